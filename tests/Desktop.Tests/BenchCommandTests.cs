/*
 * Runs the bench command and checks the JSON object on the last line of its output. One test runs
 * it through the console capture and holds its figures to ranges, with a stopwatch around the call
 * as an outer bound. The other starts it as a process of its own, so that each case can give it a
 * different environment, and reads back a single flag.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Cendra.Studio;

namespace Cendra.Desktop.Tests;

/// <summary>
/// Timings depend on the machine, so they get loose bounds or need only be positive, while counts
/// set by the levels are held to narrow ranges or exact values.
/// </summary>
public sealed class BenchCommandTests
{
    [Fact]
    public void Bench_warms_up_burns_the_stress_level_plays_the_frame_level_scrolls_the_level_map_and_prints_their_figures_as_json_on_the_last_line()
    {
        var clock = Stopwatch.StartNew();
        var (exitCode, output, errors) = ConsoleCapture.Run("bench", "--seconds", "0.4", "--warm-up", "0.5");
        clock.Stop();

        Assert.True(exitCode == 0, errors);
        // Trailing line ends are trimmed first, so that the last entry is the JSON and not an
        // empty string.
        var lines = output.TrimEnd().Split('\n');
        // The seconds given are measured ones: a quarter of them in the stress level's windows.
        var stressSeconds = double.Parse(Regex.Match(lines[0], @"in ([0-9.]+) s\.$").Groups[1].Value, CultureInfo.InvariantCulture);
        // The lower bound is the quarter share of the 0.4 s asked for: 0.4 / 4 = 0.1.
        Assert.InRange(stressSeconds, 0.1, 0.4);
        using var figures = JsonDocument.Parse(lines[^1]);
        var root = figures.RootElement;
        // Each part warms up for half a second at most, and a round more; the whole run ends well within a budget
        // overrun many times over.
        var warmUp = root.GetProperty("warmUpSeconds").GetDouble();
        Assert.InRange(warmUp, 0.01, 10);
        // The command's own wall time must cover its warm-up and the 0.4 measured seconds, yet
        // cannot exceed the stopwatch, which started before the command and stopped after it.
        Assert.InRange(root.GetProperty("wallSeconds").GetDouble(), warmUp + 0.4, clock.Elapsed.TotalSeconds);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 60);
        Assert.InRange(root.GetProperty("peakWorkingSetMb").GetDouble(), 20, 2000);
        Assert.True(root.GetProperty("simSpeedup").GetDouble() > 0);
        Assert.True(root.GetProperty("allocBytesPerStep").GetDouble() >= 0);
        Assert.InRange(root.GetProperty("lines").GetInt32(), 190, 210);
        Assert.InRange(root.GetProperty("burningOnly").GetProperty("meanFireFronts").GetDouble(), 18, 22);
        Assert.InRange(root.GetProperty("meanLiveExplosions").GetDouble(), 3, 8);
        Assert.True(root.GetProperty("frameCpuMs").GetDouble() > 0);
        Assert.True(root.GetProperty("allocBytesPerFrame").GetDouble() >= 0);
        var frame = root.GetProperty("frame");
        Assert.Equal(FrameStressLevel.Lines, frame.GetProperty("lines").GetInt32());
        // Whole rounds of 150 frames, each measured while the level's fires are under way.
        var frames = frame.GetProperty("frames").GetInt32();
        // The check for at least 150 is needed because zero frames would also pass the remainder
        // test.
        Assert.True(frames >= 150 && frames % 150 == 0, $"{frames} frames");
        Assert.InRange(frame.GetProperty("meanFireFronts").GetDouble(), 38, 46);
        Assert.InRange(frame.GetProperty("meanLiveExplosions").GetDouble(), 7, 13);
        Assert.True(root.GetProperty("levelMapBuildMs").GetDouble() > 0);
        Assert.True(root.GetProperty("levelMapFrameCpuMs").GetDouble() > 0);
        Assert.True(root.GetProperty("levelMapAllocBytesPerFrame").GetDouble() >= 0);
        var levelMap = root.GetProperty("levelMap");
        Assert.Equal(LevelMapPack.Levels, levelMap.GetProperty("levels").GetInt32());
        // Whole rounds of 240 scrolled frames, the map drawn with its chapters' buttons.
        var mapFrames = levelMap.GetProperty("frames").GetInt32();
        Assert.True(mapFrames >= 240 && mapFrames % 240 == 0, $"{mapFrames} level map frames");
        Assert.True(levelMap.GetProperty("drawCommands").GetInt32() > 20);
    }

    /// <summary>
    /// With no delay given the bench must report that it optimises at once; with the caller's own
    /// value of 100 it must report that it does not.
    /// </summary>
    [Fact]
    public async Task The_bench_runs_again_on_a_runtime_that_optimises_at_once_unless_the_caller_set_the_delay_itself()
    {
        var args = new[] { "bench", "--seconds", "0.2", "--warm-up", "0.3" };
        foreach (var (delay, atOnce) in new[] { ((string?)null, true), ("100", false) })
        {
            var environment = delay is null ? [] : new Dictionary<string, string> { [WarmUp.CallCountingDelayVariable] = delay };
            using var process = CendraProcess.Start(args, environment);
            // Both streams are read from before the wait: a child that fills a pipe nobody reads
            // would block and never exit.
            var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            Assert.True(process.WaitForExit(120_000), "the bench ended");
            Assert.True(process.ExitCode == 0, await errors);
            // The using declaration sits inside the loop, so each case's document and process are
            // disposed before the next case starts.
            using var figures = JsonDocument.Parse((await output).TrimEnd().Split('\n')[^1]);
            Assert.Equal(atOnce, figures.RootElement.GetProperty("optimisesAtOnce").GetBoolean());
        }
    }
}
