using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Spectre.Console;

namespace Cendra.Desktop;

/// <summary>
/// `cendra difficulty`: measures the difficulty of each selected level with the difficulty detector, spread over worker
/// processes, and prints one line a level and a summary; optionally a CSV file and a chart.
/// </summary>
internal static class DifficultyCommand
{
    /// <summary>
    /// Levels a worker should have before another one is started by default: starting one costs about as much as
    /// measuring a dozen journey levels.
    /// </summary>
    public const int LevelsPerWorker = 16;
    public static int Run(LevelSelection selection, int? jobs, string? csv, string? chart, double maxSeconds, TextWriter output, TextWriter errors) =>
        TemporaryData.Use(errors, () =>
        {
            if (!selection.TryResolve(errors, out var levels, out var error))
            {
                errors.WriteLine($"cendra: {error}");
                return CommandLine.Failure;
            }
            var clock = Stopwatch.StartNew();
            var workers = Math.Min(jobs ?? Math.Clamp(levels.Count / LevelsPerWorker, 1, Environment.ProcessorCount), levels.Count);
            var results = new DifficultyResult?[levels.Count];
            var measured = WithProgress(errors, levels.Count, advance => workers <= 1
                ? MeasureHere(levels, maxSeconds, results, advance)
                : MeasureInWorkers(selection, levels, maxSeconds, workers, results, advance, errors));
            if (!measured)
            {
                return CommandLine.Failure;
            }
            // A refused level has said why in the log; it has no figures to print, chart or average.
            var refused = results.Count(result => result!.Refused);
            var figures = results.Select(result => result!).Where(result => !result.Refused).ToList();
            foreach (var result in figures)
            {
                output.WriteLine($"Level: {N(result.LevelNo)} dif: {N(result.Difficulty)}");
            }
            // A file that cannot be written after all is named, and the other one is still written.
            var csvWritten = csv is null || OutputPath.TryWrite(csv, () => File.WriteAllText(csv, Csv(figures)), errors);
            var chartWritten = chart is null || OutputPath.TryWrite(chart, () => DifficultyChart.Save(chart, figures, levels.ToDictionary(level => level.LevelNo, level => level.Level.numberOfFires), Chapters(selection)), errors);
            output.WriteLine(
                $"difficulty: {N(figures.Count)} levels{(refused > 0 ? $" ({N(refused)} not measured)" : "")}, {N(figures.Sum(r => r.NumberOfPoints))} points tested, {N(figures.Sum(r => r.SkippedPoints))} skipped, "
                + $"mean {(figures.Count == 0 ? "-" : N(MathF.Round(figures.Average(r => r.Difficulty), 1)))}, {N(Math.Round(clock.Elapsed.TotalSeconds, 1))} s on {N(Math.Max(1, workers))} job(s)");
            return csvWritten && chartWritten && refused == 0 ? CommandLine.Success : CommandLine.Failure;
        });

    private static IReadOnlyList<ChapterList.Chapter> Chapters(LevelSelection selection) =>
        selection.PackId is { } packId ? PackRegistry.Current.Find(packId)?.chapterList.chapters ?? [] : [];

    public static string Csv(IEnumerable<DifficultyResult> results)
    {
        var text = new StringBuilder("levelNo,points,solutions,skipped,difficulty,settledDifficulty,timedDifficulty,winningTouches\n");
        foreach (var r in results)
        {
            text.Append(CultureInfo.InvariantCulture, $"{r.LevelNo},{r.NumberOfPoints},{r.NumberOfSolutions},{r.SkippedPoints},{N(r.Difficulty)},{N(r.SettledDifficulty)},{N(r.TimedDifficulty)},{r.WinningTouches}\n");
        }
        return text.ToString();
    }

    private static bool MeasureHere(List<(int LevelNo, LevelData Level)> levels, double maxSeconds, DifficultyResult?[] results, Action advance)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            results[i] = LevelDifficulty.Measure(levels[i].Level, levels[i].LevelNo, maxSeconds);
            advance();
        }
        return true;
    }

    // Each worker asks for the next level as soon as it has answered, so long levels do not hold the others back.
    private static bool MeasureInWorkers(LevelSelection selection, List<(int LevelNo, LevelData Level)> levels, double maxSeconds, int workers, DifficultyResult?[] results, Action advance, TextWriter errors)
    {
        var next = -1;
        var failed = 0;
        var arguments = new List<string> { DifficultyWorker.CommandName };
        arguments.AddRange(selection.Arguments());
        arguments.AddRange(["--max-seconds", maxSeconds.ToString("R", CultureInfo.InvariantCulture)]);
        var tasks = Enumerable.Range(0, workers).Select(_ => Task.Run(() =>
        {
            using var worker = Process.Start(WorkerStart(arguments)) ?? throw new InvalidOperationException("the worker process did not start");
            int index;
            while (Volatile.Read(ref failed) == 0 && (index = Interlocked.Increment(ref next)) < levels.Count)
            {
                worker.StandardInput.WriteLine(levels[index].LevelNo.ToString(CultureInfo.InvariantCulture));
                worker.StandardInput.Flush();
                if (worker.StandardOutput.ReadLine() is not { } line || JsonSerializer.Deserialize<DifficultyResult>(line, DifficultyWorker.JsonOptions) is not { } result)
                {
                    lock (errors)
                    {
                        errors.WriteLine($"cendra: a worker stopped without measuring level {levels[index].LevelNo}");
                    }
                    Interlocked.Exchange(ref failed, 1);
                    break;
                }
                results[index] = result;
                advance();
            }
            worker.StandardInput.Close();
            worker.WaitForExit();
        })).ToArray();
        Task.WaitAll(tasks);
        return failed == 0;
    }

    // The same executable in worker mode: the apphost when this is it, else its assembly through the dotnet host (tests).
    internal static ProcessStartInfo WorkerStart(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        // A worker spends its short life in one hot loop: compiling each method fully at once beats starting on quick code
        // (about a fifth less wall time for the journey pack on eight workers).
        start.Environment["DOTNET_TieredCompilation"] = "0";
        var self = Environment.ProcessPath ?? "dotnet";
        if (System.IO.Path.GetFileNameWithoutExtension(self) == "cendra")
        {
            start.FileName = self;
        }
        else
        {
            start.FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            start.ArgumentList.Add(typeof(DifficultyCommand).Assembly.Location);
        }
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return start;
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
