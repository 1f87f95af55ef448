namespace Cendra.Desktop;

/// <summary>The cendra executable: plays the game in a window; options pick the data folder, headless runs and screenshots.</summary>
public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args);
}
