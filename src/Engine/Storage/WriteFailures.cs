namespace Cendra.Engine;

/// <summary>
/// Reports files of the data folder that could not be written. The game goes on with what it has, so the
/// player is warned once per run (per data folder): the first failure is a warning, later ones are info.
/// </summary>
public static class WriteFailures
{
    private static bool warned;

    /// <param name="consequence">What the game does instead, as a sentence ("The previous save is kept.").</param>
    public static void Report(string path, Exception exception, string consequence)
    {
        var message = $"Could not write '{path}' ({exception.Message}). {consequence}";
        if (warned)
        {
            Log.Info(message);
            return;
        }
        warned = true;
        Log.Warning(message + " Further files that cannot be written are logged as info.");
    }

    /// <summary>Warns again at the next failure; a new data folder starts a new run.</summary>
    internal static void Reset() => warned = false;
}
