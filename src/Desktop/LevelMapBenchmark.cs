using System.Diagnostics;
using System.Numerics;
using Cendra.Engine;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// Opens the level map of a pack of a thousand levels (<see cref="LevelMapPack"/>) on the headless host with a
/// renderer that collects every frame and draws nothing, as the game does: from the pack menu through the scene
/// manager, the map opening at the level to play next in the pack's middle. A round measures the wall time from the
/// scene load to the first frame of the finished map, then scrolls the map towards its start with the mouse wheel for
/// <see cref="ScrollFrames"/> frames, measuring each frame's CPU time and managed bytes, and goes back to the pack menu
/// with Escape. A first round warms up unmeasured; measured rounds repeat until the time given is spent, and there is
/// always one.
/// </summary>
internal static class LevelMapBenchmark
{
    private const float FrameDelta = 1f / 60f;
    private const int ScrollFrames = 240;
    private const int MaxOpeningFrames = 600;

    /// <summary>The level to play next: the map opens in the middle of the pack, with completed levels above.</summary>
    private const int CurrentLevel = LevelMapPack.Levels / 2;

    /// <summary>Wheel movement per frame: 30 canvas units, a brisk scroll.</summary>
    private const float WheelPerFrame = 0.25f;

    private const int MaxRounds = 256;

    private static readonly Vector2 PointerOverMap = new(270f, 600f);

    public static Figures? Run(TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        var content = DataFolder.Resolve("level-map-content");
        LevelMapPack.Write(content, ContentFolder.Root);
        ContentFolder.Root = content;
        try
        {
            return Measure(clock, budget);
        }
        finally
        {
            ContentFolder.Root = null;
            PackRegistry.Forget();
        }
    }

    private static Figures? Measure(Stopwatch clock, TimeSpan budget)
    {
        CendraGame.ResetStatics();
        PackRegistry.Install(PackRegistry.Load());
        var renderer = new TimedRenderer();
        var platform = new HeadlessPlatform(new ScreenSize(540, 960), FrameDelta) { Renderer = renderer };
        using var headless = new HeadlessHost(null, platform);
        var host = headless.Host;
        CendraGame.Install(host);
        CendraData.UnlockLevel(LevelMapPack.PackId, CurrentLevel);
        long loadStart = 0;
        host.Scenes.ActiveSceneChanged += (_, scene) => loadStart = scene == CustomSceneManager.LevelMenuScene ? renderer.LastRenderEnd : loadStart;
        if (!host.Scenes.LoadNow(CustomSceneManager.PackMenuScene) || !Settle(headless, CustomSceneManager.PackMenuScene))
        {
            return null;
        }

        var builds = new List<double>();
        var times = new double[MaxRounds * ScrollFrames];
        var measured = 0;
        long bytes = 0;
        var warmingUp = true;
        do
        {
            CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.PackMenuScene, CustomSceneManager.LevelMenuScene, CustomSceneManager.UnassignedLevelNo, LevelMapPack.PackId));
            if (!RunUntil(headless, () => SceneObject.FindObjectOfType<LevelMenu>() is { IsBuilt: true }))
            {
                return null;
            }
            builds.Add(Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds);
            // The scrolling starts once the screen has slid in, as a player's would.
            if (!Settle(headless, CustomSceneManager.LevelMenuScene))
            {
                return null;
            }

            var input = platform.ScriptedInput;
            input.MoveTo(PointerOverMap);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var startBytes = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < ScrollFrames; frame++, measured++)
            {
                input.Scroll(new Vector2(0f, WheelPerFrame));
                var start = Stopwatch.GetTimestamp();
                host.RunFrame(FrameDelta);
                times[measured] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;

            input.TapKey(Key.Escape);
            if (!Settle(headless, CustomSceneManager.PackMenuScene))
            {
                return null;
            }
            if (warmingUp)
            {
                // The first round pays for what the process does once (compiling, first uses of the input paths).
                (warmingUp, measured, bytes) = (false, 0, 0);
                builds.Clear();
            }
        }
        while (builds.Count == 0 || (clock.Elapsed < budget && builds.Count < MaxRounds));
        var frameTimes = FrameTimes.Of(times.AsSpan(0, measured));
        builds.Sort();
        return new Figures(builds.Count, builds[builds.Count / 2], measured, frameTimes.Mean, frameTimes.P95, (double)bytes / measured, renderer.Collecting.LastCommandCount);
    }

    /// <summary>Runs frames until <paramref name="scene"/> is shown and no transition runs; false when it never is.</summary>
    private static bool Settle(HeadlessHost headless, string scene) =>
        RunUntil(headless, () => CustomSceneManager.CurrentScene == scene && !CustomSceneManager.TransitionFlag);

    private static bool RunUntil(HeadlessHost headless, Func<bool> condition)
    {
        if (headless.RunUntil(condition, MaxOpeningFrames))
        {
            return true;
        }
        Console.Error.WriteLine($"cendra: the level map did not settle within {MaxOpeningFrames} frames.");
        return false;
    }

    /// <summary>What opening the map cost (the median round) and what a frame of scrolling it cost on average.</summary>
    internal sealed record Figures(int Rounds, double BuildMs, int Frames, double MeanCpuMs, double P95CpuMs, double AllocBytesPerFrame, int DrawCommands);

    /// <summary>Collects each frame and notes when the collection ended, which is where a scene load requested in the frame begins.</summary>
    private sealed class TimedRenderer : IRenderer
    {
        public CollectingRenderer Collecting { get; } = new();

        public long LastRenderEnd { get; private set; }

        public bool Draws => true;

        public void Render(RenderFrame frame)
        {
            Collecting.Render(frame);
            LastRenderEnd = Stopwatch.GetTimestamp();
        }

        public bool SaveScreenshot(string path) => Collecting.SaveScreenshot(path);
    }
}
