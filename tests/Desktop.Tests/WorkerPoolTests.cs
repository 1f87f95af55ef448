using System.Diagnostics;
using Cendra.Engine;

namespace Cendra.Desktop.Tests;

/// <summary>
/// A measurement worker that stops, answers garbage or hangs: the run ends with a fault line naming the worker and
/// the level, never with a wait for an answer that will not come (the workers still reading their input are ended),
/// nor with the level counted as measured.
/// </summary>
public sealed class WorkerPoolTests
{
    /// <summary>A worker's shell script, and what the fault line says of it.</summary>
    public static TheoryData<string, string> BrokenWorkers => new()
    {
        { "exit 3", "ended with exit code 3 without measuring" },
        { "read request; exec >&-; cat > /dev/null", "closed its output without measuring" },
        { "read request; echo 'Level: 1 dif: 3'; cat > /dev/null", "answered 'Level: 1 dif: 3' when asked to measure" },
        // Well-formed, but of another level and without the answer asked for.
        { """read request; echo '{"levelNo":2,"figures":null}'; cat > /dev/null""", """answered '{"levelNo":2,"figures":null}' when asked to measure""" },
        // Hung: it reads and never answers, nor ends.
        { "read request; sleep 600", "gave no answer in 1 s when asked to measure" },
    };

    [Theory]
    [MemberData(nameof(BrokenWorkers))]
    public void A_worker_that_stops_answers_garbage_or_hangs_fails_the_run_with_a_fault_line(string script, string fault)
    {
        var file = ContentFolder.Resolve("levels/journey_pack/002.json");
        Assert.True(LevelFile.TryRead(file, out var level, out var error), error);
        var requests = Enumerable.Range(1, 3).Select(levelNo => new MeasurementRequest(MeasurementKind.FewerFires, levelNo, file, 30)).ToList();
        var errors = new StringWriter();

        LevelMeasurement[]? answers;
        using (var pool = WorkerPool.Of(null, [Shell(script)], TimeSpan.FromSeconds(1)))
        {
            answers = pool.Measure(requests, [level, level, level], errors);
        }

        Assert.Null(answers);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("cendra: the worker process ", line);
        Assert.Contains(fault, line, StringComparison.Ordinal);
        Assert.EndsWith(file + (fault.StartsWith("answered", StringComparison.Ordinal) ? ", which is no measurement of it" : ""), line);
    }

    private static ProcessStartInfo Shell(string script)
    {
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(script);
        return start;
    }
}
