using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>Runs a headless tool with its warnings on standard error and the game's files in a temporary data folder, removed afterwards.</summary>
internal static class TemporaryData
{
    /// <summary>Times a folder that a running tool writes into is removed before it is left.</summary>
    private const int RemovalAttempts = 5;

    private const string NowhereToSave = "/dev/null/cendra";

    private static readonly Lock Gate = new();
    private static readonly HashSet<string> Folders = [];

    /// <param name="echo">The least level of the developer log lines shown on <paramref name="errors"/>; null shows none (the tool reports itself).</param>
    public static int Use(TextWriter errors, Func<int> tool, LogLevel? echo = LogLevel.Warning)
    {
        var folder = Directory.CreateTempSubdirectory("cendra-tool-").FullName;
        lock (Gate)
        {
            Folders.Add(folder);
        }
        using var console = echo is { } level ? Log.Attach(new TextWriterLogSink(errors, level)) : null;
        DataFolder.Override(folder);
        try
        {
            return tool();
        }
        finally
        {
            DataFolder.Reset();
            lock (Gate)
            {
                Folders.Remove(folder);
                Delete(folder);
            }
        }
    }

    /// <summary>
    /// Removes every temporary data folder in use, for a process that ends before its tools return. The tool goes on
    /// running until then: its saves are first sent where no folder can be made (below a device), so that they fail
    /// rather than make the folder again, and the removal is tried again while the folder is still there.
    /// </summary>
    public static void RemoveAll()
    {
        lock (Gate)
        {
            DataFolder.Override(NowhereToSave);
            foreach (var folder in Folders)
            {
                for (var attempt = 0; attempt < RemovalAttempts && Directory.Exists(folder); attempt++)
                {
                    Delete(folder);
                }
            }
        }
    }

    private static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
