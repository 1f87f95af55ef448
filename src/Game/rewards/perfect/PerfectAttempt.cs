namespace Cendra;

/// <summary>
/// Whether the level being played may still earn a perfect mark: it was opened afresh (from the level map or from
/// the level before it) and neither a restart, a loss (which restarts it) nor a shown hint has come since.
/// </summary>
public static class PerfectAttempt
{
    private static bool spoiled;
    private static bool restarting;

    public static bool IsClean => !spoiled;

    /// <summary>A level has opened: a new attempt, unless it is the same level coming back from a restart.</summary>
    public static void Open()
    {
        if (!restarting)
        {
            spoiled = false;
        }
        restarting = false;
    }

    /// <summary>The level is loaded again: what follows is not the first try.</summary>
    public static void Restart()
    {
        spoiled = true;
        restarting = true;
    }

    /// <summary>A hint was shown on the level.</summary>
    public static void Spoil() => spoiled = true;

    internal static void Reset()
    {
        spoiled = false;
        restarting = false;
    }
}
