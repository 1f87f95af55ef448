using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Reading and writing of the framed store files. A save goes through <see cref="AtomicFile"/> and keeps the
/// previous save as the backup. A file that cannot be read is moved aside (nothing the player had is deleted),
/// with a warning naming the file and the fault, and the backup takes its place when it reads.
/// </summary>
internal static class StoreFile
{
    /// <summary>The parsed content of the data folder's file <paramref name="fileName"/> or its backup; null when neither exists or reads.</summary>
    /// <param name="parse">Turns the JSON text into the content; throws <see cref="JsonRecordException"/> or <see cref="StoreFileException"/>.</param>
    /// <param name="fallback">What the caller starts from without a file, for the log ("an empty store").</param>
    public static T? Load<T>(string fileName, Func<string, T> parse, string fallback)
        where T : class
    {
        if (!DataFolder.TryResolve(fileName, out var path) || !File.Exists(path))
        {
            return null;
        }
        if (TryRead(path, parse, out var content, out _))
        {
            return content;
        }
        var backup = AtomicFile.BackupPath(path);
        if (!File.Exists(backup))
        {
            Log.Warning($"No backup of '{path}' to fall back to; starting from {fallback}.");
            return null;
        }
        if (!TryRead(backup, parse, out content, out var bytes))
        {
            Log.Warning($"Starting '{path}' from {fallback}.");
            return null;
        }
        Restore(path, bytes!);
        Log.Warning($"Restored '{path}' from its backup '{System.IO.Path.GetFileName(backup)}'.");
        return content;
    }

    /// <summary>Frames <paramref name="json"/> and writes it over the data folder's file <paramref name="fileName"/>, keeping the previous file as the backup.</summary>
    public static void Save(string fileName, string json)
    {
        if (!DataFolder.TryResolve(fileName, out var path))
        {
            return;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, StoreFraming.Frame(json), keepBackup: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WriteFailures.Report(path, exception, "The previous save is kept.");
        }
    }

    private static bool TryRead<T>(string path, Func<string, T> parse, out T? content, out byte[]? bytes)
    {
        content = default;
        bytes = null;
        try
        {
            bytes = CappedFile.ReadAllBytes(path, StoreFraming.MaxFileLength);
            content = parse(StoreFraming.Unframe(bytes));
            return true;
        }
        catch (Exception exception) when (exception is StoreFileException or JsonRecordException or IOException or UnauthorizedAccessException)
        {
            MoveAside(path, exception.Message);
            return false;
        }
    }

    // The backup read, so the main file is whole again even if the game ends before its next save.
    private static void Restore(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WriteFailures.Report(path, exception, "The backup was read; the next save writes the file.");
        }
    }

    private static void MoveAside(string path, string fault)
    {
        try
        {
            var aside = AtomicFile.MoveAside(path);
            Log.Warning($"Store file '{path}' cannot be read: {fault}. Moved it aside to '{System.IO.Path.GetFileName(aside)}'.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Store file '{path}' cannot be read: {fault}. It could not be moved aside either ({exception.Message}).");
        }
    }
}
