using System.Diagnostics.CodeAnalysis;
using Cendra.Engine;

namespace Cendra;

/// <summary>Level files on disk: reading that answers with the record or with the fault (never throwing), and writing.</summary>
public static class LevelFile
{
    /// <summary>Reads and validates a level file; on failure <paramref name="error"/> names the faults.</summary>
    /// <param name="unknownKey">Hears the path of every key of the file that is not a key of a level ("shapes[2].nonFlamable").</param>
    public static bool TryRead(string path, [NotNullWhen(true)] out LevelData? level, out string error, Action<string>? unknownKey = null) =>
        Checked(RecordFile.TryRead(path, out level, out error, unknownKey), ref level, ref error);

    /// <summary>Warns in the developer log of each key of the level file at <paramref name="path"/> that no level has.</summary>
    public static Action<string> WarnOfUnknownKeys(string path) => RecordFile.WarnOfUnknownKeys($"Level file '{path}'");

    /// <summary>Parses and validates the text of a level file.</summary>
    public static bool TryParse(string json, [NotNullWhen(true)] out LevelData? level, out string error, Action<string>? unknownKey = null) =>
        Checked(RecordFile.TryParse(json, out level, out error, unknownKey), ref level, ref error);

    /// <summary>Writes the record in the readable layout of <see cref="LevelFileLayout"/>, replacing the file in one step.</summary>
    public static void Write(string path, LevelData level) => AtomicFile.WriteAllText(path, LevelFileLayout.Format(level));

    private static bool Checked(bool parsed, ref LevelData? level, ref string error)
    {
        if (!parsed || level is null)
        {
            return false;
        }
        var faults = LevelValidator.Validate(level);
        if (faults.Count == 0)
        {
            return true;
        }
        level = null;
        error = string.Join("; ", faults);
        return false;
    }
}
