namespace Cendra.Engine;

/// <summary>
/// What a backend gives the engine: a screen, input, drawing, sound and a clock. The Raylib window is
/// one; <see cref="HeadlessPlatform"/> is the other, for tests and tools.
/// </summary>
public interface IPlatform
{
    IInputSource Input { get; }

    IRenderer Renderer { get; }

    IAudioDevice Audio { get; }

    /// <summary>The rumble the player can feel; <see cref="NoHaptics"/> where there is none.</summary>
    IHapticsDevice Haptics { get; }

    /// <summary>Size of the game's screen in pixels (the letterboxed area of a window).</summary>
    ScreenSize ScreenSize { get; }

    /// <summary>True once the player asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>True while the program is in the background (a window minimised or out of focus).</summary>
    bool InBackground { get; }

    /// <summary>Real seconds since the previous call; a headless platform returns its fixed frame length.</summary>
    float MeasureFrameDelta();

    /// <summary>Opens a web address with the desktop's opener; false when that is not possible here.</summary>
    bool OpenUrl(string url);

    /// <summary>
    /// Saves the last drawn frame as a PNG file at <paramref name="path"/>, written as a real file in one atomic step;
    /// false, with a line in the developer log, when it cannot.
    /// </summary>
    bool SaveFrame(string path);

    /// <summary>Puts <paramref name="text"/> on the desktop's clipboard.</summary>
    void SetClipboardText(string text);
}
