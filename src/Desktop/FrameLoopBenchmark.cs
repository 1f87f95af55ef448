using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>
/// Measures the headless frame loop on one thread: how many seconds of game time it simulates per second of
/// wall time, and how many managed bytes it allocates per physics step once the scene is warm.
/// </summary>
internal static class FrameLoopBenchmark
{
    private const int WarmUpFrames = 600;

    public static int Run(double wallSeconds, TextWriter output)
    {
        using var headless = new HeadlessHost();
        CendraGame.Install(headless.Host);
        if (!headless.Host.Scenes.LoadNow(CendraGame.FirstScene))
        {
            return CommandLine.Failure;
        }
        headless.RunFrames(WarmUpFrames);

        var clock = headless.Host.Clock;
        var startSteps = clock.FixedStepCount;
        var startGameTime = clock.Time;
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < wallSeconds)
        {
            headless.RunFrames(100);
        }
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        var steps = Math.Max(1, clock.FixedStepCount - startSteps);

        var figures = new Dictionary<string, object>
        {
            ["scene"] = CendraGame.FirstScene,
            ["simSpeedup"] = Math.Round((clock.Time - startGameTime) / watch.Elapsed.TotalSeconds, 1),
            ["allocBytesPerStep"] = Math.Round((double)allocated / steps, 1),
            ["steps"] = steps,
        };
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Simulated {clock.Time - startGameTime:F1} s of game time in {watch.Elapsed.TotalSeconds:F2} s."));
        output.WriteLine(JsonSerializer.Serialize(figures));
        return CommandLine.Success;
    }
}
