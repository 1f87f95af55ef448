using Cendra.Engine;

namespace Cendra;

/// <summary>One entry of a pack's level list: the level file, the templates the loader adds beside the level, and the parsed record.</summary>
[Serializable]
public sealed class LevelInfo
{
    /// <summary>The <see cref="LevelData.levelNo"/> of a record before its list gives it a number.</summary>
    public const int UnAssignedLevelNo = -1;

    /// <summary>The level file, as a path relative to the content folder ("levels/journey_pack/001.json").</summary>
    public string levelJson = string.Empty;

    /// <summary>Resource paths of object templates the level loader instantiates beside the level.</summary>
    public string[] extraTemplates = [];

    /// <summary>The parsed record, kept for the rest of the run once read.</summary>
    [NonSerialized]
    public LevelData? data;

    private string? fault;

    public LevelInfo()
    {
    }

    public LevelInfo(string levelJson)
    {
        this.levelJson = levelJson;
    }

    /// <summary>
    /// The level's record, read and validated on first use and the same object ever after; null when the file is
    /// missing or invalid, which is logged once as an error naming the file and the fault (see <see cref="Fault"/>).
    /// Keys of the file that no level has are warnings, and the level is used without them.
    /// </summary>
    public LevelData? LevelData
    {
        get
        {
            if (data is null && fault is null)
            {
                Parse();
            }
            return data;
        }
    }

    /// <summary>Why the level file could not be used, once <see cref="LevelData"/> has tried; null otherwise.</summary>
    public string? Fault => fault;

    /// <summary>
    /// Keeps the level file from being read: <see cref="LevelData"/> stays null, with <paramref name="why"/> as the
    /// fault. The caller has logged why.
    /// </summary>
    internal void Refuse(string why)
    {
        data = null;
        fault = why;
    }

    private void Parse()
    {
        var error = "the entry names no level file";
        if (!string.IsNullOrWhiteSpace(levelJson) && LevelFile.TryRead(ContentFolder.Resolve(levelJson), out var level, out error, LevelFile.WarnOfUnknownKeys(levelJson)))
        {
            data = level;
            return;
        }
        fault = error;
        Log.Error($"Level file '{levelJson}': {fault}");
    }
}
