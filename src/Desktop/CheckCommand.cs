using System.Globalization;
using Cendra.Engine;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// `cendra check`: reads every level, pack and theme file of a content folder (by default the game's own) through the
/// game's readers, then plays and measures every level of every pack on all cores (<see cref="WorkerPool"/>) against
/// the content rules (<see cref="ContentRules"/>), and prints each fault, warning and broken rule, naming its file or
/// its pack and level; any of them fails the check. Given level files instead, it reads each and applies the rules a
/// level keeps by itself; the rules of a pack's order and spread apply to packs.
/// </summary>
internal static class CheckCommand
{
    private const string Unmeasured = "rules: the levels could not be measured (see above)";

    public static int Run(string? contentFolder, IReadOnlyList<string> files, bool rules, int? jobs, TextWriter output, TextWriter errors)
    {
        // The command line has checked a folder given with --content, and that it comes without files.
        var folder = contentFolder ?? ContentFolder.Root;
        if (files.Count == 0 && !Directory.Exists(folder))
        {
            errors.WriteLine($"cendra check: the game's content folder '{folder}' does not exist; give --content DIR.");
            return CommandLine.BadUsage;
        }
        var measuring = rules ? jobs ?? Environment.ProcessorCount : (int?)null;
        return TemporaryData.Use(errors, () =>
        {
            var (faults, summary) = files.Count == 0 ? Folder(folder, measuring, errors) : Files(files, measuring, errors);
            foreach (var fault in faults)
            {
                output.WriteLine(fault);
            }
            var verdict = faults.Count == 0 ? "no faults" : string.Create(CultureInfo.InvariantCulture, $"{faults.Count} faults");
            output.WriteLine($"check: {summary}{(rules ? " with the content rules" : "")}; {verdict}");
            return faults.Count == 0 ? CommandLine.Success : CommandLine.Failure;
        }, echo: null);
    }

    /// <param name="jobs">The jobs that measure the levels against the rules; null for no rules.</param>
    private static (List<string> Faults, string Summary) Folder(string folder, int? jobs, TextWriter errors)
    {
        // The workers boot while the files are read.
        using var pool = jobs is { } count ? WorkerPool.Start(count) : null;
        var check = ContentCheck.Run(folder);
        var faults = check.Faults.ToList();
        if (pool is not null)
        {
            faults.AddRange(RuleFaults(folder, pool, errors));
        }
        return (faults, string.Create(CultureInfo.InvariantCulture,
            $"{check.LevelFiles.Count} level files, {check.PackFiles.Count} pack files and {check.ThemeFiles.Count} theme files in '{folder}'"));
    }

    // Every level the game can read, in pack order; a level it cannot read is among the faults already.
    private static IReadOnlyList<string> RuleFaults(string folder, WorkerPool pool, TextWriter errors)
    {
        var previousRoot = ContentFolder.Root;
        ContentFolder.Root = folder;
        try
        {
            PackRegistry.Forget();
            var packs = PackRegistry.Current.Packs;
            var levels = new List<(string PackId, int LevelNo, LevelData Level, string File)>();
            foreach (var pack in packs)
            {
                for (var levelNo = 1; levelNo <= pack.levelList.NumberOfLevels; levelNo++)
                {
                    var info = pack.levelList.levels[levelNo - 1];
                    if (info.LevelData is { } level)
                    {
                        levels.Add((pack.packId, levelNo, level, System.IO.Path.GetFullPath(ContentFolder.Resolve(info.levelJson))));
                    }
                }
            }
            if (Measure(pool, [.. levels.Select(level => (level.LevelNo, level.Level, level.File))], figures: true, errors) is not { } measured)
            {
                return [Unmeasured];
            }
            var facts = levels.Select((level, i) => new LevelFacts(level.PackId, level.LevelNo, level.Level, measured.Figures[i]!, measured.WonWithFewerFires[i])).ToList();
            return ContentRules.Check(packs, facts, OutlineFamilies.Load());
        }
        finally
        {
            PackRegistry.Forget();
            ContentFolder.Root = previousRoot;
        }
    }

    // Each file as the game reads a level, with its faults and warnings, then the rules of a level by itself.
    private static (List<string> Faults, string Summary) Files(IReadOnlyList<string> files, int? jobs, TextWriter errors)
    {
        var faults = new List<string>();
        var levels = new List<(string File, LevelData Level)>();
        foreach (var file in files)
        {
            using var log = new LogCapture();
            var read = LevelFile.TryRead(file, out var level, out var error, LevelFile.WarnOfUnknownKeys(file));
            faults.AddRange(log.Entries.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message));
            if (!read)
            {
                faults.Add($"Level file '{file}': {error}");
                continue;
            }
            levels.Add((file, level!));
        }
        if (jobs is { } count)
        {
            // A few files make a few measurements: no more workers than those are started.
            using var pool = WorkerPool.Start(Math.Min(count, levels.Sum(level => LevelFacts.Parts(level.Level))));
            if (Measure(pool, [.. levels.Select((level, i) => (i + 1, level.Level, System.IO.Path.GetFullPath(level.File)))], figures: false, errors) is not { } measured)
            {
                faults.Add(Unmeasured);
            }
            else
            {
                faults.AddRange(levels.SelectMany((level, i) => ContentRules.CheckLevel(level.File, level.Level, measured.WonWithFewerFires[i])));
            }
        }
        return (faults, string.Create(CultureInfo.InvariantCulture, $"{files.Count} level file(s)"));
    }

    /// <summary>
    /// Measures every level in one run of the pool: its difficulty figures when <paramref name="figures"/>, and the
    /// fewer-fires search, dealt into its parts so that no long search holds back the end of the run; null when a
    /// job failed, which has been named on <paramref name="errors"/>.
    /// </summary>
    private static (DifficultyResult?[] Figures, bool[] WonWithFewerFires)? Measure(WorkerPool pool, IReadOnlyList<(int LevelNo, LevelData Level, string File)> levels, bool figures, TextWriter errors)
    {
        var work = new List<(int Level, MeasurementRequest Request)>();
        for (var i = 0; i < levels.Count; i++)
        {
            var (levelNo, level, file) = levels[i];
            if (figures)
            {
                work.Add((i, new MeasurementRequest(MeasurementKind.Difficulty, levelNo, file, LevelFacts.MaxSeconds)));
            }
            work.AddRange(Enumerable.Range(0, LevelFacts.Parts(level)).Select(part => (i, new MeasurementRequest(MeasurementKind.FewerFires, levelNo, file, LevelFacts.MaxSeconds, part))));
        }
        if (pool.Measure([.. work.Select(item => item.Request)], [.. work.Select(item => levels[item.Level].Level)], errors) is not { } answers)
        {
            return null;
        }
        var measuredFigures = new DifficultyResult?[levels.Count];
        var fewer = new bool[levels.Count];
        for (var k = 0; k < work.Count; k++)
        {
            var level = work[k].Level;
            measuredFigures[level] ??= answers[k].Figures;
            fewer[level] |= answers[k].WonWithFewerFires == true;
        }
        return (measuredFigures, fewer);
    }
}
