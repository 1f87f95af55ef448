using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>
/// `cendra data`: prints the player's store as the game saves it (its JSON text without the file's framing). The
/// store is read as the game reads it, but no start-up step runs and nothing is saved; a file that cannot be read is
/// moved aside with a warning, as the game would, and the empty store is printed.
/// </summary>
internal static class DataCommand
{
    public static int Run(string? dataFolder, TextWriter output, TextWriter errors)
    {
        using var console = Log.Attach(new TextWriterLogSink(errors, LogLevel.Warning));
        try
        {
            DataFolder.Use(GameSession.HostOptions.Application);
            if (dataFolder is not null)
            {
                DataFolder.Override(dataFolder);
            }
            VesDataManager.Forget();
            output.WriteLine(VesDataManager.Dump());
            return CommandLine.Success;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            errors.WriteLine($"cendra: {exception.Message}");
            return CommandLine.Failure;
        }
        finally
        {
            VesDataManager.Forget();
            DataFolder.Reset();
        }
    }
}
