/*
 * Lends a host the input, audio and haptics of an inner HeadlessPlatform, but answers Renderer
 * with its own RecordingRenderer, which tests read through Recorder.
 */
namespace Cendra.Engine.Tests.Rendering;

/// <summary>A headless platform whose renderer keeps what each frame drew, for checking the collector.</summary>
internal sealed class RecordingPlatform : IPlatform
{
    private readonly HeadlessPlatform headless = new();

    public RecordingRenderer Recorder { get; } = new();

    public IInputSource Input => headless.Input;

    public IRenderer Renderer => Recorder;

    public IAudioDevice Audio => headless.Audio;

    public IHapticsDevice Haptics => headless.Haptics;

    public ScreenSize ScreenSize { get; set; } = new(540, 960);

    public bool CloseRequested => false;

    public bool InBackground => false;

    /// <summary>
    /// A fixed step keeps frame timing independent of the machine's speed.
    /// </summary>
    public float MeasureFrameDelta() => 1f / 60f;

    public bool OpenUrl(string url) => false;

    /// <summary>
    /// Returns false, as the recorder saves no screenshots.
    /// </summary>
    public bool SaveFrame(string path) => Renderer.SaveScreenshot(path);

    public void SetClipboardText(string text)
    {
    }
}
