using System.Globalization;
using System.Text;

namespace Cendra.Engine;

/// <summary>
/// Saves that survive a crash at any moment: the new content goes to "name.tmp" in the same folder, is flushed
/// to disk and then renamed over the old file in one step, so a reader finds either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    public static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte order mark).</summary>
    public static void WriteAllText(string path, string text, bool keepBackup = false) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), keepBackup);

    /// <summary>Replaces the file's content; with <paramref name="keepBackup"/> the previous file is kept as "name.bak".</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        var temp = fullPath + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (keepBackup && File.Exists(fullPath))
            {
                File.Copy(fullPath, BackupPath(fullPath), overwrite: true);
            }
            File.Move(temp, fullPath, overwrite: true);
        }
        catch
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
            throw;
        }
    }

    /// <summary>Deletes the file together with its backup and any temporary file left by a crash.</summary>
    public static void Delete(string path)
    {
        var fullPath = Path.GetFullPath(path);
        File.Delete(fullPath);
        File.Delete(BackupPath(fullPath));
        File.Delete(fullPath + TempSuffix);
    }

    /// <summary>
    /// Renames a file that could not be read to "name.broken-N" (the first free N), so nothing the player had
    /// is lost; returns the new path. Throws the file system's exception when the rename fails.
    /// </summary>
    public static string MoveAside(string path)
    {
        var number = 1;
        string aside;
        do
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{path}.broken-{number++}");
        }
        while (File.Exists(aside));
        File.Move(path, aside);
        return aside;
    }
}
