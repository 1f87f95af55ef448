namespace Cendra.Engine.Raylib;

/// <summary>How the game window opens.</summary>
public sealed record RaylibWindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>The window's title: the application's (<see cref="ApplicationName.Title"/>).</summary>
    public string Title { get; init; } = ApplicationName.Unnamed.Title;

    public bool VSync { get; init; } = true;

    /// <summary>Frames per second to cap at; 0 leaves the rate to vsync.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Opens the window hidden (window tests).</summary>
    public bool Hidden { get; init; }
}
