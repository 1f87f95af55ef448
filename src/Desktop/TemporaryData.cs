using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>Runs a headless tool with its warnings on standard error and the game's files in a temporary data folder, removed afterwards.</summary>
internal static class TemporaryData
{
    public static int Use(TextWriter errors, Func<int> tool)
    {
        var folder = Directory.CreateTempSubdirectory("cendra-tool-").FullName;
        using var console = Log.Attach(new TextWriterLogSink(errors, LogLevel.Warning));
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
