using Cendra.Engine;

namespace Cendra.Window.Tests;

/// <summary>A real window whose input comes from a script instead of the mouse, so a test can click in it.</summary>
internal sealed class ScriptedWindow(IPlatform window) : IPlatform
{
    public ScriptedInput Script { get; } = new();

    public IInputSource Input => Script;

    public IRenderer Renderer => window.Renderer;

    public IAudioDevice Audio => window.Audio;

    public ScreenSize ScreenSize => window.ScreenSize;

    public bool CloseRequested => window.CloseRequested;

    public bool InBackground => window.InBackground;

    public float MeasureFrameDelta() => window.MeasureFrameDelta();

    public bool OpenUrl(string url) => window.OpenUrl(url);
}
