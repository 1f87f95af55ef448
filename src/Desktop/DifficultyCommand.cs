using System.Diagnostics;
using System.Globalization;
using System.Text;
using Spectre.Console;

namespace Cendra.Desktop;

/// <summary>
/// `cendra difficulty`: measures the difficulty of each selected level with the difficulty detector, spread over worker
/// processes, and prints one line a level and a summary; optionally a CSV file and a chart.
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
            var workers = Math.Min(jobs ?? Math.Clamp(selection.Count / LevelsPerWorker, 1, Environment.ProcessorCount), selection.Count);
            // This process is one of the jobs; the others start first, so that they boot while the levels are read here.
            var processes = Enumerable.Range(0, Math.Max(0, workers - 1)).Select(_ => DifficultyWorkerProcess.Start()).ToList();
            try
            {
                if (!selection.TryResolve(errors, out var levels, out var error))
                {
                    errors.WriteLine($"cendra: {error}");
                    return CommandLine.Failure;
                }
                var results = new DifficultyResult?[levels.Count];
                if (!WithProgress(errors, levels.Count, advance => Measure(levels, maxSeconds, processes, results, advance, errors)))
                {
                    return CommandLine.Failure;
                }
                return Report(results!, new ChartLabels(levels.ToDictionary(level => level.LevelNo, level => level.Level.numberOfFires), Chapters(selection)), csv, chart, clock, workers, output, errors);
            }
            finally
            {
                // All are told to end before any is waited for, so that they end side by side.
                processes.ForEach(process => process.EndInput());
                processes.ForEach(process => process.Dispose());
            }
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

    // Every job asks for the next level as soon as it has answered, so long levels do not hold the others back. This
    // process measures on the calling thread, the worker processes each from a thread of their own.
    private static bool Measure(List<(int LevelNo, LevelData Level, string File)> levels, double maxSeconds, List<DifficultyWorkerProcess> processes, DifficultyResult?[] results, Action advance, TextWriter errors)
    {
        var next = -1;
        var failed = 0;
        void Take(Func<int, DifficultyResult?> measure)
        {
            int index;
            while (Volatile.Read(ref failed) == 0 && (index = Interlocked.Increment(ref next)) < levels.Count)
            {
                if (measure(index) is not { } result)
                {
                    lock (errors)
                    {
                        errors.WriteLine($"cendra: a worker stopped without measuring level {levels[index].LevelNo}");
                    }
                    Interlocked.Exchange(ref failed, 1);
                    return;
                }
                results[index] = result;
                lock (results)
                {
                    advance();
                }
            }
        }
        var tasks = processes.Select(process => Task.Run(() => Take(index => process.Measure(new DifficultyRequest(levels[index].LevelNo, levels[index].File, maxSeconds))))).ToArray();
        Take(index => LevelDifficulty.Measure(levels[index].Level, levels[index].LevelNo, maxSeconds, randomPlays: true));
        Task.WaitAll(tasks);
        return failed == 0;
    }

    // A progress bar on standard error when it is a terminal; the summary line is printed afterwards in any case.
    private static bool WithProgress(TextWriter errors, int count, Func<Action, bool> work)
    {
        if (errors != Console.Error || Console.IsErrorRedirected)
        {
            return work(() => { });
        }
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error), Interactive = InteractionSupport.Yes });
        return console.Progress().Start(context =>
        {
            var task = context.AddTask("Measuring levels", maxValue: count);
            return work(() => task.Increment(1));
        });
    }

    private static string N(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
