/*
 * Turns the analytics folder of one data folder into a printed report and, on request, a chart.
 * Run settles which data folder applies, has PlayStatistics read the analytics folder inside it
 * and passes the finished figures to Print, whose helpers pick and format them. DataFolder is
 * shared static state: it is set up before its path is read and reset on the way out, whatever the
 * outcome. The report is written before the chart is tried, so a chart that fails still leaves the
 * figures printed.
 */
using System.Globalization;
using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>
/// `cendra stats`: reads the play statistics the game keeps in the data folder and prints the first-run funnel,
/// the levels' starts, completions, restarts and unfinished attempts, the hints and the advertisements, and where
/// players give up; `--plot` draws completions and restarts per level. Lines that do not read are skipped and counted.
/// </summary>
internal static class StatsCommand
{
    /// <summary>The levels named under "where players give up", the most left first.</summary>
    private const int GiveUpLevels = 5;

    public static int Run(string? dataFolder, string? plot, TextWriter output, TextWriter errors)
    {
        try
        {
            // A named folder that does not exist gets its own message here; otherwise it would be
            // reported below as one without statistics.
            if (dataFolder is not null && !Directory.Exists(dataFolder))
            {
                errors.WriteLine($"cendra: there is no data folder '{dataFolder}'.");
                return CommandLine.Failure;
            }
            DataFolder.Use(GameSession.HostOptions.Application);
            if (dataFolder is not null)
            {
                DataFolder.Override(dataFolder);
            }
            var folder = System.IO.Path.Combine(DataFolder.Path, AnalyticsFile.FolderName);
            if (!Directory.Exists(folder))
            {
                errors.WriteLine($"cendra: no play statistics in '{DataFolder.Path}': the game keeps them in its '{AnalyticsFile.FolderName}' folder once it has been played with \"Keep play statistics\" on.");
                return CommandLine.Failure;
            }
            var statistics = PlayStatistics.Read(folder);
            Print(statistics, folder, output);
            return plot is null || OutputPath.TryWrite(plot, () => StatsChart.Save(plot, [.. statistics.Levels]), errors) ? CommandLine.Success : CommandLine.Failure;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            errors.WriteLine($"cendra: {exception.Message}");
            return CommandLine.Failure;
        }
        finally
        {
            // Commands may run one after another in one process, so the folder chosen here must
            // not carry over to the next one; the early returns pass through here too.
            DataFolder.Reset();
        }
    }

    private static void Print(PlayStatistics statistics, string folder, TextWriter output)
    {
        output.WriteLine($"Play statistics in {folder}");
        output.WriteLine();
        PrintFunnel(statistics, output);
        output.WriteLine();
        PrintLevels(statistics, output);
        output.WriteLine();
        output.WriteLine($"Hints: hint button pressed {N(statistics.HintButtonPresses)}, hints used {N(statistics.HintsUsed)}");
        output.WriteLine($"Rewarded advertisements: shown {N(statistics.Advertisements.Shown)}, watched to the end {N(statistics.Advertisements.Rewarded)}");
        foreach (var (place, (started, rewarded)) in statistics.AdvertisementsByPlace)
        {
            output.WriteLine($"  {place}: started {N(started)}, rewarded {N(rewarded)}");
        }
        output.WriteLine();
        PrintGiveUps(statistics, output);
        output.WriteLine($"Broken lines skipped: {N(statistics.BrokenLines)}");
    }

    private static void PrintFunnel(PlayStatistics statistics, TextWriter output)
    {
        output.WriteLine("First-run funnel (first runs that reached each step):");
        // Max would throw on an empty sequence, but the funnel has an entry for each known step
        // even when no run was recorded, with counts of zero.
        var width = statistics.Funnel.Max(step => step.Step.Length);
        for (var i = 0; i < statistics.Funnel.Count; i++)
        {
            var (step, runs) = statistics.Funnel[i];
            output.WriteLine($"  {N(i + 1),2}. {step.PadRight(width)} {N(runs),5}");
        }
    }

    private static void PrintLevels(PlayStatistics statistics, TextWriter output)
    {
        var levels = statistics.Levels.ToList();
        output.WriteLine("Levels (completed counts first completions only; left counts attempts abandoned before a first completion):");
        if (levels.Count == 0)
        {
            output.WriteLine("  none played");
            return;
        }
        // The early return above keeps Max from meeting an empty list. The fixed widths in the
        // rows below equal the lengths of their headings, so a renamed heading may need a new
        // width.
        var packWidth = Math.Max("pack".Length, levels.Max(level => level.Level.Pack.Length));
        output.WriteLine($"  {"pack".PadRight(packWidth)}  level  started  completed  restarted  left");
        foreach (var (level, figures) in levels)
        {
            output.WriteLine($"  {level.Pack.PadRight(packWidth)}  {N(level.Number),5}  {N(figures.Started),7}  {N(figures.Completed),9}  {N(figures.Restarted),9}  {N(figures.Left),4}");
        }
    }

    private static void PrintGiveUps(PlayStatistics statistics, TextWriter output)
    {
        output.WriteLine("Where players give up:");
        var funnel = statistics.Funnel;
        // Finds the largest fall from one step to the next; on a tie MaxBy keeps the earlier. Runs
        // of 10, 8 and 3 give losses of 2 and 5, reported as 5 of 10 runs going no further than
        // the second step. The funnel needs at least two steps, as MaxBy throws on an empty
        // sequence of tuples.
        var drop = Enumerable.Range(1, funnel.Count - 1).Select(i => (After: funnel[i - 1].Step, Lost: funnel[i - 1].Runs - funnel[i].Runs)).MaxBy(step => step.Lost);
        // The case of no first runs has to be tested first: the losses are then zero, and the last
        // message would claim that every run finished.
        output.WriteLine(funnel[0].Runs == 0 ? "  first run: none recorded"
            : drop.Lost > 0 ? $"  first run: {N(drop.Lost)} of {N(funnel[0].Runs)} runs went no further than {drop.After}"
            : "  first run: every run went through the whole funnel");
        // The sort is stable, so ties keep the pack and number order of Levels. A level still
        // being played when the records end counts as left too, unless it was completed earlier in
        // them.
        var left = statistics.Levels.Where(level => level.Figures.Left > 0).OrderByDescending(level => level.Figures.Left).Take(GiveUpLevels).ToList();
        if (left.Count == 0)
        {
            output.WriteLine("  levels: none left unfinished");
        }
        foreach (var (level, figures) in left)
        {
            output.WriteLine($"  level {level.Pack} {N(level.Number)}: left unfinished {N(figures.Left)}");
        }
    }

    /// <summary>
    /// Numbers read the same under any regional settings, and being text they are padded by the
    /// callers' column widths.
    /// </summary>
    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
