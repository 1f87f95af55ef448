using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Takes a development scene through levels of a list one by one: each level is built at the scene root on its own,
/// the one before it gone, and handed to the tool a frame later, when its shapes and hints are in place.
/// </summary>
public static class LevelWalk
{
    /// <param name="visit">What the tool does with the level on screen, given its number and its entry.</param>
    /// <param name="quitAfter">A host to quit once the last level is done, for a tool run from the command line; null keeps the scene open.</param>
    public static IEnumerator Run(LevelList levelList, int firstLevel, int lastLevel, Func<int, LevelInfo, IEnumerator> visit, GameHost? quitAfter)
    {
        SceneObject? built = null;
        for (var levelNo = firstLevel; levelNo <= lastLevel; levelNo++)
        {
            built?.Destroy();
            built = null;
            yield return null;
            // A number outside the list logs the list's own error; an unreadable file has been logged by its entry.
            if (levelList.GetLevelInfo(levelNo) is not { LevelData: { } level } info)
            {
                continue;
            }
            built = new SceneObject(LevelLoader.ContainerName);
            LevelDeserializer.DeserializeLevelParented(level, built.Transform);
            yield return null;
            yield return visit(levelNo, info);
            yield return null;
        }
        quitAfter?.RequestQuit();
    }
}
