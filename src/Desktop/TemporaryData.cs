using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>Runs a headless tool with its warnings on standard error and the game's files in a temporary data folder, removed afterwards.</summary>
internal static class TemporaryData
{
    /// <param name="echo">The least level of the developer log lines shown on <paramref name="errors"/>; null shows none (the tool reports itself).</param>
    public static int Use(TextWriter errors, Func<int> tool, LogLevel? echo = LogLevel.Warning)
    {
        var folder = Directory.CreateTempSubdirectory("cendra-tool-").FullName;
        using var console = echo is { } level ? Log.Attach(new TextWriterLogSink(errors, level)) : null;
        DataFolder.Override(folder);
        try
        {
            return tool();
        }
        finally
        {
            DataFolder.Reset();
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
}
