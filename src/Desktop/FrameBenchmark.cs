using System.Diagnostics;
using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>
/// Plays the frame stress level (<see cref="FrameStressLevel"/>) on the headless host with a renderer that collects
/// every frame and draws nothing, so a frame does all the work of a drawn one but the drawing: the frame updates,
/// the physics steps, the line meshes' rebuild, the particles and the collection of the draw commands. Measures the
/// CPU time and the managed bytes of each frame once the fires and the explosion chains are under way, frame after
/// frame until the time given is spent (building and opening the level count against it), but never fewer than
/// <see cref="MinMeasuredFrames"/>.
/// </summary>
internal static class FrameBenchmark
{
    private const float FrameDelta = 1f / 60f;
    private const double WarmUpSeconds = 1.0;
    private const int MinMeasuredFrames = 20;

    // The frame times are kept in an array made before the measurement, which must allocate nothing of its own.
    private const int MaxMeasuredFrames = 1 << 16;

    public static Figures? Run(TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        var level = FrameStressLevel.Build();
        var file = DataFolder.Resolve("frame-stress.json");
        LevelFile.Write(file, level);
        var platform = new HeadlessPlatform(new ScreenSize(540, 960), FrameDelta) { Renderer = new CollectingRenderer() };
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
        var times = new double[MaxMeasuredFrames];
        long fronts = 0;
        long explosions = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        var measured = 0;
        for (; measured < MaxMeasuredFrames && (measured < MinMeasuredFrames || clock.Elapsed < budget); measured++)
        {
            var start = Stopwatch.GetTimestamp();
            run.RunFrame();
            times[measured] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Counting walks short lists and allocates nothing; it is left out of the frame's time.
            fronts += group.GetNumberOfBurningPoints();
            explosions += Explosion.NumberOfExplotion;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        var frameTimes = times.AsSpan(0, measured);
        frameTimes.Sort();
        return new Figures(
            level.shapes!.Sum(shape => shape.edgesNode1.Count),
            measured,
            Average(frameTimes),
            frameTimes[(int)(measured * 0.95)],
            (double)bytes / measured,
            (double)fronts / measured,
            (double)explosions / measured,
            ((CollectingRenderer)platform.Renderer).LastCommandCount,
            run.Ended);
    }

    private static double Average(ReadOnlySpan<double> values)
    {
        var sum = 0.0;
        foreach (var value in values)
        {
            sum += value;
        }
        return sum / values.Length;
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
        int DrawCommands,
        bool LevelEnded);
}
