namespace Cendra.Engine.Raylib.Tests;

/// <summary>
/// One real window for all window tests of a run. Opening and closing a window again and again in one
/// process sometimes loses the display connection on a loaded machine, and raylib then crashes the process.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    // Every frame is 1/60 s of game time however long it took to draw, so the tests see the same frames each run.
    private readonly Lazy<RaylibPlatform> window = new(() => new RaylibPlatform(new RaylibWindowOptions { VSync = false, TargetFps = 0 }) { FixedFrameDelta = 1f / 60f });

    /// <summary>Why window tests cannot run here, or null when there is a display.</summary>
    public static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "No display; run the window tests under xvfb-run." : null;

    /// <summary>The window, opened on first use.</summary>
    public RaylibPlatform Window => window.Value;

    /// <summary>The window for a scene test; where there is no display, a headless platform, on which the test skips at once.</summary>
    public IPlatform TestPlatform => SkipReason is null ? Window : new HeadlessPlatform();

    public void Dispose()
    {
        if (window.IsValueCreated)
        {
            window.Value.Dispose();
        }
    }
}
