using System.Diagnostics;
using Cendra.Engine;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// Plays the frame stress level (<see cref="FrameStressLevel"/>) on the headless host with a renderer that collects
/// every frame and draws nothing, so a frame does all the work of a drawn one but the drawing: the frame updates,
/// the physics steps, the line meshes' rebuild, the particles and the collection of the draw commands. Measures the
/// CPU time and the managed bytes of each frame while the fires and the explosion chains are under way: a round opens
/// the level afresh, lights it, lets the chains get going and measures <see cref="FramesPerRound"/> frames, before the
/// level burns down. Rounds repeat until the time given is spent (opening the level counts against it); there is
/// always one.
/// </summary>
internal static class FrameBenchmark
{
    private const float FrameDelta = 1f / 60f;
    private const double WarmUpSeconds = 1.0;
    private const int FramesPerRound = 150;

    // The frame times are kept in an array made before the measurement, which must allocate nothing of its own.
    private const int MaxMeasuredFrames = 1 << 16;

    public static Figures? Run(TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        var level = FrameStressLevel.Build();
        var file = DataFolder.Resolve("frame-stress.json");
        LevelFile.Write(file, level);
        CendraGame.ResetStatics();
        var times = new double[MaxMeasuredFrames];
        var measured = 0;
        long fronts = 0;
        long explosions = 0;
        long bytes = 0;
        var drawCommands = 0;
        do
        {
            var renderer = new CollectingRenderer();
            var platform = new HeadlessPlatform(new ScreenSize(540, 960), FrameDelta) { Renderer = renderer };
            using var headless = new HeadlessHost(null, platform);
            using var run = new LevelRun(LevelLaunches.ForFile(file), headless.Host, platform);
            if (!run.Start())
            {
                return null;
            }
            foreach (var touch in FrameStressLevel.Touches(level))
            {
                PlayerTouch.Touch(touch);
            }
            run.RunUntil(() => false, run.LevelTime + WarmUpSeconds);

            var group = run.Group!;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var startBytes = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < FramesPerRound; frame++, measured++)
            {
                var start = Stopwatch.GetTimestamp();
                run.RunFrame();
                times[measured] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                // Counting walks short lists and allocates nothing; it is left out of the frame's time.
                fronts += group.GetNumberOfBurningPoints();
                explosions += Explosion.NumberOfExplotion;
            }
            bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
            drawCommands = renderer.LastCommandCount;
        }
        while (clock.Elapsed < budget && measured + FramesPerRound <= MaxMeasuredFrames);
        var frameTimes = FrameTimes.Of(times.AsSpan(0, measured));
        return new Figures(
            level.shapes!.Sum(shape => shape.edgesNode1.Count),
            measured,
            frameTimes.Mean,
            frameTimes.P95,
            (double)bytes / measured,
            (double)fronts / measured,
            (double)explosions / measured,
            drawCommands);
    }

    /// <summary>What one frame cost on average, and what the measured frames held.</summary>
    internal sealed record Figures(
        int Lines,
        int Frames,
        double MeanCpuMs,
        double P95CpuMs,
        double AllocBytesPerFrame,
        double MeanFireFronts,
        double MeanLiveExplosions,
        int DrawCommands);
}
