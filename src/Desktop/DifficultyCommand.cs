using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Cendra.Desktop;

/// <summary>
/// `cendra difficulty`: measures the difficulty of each selected level with the difficulty detector, spread over worker
/// processes (<see cref="WorkerPool"/>), and prints one line a level and a summary; optionally a CSV file and a chart.
/// </summary>
internal static class DifficultyCommand
{
    /// <summary>
    /// Levels a job should have before another one is started by default: a worker's first level costs it about as
    /// much as the next thirty, most of it compiling the game's code.
    /// </summary>
    public const int LevelsPerWorker = 16;

    public static int Run(LevelSelection selection, int? jobs, string? csv, string? chart, double maxSeconds, TextWriter output, TextWriter errors) =>
        TemporaryData.Use(errors, () =>
        {
            var clock = Stopwatch.StartNew();
            using var pool = WorkerPool.Start(Math.Min(jobs ?? Math.Clamp(selection.Count / LevelsPerWorker, 1, Environment.ProcessorCount), selection.Count));
            if (!selection.TryResolve(errors, out var levels, out var error))
            {
                errors.WriteLine($"cendra: {error}");
                return CommandLine.Failure;
            }
            var requests = levels.Select(level => new MeasurementRequest(MeasurementKind.Difficulty, level.LevelNo, level.File, maxSeconds, RandomPlays: true)).ToList();
            if (pool.Measure(requests, [.. levels.Select(level => level.Level)], errors) is not { } answers)
            {
                return CommandLine.Failure;
            }
            var results = answers.Select(answer => answer.Figures!).ToArray();
            return Report(results, new ChartLabels(levels.ToDictionary(level => level.LevelNo, level => level.Level.numberOfFires), Chapters(selection)), csv, chart, clock, pool.Jobs, output, errors);
        });

    // A refused level has said why in the log; it has no figures to print, chart or average.
    private static int Report(DifficultyResult[] results, ChartLabels labels, string? csv, string? chart, Stopwatch clock, int workers, TextWriter output, TextWriter errors)
    {
        var refused = results.Count(result => result.Refused);
        var figures = results.Where(result => !result.Refused).ToList();
        foreach (var result in figures)
        {
            output.WriteLine($"Level: {N(result.LevelNo)} dif: {N(result.Difficulty)}");
        }
        // A file that cannot be written after all is named, and the other one is still written.
        var csvWritten = csv is null || OutputPath.TryWrite(csv, () => File.WriteAllText(csv, Csv(figures)), errors);
        var chartWritten = chart is null || OutputPath.TryWrite(chart, () => DifficultyChart.Save(chart, figures, labels.Fires, labels.Chapters), errors);
        output.WriteLine(
            $"difficulty: {N(figures.Count)} levels{(refused > 0 ? $" ({N(refused)} not measured)" : "")}, {N(figures.Sum(r => r.NumberOfPoints))} points tested, {N(figures.Sum(r => r.SkippedPoints))} skipped, "
            + $"mean {(figures.Count == 0 ? "-" : N(MathF.Round(figures.Average(r => r.Difficulty), 1)))}, {N(Math.Round(clock.Elapsed.TotalSeconds, 1))} s on {N(Math.Max(1, workers))} job(s)");
        return csvWritten && chartWritten && refused == 0 ? CommandLine.Success : CommandLine.Failure;
    }

    private static IReadOnlyList<ChapterList.Chapter> Chapters(LevelSelection selection) =>
        selection.PackId is { } packId ? PackRegistry.Current.Find(packId)?.chapterList.chapters ?? [] : [];

    /// <summary>What the chart names besides the figures: each level's fires and the pack's chapters.</summary>
    private sealed record ChartLabels(Dictionary<int, int> Fires, IReadOnlyList<ChapterList.Chapter> Chapters);

    public static string Csv(IEnumerable<DifficultyResult> results)
    {
        var text = new StringBuilder("levelNo,points,solutions,skipped,difficulty,settledDifficulty,timedDifficulty,winningTouches,playDifficulty\n");
        foreach (var r in results)
        {
            text.Append(CultureInfo.InvariantCulture, $"{r.LevelNo},{r.NumberOfPoints},{r.NumberOfSolutions},{r.SkippedPoints},{N(r.Difficulty)},{N(r.SettledDifficulty)},{N(r.TimedDifficulty)},{r.WinningTouches},{N(r.PlayDifficulty ?? r.Difficulty)}\n");
        }
        return text.ToString();
    }

    private static string N(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
