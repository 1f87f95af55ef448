namespace Cendra.Desktop;

/// <summary>The cendra executable: plays the game in a window; options pick the data folder, headless runs and screenshots.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A process starts with the game's state fresh; commands run one after another in one process (as the tests
        // run them) start from the same.
        CendraGame.ResetStatics();
        return CommandLine.Run(args);
    }
}
