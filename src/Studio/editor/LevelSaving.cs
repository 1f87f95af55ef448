using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// Writes the edited level through the level file's own writer, replacing the file in one step, and reads it back
/// to be sure it is the same text. The game's content folder takes a level only when the editor was opened to save
/// there, and only a level without faults.
/// </summary>
public static class LevelSaving
{
    /// <summary>Saves the level; the message is what the editor shows: where it went, or why it did not.</summary>
    public static (bool Saved, string Message) Save(LevelData level, string path, bool intoContent)
    {
        var full = System.IO.Path.GetFullPath(path);
        var inContent = IsInside(full, ContentFolder.Root);
        if (inContent && !intoContent)
        {
            return (false, $"Not saved: '{path}' is inside the game's content folder; open the editor with --into-content to save there.");
        }
        var faults = LevelFault.Check(level);
        if (inContent && faults.Count > 0)
        {
            return (false, $"Not saved: the content folder takes only levels that pass the check, and this one has {faults.Count} faults.");
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            LevelFile.Write(full, level);
            if (File.ReadAllText(full) != LevelFileLayout.Format(level))
            {
                return (false, $"Saved to '{path}', but the file does not read back the same.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return (false, $"Not saved: {exception.Message}");
        }
        return (true, faults.Count == 0 ? $"Saved to '{path}'." : $"Saved to '{path}' with {faults.Count} faults.");
    }

    private static bool IsInside(string path, string folder)
    {
        var relative = System.IO.Path.GetRelativePath(System.IO.Path.GetFullPath(folder), path);
        return relative != ".." && !relative.StartsWith(".." + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) && !System.IO.Path.IsPathRooted(relative);
    }
}
