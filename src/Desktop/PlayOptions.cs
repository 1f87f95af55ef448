namespace Cendra.Desktop;

/// <summary>What the player asked for on the command line.</summary>
/// <param name="DataFolder">Folder for the player's files, or null for the usual one.</param>
/// <param name="Headless">Run without a window.</param>
/// <param name="Frames">Quit after this many frames, or run until the window closes.</param>
/// <param name="ScreenshotPath">Save a PNG of the last frame here.</param>
internal sealed record PlayOptions(string? DataFolder, bool Headless, long? Frames, string? ScreenshotPath)
{
    /// <summary>Open this level of a pack at once instead of the start screen's choice.</summary>
    public (string Pack, int LevelNo)? PackLevel { get; init; }

    /// <summary>Play these levels of a pack as a challenge run at once.</summary>
    public (string Pack, LevelRange Levels)? Challenge { get; init; }

    /// <summary>Open this level file at once, as a pack of its own.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Start with the theme of this id instead of the player's stored one, which stays as it is.</summary>
    public int? ThemeId { get; init; }

    /// <summary>Game seconds every frame advances by, instead of the time the frame took; null for the real time (window) or 1/60 s (headless).</summary>
    public double? FrameTime { get; init; }

    /// <summary>A script that drives the game, which quits when it has run.</summary>
    public ScriptFile? Script { get; init; }

    /// <summary>The local date and time the game's clock starts at, running on with the game's own time; null for the system clock.</summary>
    public DateTime? Now { get; init; }

    /// <summary>Print where the game stands as one JSON line when it stops.</summary>
    public bool Report { get; init; }

    /// <summary>Open this scene (a development scene) instead of the game's first one.</summary>
    public string? Scene { get; init; }

    /// <summary>A level tool that runs in <see cref="Scene"/> and says how the run ends.</summary>
    public ISceneTool? Tool { get; init; }

    /// <summary>The level the editor opens with; a new one when null.</summary>
    public EditTarget? Edit { get; init; }

    /// <summary>Touches given to the level once it is open.</summary>
    public IReadOnlyList<ReplayTouch> Touches { get; init; } = [];
}
