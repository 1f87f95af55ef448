using System.Numerics;
using Cendra.Engine;

namespace Cendra.Testing;

/// <summary>
/// Base of scene tests: a fresh host (headless, or on a platform the test gives, such as a real window), a
/// captured developer log and an empty data folder per test, and steps that drive frames and input.
/// Exceptions in callbacks and routines fail the test.
/// </summary>
public abstract class SceneTest : IDisposable
{
    private readonly IPlatform platform;
    private readonly TempFolder dataFolder;

    /// <param name="platform">The headless platform to run on; a plain one unless a test needs drawing or sound.</param>
    protected SceneTest(HostOptions? options = null, HeadlessPlatform? platform = null)
        : this(platform ?? new HeadlessPlatform(), options)
    {
    }

    /// <summary>A test on <paramref name="platform"/>, whose clock gives the frames' lengths.</summary>
    protected SceneTest(IPlatform platform, HostOptions? options = null)
    {
        LogCapture = new LogCapture();
        dataFolder = TempFolder.ForData();
        this.platform = platform;
        Host = new GameHost(platform, options ?? new HostOptions { RethrowExceptions = true });
    }

    protected GameHost Host { get; }

    /// <summary>The headless platform the test runs on; a test on another platform has none.</summary>
    protected HeadlessPlatform Platform =>
        platform as HeadlessPlatform ?? throw new InvalidOperationException($"This test runs on {platform.GetType().Name}, not headless.");

    protected ScriptedInput Input => Host.ScriptedInput;

    protected LogCapture LogCapture { get; }

    /// <summary>A temporary folder for this test's files, deleted afterwards; the engine's data folder points here.</summary>
    protected string DataFolder => dataFolder.Path;

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    protected void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame(platform.MeasureFrameDelta());
        }
    }

    /// <summary>Runs frames until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    protected void Until(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        if (!Host.RunUntil(condition, maxFrames))
        {
            throw new StepFailedException($"'{what ?? "condition"}' did not hold within {maxFrames} frames.");
        }
    }

    /// <summary>Runs one named step of a scene script; a fault names the step.</summary>
    protected void Step(string description, Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception) when (exception is not StepFailedException)
        {
            throw new StepFailedException($"Step '{description}' failed: {exception.Message}", exception);
        }
    }

    /// <summary>Presses and releases the primary button at a screen position (pixels, y up), one frame each.</summary>
    protected void ClickScreen(Vector2 screenPosition)
    {
        Input.Press(screenPosition);
        Frames(1);
        Input.Release();
        Frames(1);
    }

    /// <summary>Clicks the screen point under a world position, as the main camera shows it.</summary>
    protected void ClickWorld(Vector3 worldPosition)
    {
        var camera = Camera.Main ?? throw new StepFailedException("No camera to click through.");
        var screen = camera.WorldToScreenPoint(worldPosition);
        ClickScreen(new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// Clicks a point of a canvas given in its reference units from the lower-left corner (1080 × 1920 for a
    /// portrait canvas); the first enabled root canvas unless one is named.
    /// </summary>
    protected void ClickCanvas(Vector2 canvasPosition, Canvas? canvas = null)
    {
        canvas ??= Canvas.AllEnabled.FirstOrDefault() ?? throw new StepFailedException("No canvas to click on.");
        var rect = canvas.SceneObject.RectTransform!;
        var local = canvasPosition - (rect.Rect.Size * rect.Pivot);
        var world = rect.TransformPoint(new Vector3(local, 0f));
        var screen = canvas.DrawCamera is { } camera ? camera.WorldToScreenPoint(world) : world;
        ClickScreen(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Disposes the host (a fault in its last callbacks fails the test) and resets the engine's static state in any case.</summary>
    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        try
        {
            Host.Dispose();
        }
        finally
        {
            LogCapture.Dispose();
            dataFolder.Dispose();
            Text.DefaultFont = Text.StandardFont;
            Text.SizeScale = 1f;
            WallClock.Reset();
            ContentFolder.Root = null;
        }
    }
}
