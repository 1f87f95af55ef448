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
/// with Escape. Rounds run unmeasured until the code has settled (<see cref="WarmUp"/>), then measured until the
/// scrolled frames have taken the time given; there is always one.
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

    public static Figures? Run(TimeSpan measured, TimeSpan longestWarmUp)
    {
        var content = DataFolder.Resolve("level-map-content");
        LevelMapPack.Write(content, ContentFolder.Root);
        ContentFolder.Root = content;
        try
        {
            return Measure(measured, longestWarmUp);
        }
        finally
        {
            ContentFolder.Root = null;
            PackRegistry.Forget();
        }
    }

    private static Figures? Measure(TimeSpan measured, TimeSpan longestWarmUp)
    {
        // What the parts before left behind is not the map's to hold.
        GC.Collect();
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

        // A round from the pack menu to the map, scrolling it, and back.
        bool Round(Totals totals)
        {
            CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.PackMenuScene, CustomSceneManager.LevelMenuScene, CustomSceneManager.UnassignedLevelNo, LevelMapPack.PackId));
            if (!RunUntil(headless, () => SceneObject.FindObjectOfType<LevelMenu>() is { IsBuilt: true }))
            {
                return false;
            }
            totals.Builds.Add(Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds);
            // The scrolling starts once the screen has slid in, as a player's would.
            if (!Settle(headless, CustomSceneManager.LevelMenuScene))
            {
                return false;
            }

            var input = platform.ScriptedInput;
            input.MoveTo(PointerOverMap);
            // A collection now leaves the measured frames the young generation's whole allowance; a full one, since
            // each round leaves a map of a thousand buttons behind.
            GC.Collect();
            var frames = totals.Frames;
            var startBytes = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < ScrollFrames; frame++)
            {
                input.Scroll(new Vector2(0f, WheelPerFrame));
                var start = Stopwatch.GetTimestamp();
                host.RunFrame(FrameDelta);
                frames.Add(start);
            }
            frames.Bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;

            input.TapKey(Key.Escape);
            return Settle(headless, CustomSceneManager.PackMenuScene);
        }

        var warmUp = WarmUp.Run(() => Round(new Totals(ScrollFrames)), longestWarmUp);
        var totals = new Totals(MaxRounds * ScrollFrames);
        var done = warmUp is not null;
        while (done && (totals.Builds.Count == 0 || (totals.Frames.Time < measured && totals.Frames.HasRoomFor(ScrollFrames))))
        {
            done = Round(totals);
        }
        if (!done)
        {
            return null;
        }
        var frames = totals.Frames;
        var frameTimes = frames.Summary();
        totals.Builds.Sort();
        return new Figures(
            totals.Builds.Count, totals.Builds[totals.Builds.Count / 2], frames.Count, frameTimes.Mean, frameTimes.P95, (double)frames.Bytes / frames.Count,
            renderer.Collecting.LastCommandCount, warmUp!.Value);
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
    internal sealed record Figures(int Rounds, double BuildMs, int Frames, double MeanCpuMs, double P95CpuMs, double AllocBytesPerFrame, int DrawCommands, TimeSpan WarmUp);

    /// <summary>What the measured rounds took: each opening, in milliseconds, and the scrolled frames.</summary>
    private sealed class Totals(int frames)
    {
        public List<double> Builds { get; } = [];

        public FrameSamples Frames { get; } = new(frames);
    }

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
