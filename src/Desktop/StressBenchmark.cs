using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Cendra.Engine;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// Burns the stress level (<see cref="StressLevel"/>) headless on one thread and measures two windows of every round:
/// the twenty fire fronts alone, then the fronts with the spark columns, where explosions are born and die all the
/// time. Each window reports game seconds simulated per wall second and managed bytes allocated per physics step;
/// the second is the headline. Then the drawn frames of a much larger level are measured (<see cref="FrameBenchmark"/>)
/// and the level map of a thousand levels (<see cref="LevelMapBenchmark"/>). Each part first runs its rounds unmeasured
/// until the code has settled (<see cref="WarmUp"/>), so the figures are those of the steady state; the seconds asked
/// for are those measured, shared between the parts, and opening levels, collecting garbage and closing hosts come on
/// top of them.
/// </summary>
internal static class StressBenchmark
{
    // Game seconds the lit fronts burn before the first window opens.
    private const double LeadInSeconds = 0.3;
    private const double BurningSeconds = 1.0;
    private const double ExplodingSeconds = 2.5;

    // Frames of eight physics steps, as a tool that wants speed runs the headless host; replays keep one step per
    // frame so that a touch lands on the step it names.
    private const int StepsPerFrame = 8;

    /// <summary>
    /// The parts of the measured time given to the stress level's windows and to the drawn frames; the level map has
    /// the rest. A stress round measures about a millisecond between ten of opening and closing its host, so its part
    /// is the smallest.
    /// </summary>
    private const double RoundsShare = 1.0 / 4.0;
    private const double FramesShare = 3.0 / 8.0;

    private const double BytesPerMegabyte = 1024.0 * 1024.0;

    public static int Run(double measuredSeconds, TimeSpan longestWarmUp, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var file = ContentFolder.Resolve(StressLevel.ContentPath);
        if (!LevelFile.TryRead(file, out var level, out var fault))
        {
            Console.Error.WriteLine($"cendra: {file}: {fault}");
            return CommandLine.Failure;
        }
        // The rounds replay one level on fresh hosts; the game's state starts afresh for the level, not for each round.
        CendraGame.ResetStatics();
        var launch = LevelLaunches.ForFile(file);
        var burning = new Window();
        var exploding = new Window();
        var warmUp = WarmUp.Run(() => Round(launch, level, new Window(), new Window()), longestWarmUp);
        var measured = warmUp is not null;
        while (measured && (exploding.Rounds == 0 || (burning.Wall + exploding.Wall).TotalSeconds < measuredSeconds * RoundsShare))
        {
            measured = Round(launch, level, burning, exploding);
        }
        if (!measured)
        {
            Console.Error.WriteLine("cendra: the stress level did not open.");
            return CommandLine.Failure;
        }
        if (FrameBenchmark.Run(TimeSpan.FromSeconds(measuredSeconds * FramesShare), longestWarmUp) is not { } frame)
        {
            Console.Error.WriteLine("cendra: the frame stress level did not open.");
            return CommandLine.Failure;
        }
        if (LevelMapBenchmark.Run(TimeSpan.FromSeconds(measuredSeconds * (1 - RoundsShare - FramesShare)), longestWarmUp) is not { } map)
        {
            Console.Error.WriteLine("cendra: the level map did not open.");
            return CommandLine.Failure;
        }

        var figures = new Dictionary<string, object>
        {
            ["level"] = StressLevel.ContentPath,
            ["lines"] = level.shapes!.Sum(shape => shape.edgesNode1.Count),
            ["stepsPerFrame"] = StepsPerFrame,
            ["rounds"] = exploding.Rounds,
            ["meanFireFronts"] = Math.Round(exploding.MeanFronts, 1),
            ["meanLiveExplosions"] = Math.Round(exploding.MeanExplosions, 1),
            ["explosionsPerSecond"] = Math.Round(exploding.Explosions / exploding.GameSeconds, 1),
            ["burningOnly"] = new Dictionary<string, object>
            {
                ["simSpeedup"] = Math.Round(burning.Speedup, 1),
                ["allocBytesPerStep"] = Math.Round(burning.BytesPerStep, 1),
                ["meanFireFronts"] = Math.Round(burning.MeanFronts, 1),
            },
            // What the explosions cost beyond the fronts, spread over the explosions born in the window.
            ["allocBytesPerExplosion"] = Math.Round((exploding.Bytes - (burning.BytesPerStep * exploding.Steps)) / Math.Max(1, exploding.Explosions), 0),
            ["simSpeedup"] = Math.Round(exploding.Speedup, 1),
            ["allocBytesPerStep"] = Math.Round(exploding.BytesPerStep, 1),
            ["frameCpuMs"] = Math.Round(frame.MeanCpuMs, 3),
            ["allocBytesPerFrame"] = Math.Round(frame.AllocBytesPerFrame, 1),
            ["frame"] = new Dictionary<string, object>
            {
                ["lines"] = frame.Lines,
                ["frames"] = frame.Frames,
                ["p95CpuMs"] = Math.Round(frame.P95CpuMs, 3),
                ["meanFireFronts"] = Math.Round(frame.MeanFireFronts, 1),
                ["meanLiveExplosions"] = Math.Round(frame.MeanLiveExplosions, 1),
                ["drawCommands"] = frame.DrawCommands,
            },
            ["levelMapBuildMs"] = Math.Round(map.BuildMs, 1),
            ["levelMapFrameCpuMs"] = Math.Round(map.MeanCpuMs, 3),
            ["levelMapAllocBytesPerFrame"] = Math.Round(map.AllocBytesPerFrame, 1),
            ["levelMap"] = new Dictionary<string, object>
            {
                ["levels"] = LevelMapPack.Levels,
                ["rounds"] = map.Rounds,
                ["frames"] = map.Frames,
                ["p95CpuMs"] = Math.Round(map.P95CpuMs, 3),
                ["drawCommands"] = map.DrawCommands,
            },
            // Everything here ran without a window, so the peak is the headless game's.
            ["peakWorkingSetMb"] = ProcessMemory.PeakWorkingSetBytes() is { } peak ? Math.Round(peak / BytesPerMegabyte, 1) : -1,
            // Whether the runtime optimised hot code without its usual wait (see WarmUp.OnOptimisingRuntime).
            ["optimisesAtOnce"] = WarmUp.OptimisesAtOnce,
            ["warmUpSeconds"] = Math.Round(warmUp!.Value.TotalSeconds + frame.WarmUp.TotalSeconds + map.WarmUp.TotalSeconds, 2),
            ["wallSeconds"] = Math.Round(clock.Elapsed.TotalSeconds, 2),
        };
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Burned the stress level {exploding.Rounds} times: {exploding.GameSeconds + burning.GameSeconds:F1} s of game time in {(exploding.Wall + burning.Wall).TotalSeconds:F2} s."));
        output.WriteLine(JsonSerializer.Serialize(figures));
        return CommandLine.Success;
    }

    /// <summary>Writes the generator's stress level to a file (the shipped one is content/levels/bench/stress.json).</summary>
    public static int WriteLevel(string file, TextWriter output, TextWriter errors)
    {
        var level = StressLevel.Build();
        if (!OutputPath.TryWrite(file, () => LevelFile.Write(file, level), errors))
        {
            return CommandLine.Failure;
        }
        output.WriteLine($"Wrote {file}.");
        return CommandLine.Success;
    }

    private static bool Round(GameLaunch launch, LevelData level, Window burning, Window exploding)
    {
        using var run = new LevelRun(launch, StepsPerFrame);
        if (!run.Start())
        {
            return false;
        }
        Light(StressLevel.ZigzagTouches(level));
        run.RunUntil(() => false, run.LevelTime + LeadInSeconds);
        // A collection of the young generation now leaves the windows its whole allowance, so that no collection falls
        // in them; it is much quicker than a full one.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        burning.Measure(run, BurningSeconds);
        Light(StressLevel.SparkTouches(level));
        exploding.Measure(run, ExplodingSeconds);
        return true;
    }

    private static void Light(IReadOnlyList<Vector2> touches)
    {
        foreach (var touch in touches)
        {
            PlayerTouch.Touch(touch);
        }
    }

    /// <summary>The sums of one kind of measured window over all rounds.</summary>
    private sealed class Window
    {
        private long frames;
        private long fronts;
        private long liveExplosions;

        public int Rounds { get; private set; }

        public TimeSpan Wall { get; private set; }

        public double GameSeconds { get; private set; }

        public long Steps { get; private set; }

        public long Bytes { get; private set; }

        public int Explosions { get; private set; }

        public double Speedup => GameSeconds / Math.Max(1e-9, Wall.TotalSeconds);

        public double BytesPerStep => (double)Bytes / Math.Max(1, Steps);

        public double MeanFronts => (double)fronts / Math.Max(1, frames);

        public double MeanExplosions => (double)liveExplosions / Math.Max(1, frames);

        public void Measure(LevelRun run, double gameSeconds)
        {
            var clock = run.Host.Clock;
            var group = run.Group!;
            var end = run.LevelTime + gameSeconds;
            var startSteps = clock.FixedStepCount;
            var startTime = clock.Time;
            var startExplosions = run.ExplosionCount;
            // A time stamp rather than a stopwatch, which would be an object counted in the window's bytes.
            var startBytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            while (run.LevelTime < end && !run.Ended)
            {
                run.RunFrame();
                // Counting walks short lists and allocates nothing; it is part of the measured time.
                frames++;
                fronts += group.GetNumberOfBurningPoints();
                liveExplosions += Explosion.NumberOfExplotion;
            }
            Wall += Stopwatch.GetElapsedTime(start);
            Bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
            Steps += clock.FixedStepCount - startSteps;
            GameSeconds += clock.Time - startTime;
            Explosions += run.ExplosionCount - startExplosions;
            Rounds++;
        }
    }
}
