using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Flow;

/// <summary>
/// A test of the game's screens: the game installed on a fresh host, packs in a temporary content folder,
/// and an audio device that records every clip played.
/// </summary>
public abstract class FlowTest : LevelsTest
{
    /// <summary>A level with nothing to burn: it counts as won as soon as it is watched.</summary>
    protected const string EmptyLevel = """{"numberOfFires":2,"shapes":[],"hints":[]}""";

    /// <summary>A level whose one shape cannot be lit by touch: with nothing burning it is lost at once.</summary>
    protected static readonly string StuckLevel = LevelTexts.Level(LevelTexts.Triangle(",\"nonFlammable\":true"));

    protected FlowTest()
    {
        var shippedThemes = System.IO.Path.GetDirectoryName(ContentFolder.Resolve(ThemeFiles.CatalogFile))!;
        var root = UseTempContent();
        // The screens are drawn in the shipped themes, as the player sees them.
        CopyFolder(shippedThemes, System.IO.Path.Combine(root, "themes"));
        Platform.Audio = Audio;
        InstallGame();
        Host.Scenes.ActiveSceneChanged += (_, name) => LoadedScenes.Add(name);
    }

    protected RecordingAudioDevice Audio { get; } = new();

    /// <summary>The transition sounds played so far, in order: "out" and "in".</summary>
    protected IEnumerable<string> TransitionSounds =>
        Audio.Played.Select(voice => voice.Clip.Name).Where(name => name.StartsWith("transition_", StringComparison.Ordinal)).Select(name => name["transition_".Length..]);

    /// <summary>Every scene loaded during the test, in order.</summary>
    protected List<string> LoadedScenes { get; } = [];

    /// <summary>Writes a pack of the given level files into the test's content folder and installs it as the only pack.</summary>
    protected void UsePack(string packId, params string[] levels)
    {
        var entries = levels.Select((_, i) => $$"""{"levelJson":"levels/{{packId}}/{{i + 1}}.json"}""");
        for (var i = 0; i < levels.Length; i++)
        {
            WriteContent($"levels/{packId}/{i + 1}.json", levels[i]);
        }
        WriteContent($"packs/{packId}.json",
            $$"""{"packId":"{{packId}}","displayName":"Test Pack","levelList":{"levels":[{{string.Join(",", entries)}}]},"chapterList":{"chapters":[{"chapterName":"C1","firstLevel":1,"lastLevel":{{Math.Max(1, levels.Length)}}}]},"icon":""}""");
        WriteContent(PackRegistry.CatalogFile, $$"""{"packs":["{{packId}}"]}""");
        PackRegistry.Install(PackRegistry.Load());
    }

    /// <summary>Starts a level through the scene manager and runs frames until its transition has ended.</summary>
    protected void Play(int levelNo, string packId = CendraData.PackIdJourney)
    {
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, CustomSceneManager.GameScene, levelNo, packId));
        Until(() => !CustomSceneManager.TransitionFlag, what: "the transition to the level ended");
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, System.IO.Path.Combine(to, System.IO.Path.GetFileName(file)));
        }
    }
}
