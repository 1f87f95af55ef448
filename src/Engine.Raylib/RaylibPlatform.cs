using Cendra.Engine.Raylib.Haptics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib;

/// <summary>
/// The game's window: a resizable Raylib window letterboxed to 9:16, with its input, renderer and
/// audio. F11 or Alt+Enter toggles borderless full screen; Escape is left to the game as the back key.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IDisposable
{
    private readonly Letterbox letterbox;
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudioDevice audio;
    private readonly IHapticsDevice haptics = LinuxRumble.Runs ? new LinuxRumble() : NoHaptics.Instance;
    private bool disposed;
    private bool hadFocus;
    private int framesMeasured;

    public RaylibPlatform(RaylibWindowOptions? options = null)
    {
        options ??= new RaylibWindowOptions();
        GlibcHeap.KeepFreedMemory();
        SoftwareRenderer.LimitThreads(4);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(flags);
        // The sound card opens on a worker while the window opens here.
        audio = new RaylibAudioDevice();
        try
        {
            OpenWindow(options);
        }
        catch (PlatformUnavailableException)
        {
            audio.Dispose();
            throw;
        }
        letterbox = new Letterbox();
        Input = new RaylibInputSource(letterbox);
        renderer = new RaylibRenderer(letterbox);
    }

    public IInputSource Input { get; }

    public IRenderer Renderer => renderer;

    public IAudioDevice Audio => audio;

    /// <summary>
    /// A gamepad's rumble through the kernel on Linux, none elsewhere: the native library raylib ships is built on
    /// GLFW, which cannot drive a gamepad's motors.
    /// </summary>
    public IHapticsDevice Haptics => haptics;

    public ScreenSize ScreenSize => letterbox.Size;

    public bool CloseRequested => WindowShouldClose();

    /// <summary>
    /// Minimised, or no longer holding the focus it once had. A window never given the focus counts as in front:
    /// a display without a window manager (Xvfb) focuses no window.
    /// </summary>
    public bool InBackground => IsWindowMinimized() || (hadFocus && !IsWindowFocused());

    /// <summary>
    /// When set, every frame is reported as this many seconds long whatever it took, so a scripted run gives the same
    /// frames each time; null reports the measured length.
    /// </summary>
    public float? FixedFrameDelta { get; set; }

    /// <summary>The last frame's length (or the fixed one); also where the window's own keys (full screen) are handled, once a frame.</summary>
    public float MeasureFrameDelta()
    {
        hadFocus |= IsWindowFocused();
        if (++framesMeasured == 2)
        {
            GlibcHeap.ReleaseStartupGarbage();
        }
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleBorderlessWindowed();
        }
        return FixedFrameDelta ?? Math.Max(0f, GetFrameTime());
    }

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        OpenURL(address.AbsoluteUri);
        return true;
    }

    public bool SaveFrame(string path) => renderer.SaveScreenshot(path);

    public void SetClipboardText(string text) => Raylib_cs.Raylib.SetClipboardText(text);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        (haptics as IDisposable)?.Dispose();
        audio.Dispose();
        renderer.Dispose();
        letterbox.Dispose();
        CloseWindow();
    }

    private static void OpenWindow(RaylibWindowOptions options)
    {
        using (DisplayProbe.Connect())
        {
            InitWindow(options.Width, options.Height, options.Title);
        }
        if (!IsWindowReady())
        {
            throw new PlatformUnavailableException("The window could not be opened (is there a display? try --headless).");
        }
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(90, 160);
        if (options.TargetFps > 0)
        {
            SetTargetFPS(options.TargetFps);
        }
    }
}
