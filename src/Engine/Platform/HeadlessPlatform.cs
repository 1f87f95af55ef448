namespace Cendra.Engine;

/// <summary>
/// A platform with no window: scripted input, a renderer that draws nothing (unless replaced), silent audio and a fixed
/// frame length, so the loop runs as fast as the CPU allows and the same script gives the same run.
/// </summary>
public sealed class HeadlessPlatform(ScreenSize screenSize, float frameDelta = 1f / 60f) : IPlatform
{
    public HeadlessPlatform()
        : this(new ScreenSize(540, 960))
    {
    }

    public ScriptedInput ScriptedInput { get; } = new();

    public IInputSource Input => ScriptedInput;

    /// <summary>Draws nothing and skips collection unless set to a renderer that does, e.g. a <see cref="CollectingRenderer"/>.</summary>
    public IRenderer Renderer { get; set; } = new NullRenderer();

    /// <summary>A <see cref="SilentAudioDevice"/> unless a test puts its own in before anything plays.</summary>
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();

    /// <summary>Nothing rumbles unless a test puts in a device of its own.</summary>
    public IHapticsDevice Haptics { get; set; } = NoHaptics.Instance;

    public ScreenSize ScreenSize { get; set; } = screenSize;

    /// <summary>The length of every frame; tests may change it between frames.</summary>
    public float FrameDelta { get; set; } = frameDelta;

    public bool CloseRequested { get; set; }

    public bool InBackground { get; set; }

    /// <summary>Addresses asked to be opened, newest last.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Paths that the last frame was asked to be saved to, newest last; nothing is written without a window.</summary>
    public List<string> SavedFrames { get; } = [];

    /// <summary>The text last put on the clipboard, or null.</summary>
    public string? ClipboardText { get; private set; }

    public float MeasureFrameDelta() => FrameDelta;

    public bool SaveFrame(string path)
    {
        SavedFrames.Add(path);
        return true;
    }

    public void SetClipboardText(string text) => ClipboardText = text;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
