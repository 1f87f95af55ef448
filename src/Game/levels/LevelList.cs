using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>The ordered levels of one pack; level n is the entry at position n - 1.</summary>
[Serializable]
public sealed class LevelList
{
    public List<LevelInfo> levels = [];

    public int NumberOfLevels => levels.Count;

    /// <summary>
    /// The entry of a 1-based level number, its record parsed and numbered; null (with an error in the log) for a
    /// number outside the list. The entry's <see cref="LevelInfo.LevelData"/> is null when its file is unusable.
    /// </summary>
    public LevelInfo? GetLevelInfo(int levelNo)
    {
        var index = levelNo - 1;
        if (levelNo < 1 || index >= NumberOfLevels)
        {
            Log.Error("Index out of bounds! Level Idx" + index.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        var info = levels[index];
        info.LevelData?.levelNo = levelNo;
        return info;
    }
}
