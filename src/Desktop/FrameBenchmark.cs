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
/// level burns down. Rounds run unmeasured until the code has settled (<see cref="WarmUp"/>), then measured until the
/// measured frames have taken the time given; there is always one.
/// </summary>
internal static class FrameBenchmark
{
    private const float FrameDelta = 1f / 60f;
    // Game seconds the lit level burns before its frames are measured, for the chains to get going.
    private const double LeadInSeconds = 1.0;
    private const int FramesPerRound = 150;

    private const int MaxMeasuredFrames = 1 << 16;

    public static Figures? Run(TimeSpan measured, TimeSpan longestWarmUp)
    {
        var level = FrameStressLevel.Build();
        var file = DataFolder.Resolve("frame-stress.json");
        LevelFile.Write(file, level);
        CendraGame.ResetStatics();
        // What the stress level's rounds left behind is not this level's to hold.
        GC.Collect();
        var warmUp = WarmUp.Run(() => Round(level, file, new Totals(FramesPerRound)), longestWarmUp);
        var totals = new Totals(MaxMeasuredFrames);
        var frames = totals.Frames;
        var opened = warmUp is not null;
        while (opened && (frames.Count == 0 || (frames.Time < measured && frames.HasRoomFor(FramesPerRound))))
        {
            opened = Round(level, file, totals);
        }
        if (!opened)
        {
            return null;
        }
        var frameTimes = frames.Summary();
        return new Figures(
            level.shapes!.Sum(shape => shape.edgesNode1.Count),
            frames.Count,
            frameTimes.Mean,
            frameTimes.P95,
            (double)frames.Bytes / frames.Count,
            (double)totals.Fronts / frames.Count,
            (double)totals.Explosions / frames.Count,
            totals.DrawCommands,
            warmUp!.Value);
    }

    private static bool Round(LevelData level, string file, Totals totals)
    {
        var renderer = new CollectingRenderer();
        var platform = new HeadlessPlatform(new ScreenSize(540, 960), FrameDelta) { Renderer = renderer };
        using var headless = new HeadlessHost(null, platform);
        using var run = new LevelRun(LevelLaunches.ForFile(file), headless.Host, platform);
        if (!run.Start())
        {
            return false;
        }
        foreach (var touch in FrameStressLevel.Touches(level))
        {
            PlayerTouch.Touch(touch);
        }
        run.RunUntil(() => false, run.LevelTime + LeadInSeconds);

        var group = run.Group!;
        // A collection now leaves the measured frames the young generation's whole allowance. It is a full one: each
        // round leaves a level of ten thousand lines behind, and a round is long enough to pay for it.
        GC.Collect();
        var frames = totals.Frames;
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < FramesPerRound; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            run.RunFrame();
            frames.Add(start);
            // Counting walks short lists and allocates nothing; it is left out of the frame's time.
            totals.Fronts += group.GetNumberOfBurningPoints();
            totals.Explosions += Explosion.NumberOfExplotion;
        }
        frames.Bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
        totals.DrawCommands = renderer.LastCommandCount;
        return true;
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
        TimeSpan WarmUp);

    /// <summary>The measured frames of the rounds, and what they held.</summary>
    private sealed class Totals(int frames)
    {
        public FrameSamples Frames { get; } = new(frames);

        public long Fronts { get; set; }

        public long Explosions { get; set; }

        public int DrawCommands { get; set; }
    }
}
