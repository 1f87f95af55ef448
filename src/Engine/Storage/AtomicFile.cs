using System.Globalization;
using System.Text;

namespace Cendra.Engine;

/// <summary>
/// Saves that survive a crash at any moment: the new content goes to a temporary file of its own name in the same
/// folder, is flushed to disk and renamed over the old file in one step, and the folder is synced, so a reader
/// finds either the old file or the new one. The backup ("name.bak") is written the same way. Nothing is written
/// through a link: a link where a file goes is moved aside first, with a warning.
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
    /// <remarks>
    /// Both temporary files are written before either is renamed, so a write that fails (a full disk) leaves the
    /// file and its backup as they were; a crash between the renames leaves the backup equal to the file.
    /// </remarks>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(folder);
        var temp = WriteTemporary(fullPath, bytes);
        string? backupTemp = null;
        try
        {
            if (keepBackup && ReadPrevious(fullPath) is { } previous)
            {
                backupTemp = WriteTemporary(BackupPath(fullPath), previous);
                RenameOver(backupTemp, BackupPath(fullPath));
                backupTemp = null;
            }
            RenameOver(temp, fullPath);
        }
        catch
        {
            DeleteQuietly(temp);
            if (backupTemp is not null)
            {
                DeleteQuietly(backupTemp);
            }
            throw;
        }
        FolderSync.Sync(folder);
    }

    /// <summary>Deletes the file together with its backup and any temporary file left by a crash.</summary>
    public static void Delete(string path)
    {
        var fullPath = Path.GetFullPath(path);
        File.Delete(fullPath);
        File.Delete(BackupPath(fullPath));
        File.Delete(fullPath + TempSuffix);
        var folder = Path.GetDirectoryName(fullPath)!;
        if (Directory.Exists(folder))
        {
            foreach (var temp in Directory.GetFiles(folder, Path.GetFileName(fullPath) + ".*" + TempSuffix))
            {
                File.Delete(temp);
            }
        }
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
        while (Path.Exists(aside) || IsLink(aside));
        File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Moves a link found at <paramref name="path"/> aside (the link itself, never what it points to) with a
    /// warning, so that a file written there next is a real file in its folder; true when there was a link.
    /// </summary>
    public static bool MoveAsideLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not { } target)
        {
            return false;
        }
        var aside = MoveAside(path);
        Log.Warning($"'{path}' was a link to '{target}'; moved the link aside to '{Path.GetFileName(aside)}' so that nothing is written through it.");
        return true;
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    // A name no other writer uses; created exclusively, so an existing file or link there is never opened.
    private static string WriteTemporary(string finalPath, ReadOnlySpan<byte> bytes)
    {
        // The name only has to differ from a leftover's (the file is created new); the shared generator needs no
        // cryptography library, which cost the first save of a run a few milliseconds to load.
        var temp = string.Create(CultureInfo.InvariantCulture, $"{finalPath}.{Environment.ProcessId}-{Random.Shared.Next():x8}{TempSuffix}");
        try
        {
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }
        return temp;
    }

    // The file to keep as the backup; none when there is no regular file (a link is moved aside, not copied).
    private static byte[]? ReadPrevious(string path)
    {
        if (MoveAsideLink(path) || !File.Exists(path))
        {
            return null;
        }
        return File.ReadAllBytes(path);
    }

    private static void RenameOver(string temp, string target)
    {
        MoveAsideLink(target);
        // A rename would put a file in place of a device or a FIFO named as the target (as root, even /dev/full).
        if (FileKind.Of(target, out _) is { } kind && kind != FileKind.RegularFile)
        {
            throw new IOException($"'{target}' is {kind}, not a regular file; it is left as it is");
        }
        File.Move(temp, target, overwrite: true);
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete the temporary file '{path}' ({exception.Message}).");
        }
    }
}
