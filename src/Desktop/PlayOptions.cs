namespace Cendra.Desktop;

/// <summary>What the player asked for on the command line.</summary>
/// <param name="DataFolder">Folder for the player's files, or null for the usual one.</param>
/// <param name="Headless">Run without a window.</param>
/// <param name="Frames">Quit after this many frames, or run until the window closes.</param>
/// <param name="ScreenshotPath">Save a PNG of the last frame here.</param>
internal sealed record PlayOptions(string? DataFolder, bool Headless, long? Frames, string? ScreenshotPath);
