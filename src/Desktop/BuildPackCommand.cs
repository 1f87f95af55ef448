using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// `cendra build-pack RECIPE --out DIR`: makes a pack from its recipe. Every run of every chapter is cut into small
/// generator jobs, each a `cendra generate` of its own (the game's state is process-wide), as many at once as there are
/// cores; the levels are taken run by run with no set of pictures twice in the pack, ordered chapter by chapter
/// (<see cref="ChapterOrder"/>) and, when the curve holds, written as DIR/levels/PACK/NNN.json with the pack file
/// DIR/packs/PACK.json. Prints each chapter's levels, fire counts and difficulty range. With a work folder the jobs'
/// levels are kept there, and a later build reuses every job whose generator arguments are unchanged.
/// </summary>
internal static class BuildPackCommand
{
    /// <summary>Levels a generator job makes at most, so the jobs spread over the cores.</summary>
    public const int LevelsPerJob = 3;

    /// <summary>Levels asked beyond a run's count, as a share of it, for those that repeat a set of pictures.</summary>
    private const double Spare = 0.3;

    /// <summary>The file a finished job leaves in its folder: the generator's lines, one per kept level.</summary>
    public const string KeptFile = "kept.txt";

    private sealed record Job(int Chapter, int Run, int Fires, string Folder, List<string> Arguments)
    {
        public List<BuiltLevel> Levels { get; } = [];
    }

    public static int Run(string recipePath, string outFolder, string? workFolder, int? jobs, TextWriter output, TextWriter errors)
    {
        if (!PackRecipe.TryRead(recipePath, out var recipe, out var faults))
        {
            foreach (var fault in faults)
            {
                errors.WriteLine($"cendra: {recipePath}: {fault}");
            }
            return CommandLine.BadUsage;
        }
        var scratch = workFolder is null ? Directory.CreateTempSubdirectory("cendra-build-pack-") : Directory.CreateDirectory(workFolder);
        try
        {
            var work = Jobs(recipe, scratch.FullName);
            RunJobs(work, jobs ?? Environment.ProcessorCount, errors);
            var chapters = TakeLevels(recipe, work, errors);
            if (chapters is null)
            {
                return CommandLine.Failure;
            }
            Report(recipe, chapters, output);
            var curve = ChapterOrder.Faults([.. chapters.Select((levels, i) => (recipe.chapters[i].title, levels))]);
            foreach (var fault in curve)
            {
                errors.WriteLine($"cendra: {fault}");
            }
            if (curve.Count > 0)
            {
                errors.WriteLine("cendra: nothing written; change the recipe's bands, runs or seeds.");
                return CommandLine.Failure;
            }
            return OutputPath.TryWrite(outFolder, () => Write(recipe, chapters, outFolder), errors) ? CommandLine.Success : CommandLine.Failure;
        }
        finally
        {
            if (workFolder is null)
            {
                scratch.Delete(recursive: true);
            }
        }
    }

    private static List<Job> Jobs(PackRecipe recipe, string scratch)
    {
        var jobs = new List<Job>();
        for (var c = 0; c < recipe.chapters.Length; c++)
        {
            var chapter = recipe.chapters[c];
            for (var r = 0; r < chapter.runs.Length; r++)
            {
                var run = chapter.runs[r];
                for (var f = 0; f < run.fires.Length; f++)
                {
                    var wanted = (int)Math.Ceiling(run.CountOf(f) * (1 + Spare));
                    for (var part = 0; wanted > 0; part++)
                    {
                        var count = Math.Min(LevelsPerJob, wanted);
                        wanted -= count;
                        var seed = chapter.seed * 10_000 + r * 1_000 + f * 100 + part;
                        var arguments = GenerateArguments(recipe, chapter, run, run.fires[f], count, seed);
                        var folder = System.IO.Path.Combine(scratch, Name(arguments));
                        jobs.Add(new Job(c, r, run.fires[f], folder, [.. arguments, "--out", folder]));
                    }
                }
            }
        }
        // The jobs of most fires and features are the slowest: they go first, so none is left to run alone at the end.
        return [.. jobs.OrderByDescending(job => job.Fires).ThenByDescending(job => job.Arguments.Count).ThenByDescending(job => string.Join(' ', job.Arguments).Length)];
    }

    /// <summary>A job's folder name: the same generator arguments, the same name.</summary>
    private static string Name(List<string> arguments) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', arguments))))[..16];

    private static List<string> GenerateArguments(PackRecipe recipe, ChapterRecipe chapter, RecipeRun run, int fires, int count, int seed)
    {
        var arguments = new List<string>
        {
            "generate", "--fires", Text(fires), "--count", Text(count), "--seed", Text(seed),
            "--pictures", string.Join(',', chapter.pictures.Length > 0 ? chapter.pictures : recipe.pictures),
            "--layouts", chapter.layouts.Length > 0 ? chapter.layouts : recipe.layouts,
            "--shapes", run.shapes.Length > 0 ? run.shapes : chapter.shapes.Length > 0 ? chapter.shapes : recipe.shapes,
            // A level of several fires that one fire wins at all is won with fewer fires than it gives.
            "--min-difficulty", Text(fires > 1 ? 100f : run.minDifficulty), "--max-difficulty", Text(fires > 1 ? 100f : run.maxDifficulty),
            "--max-seconds", Text(recipe.maxSeconds),
        };
        if (run.features.Length > 0)
        {
            arguments.AddRange(["--features", run.features]);
        }
        if (run.handles.Length > 0)
        {
            arguments.AddRange(["--handles", run.handles]);
        }
        return arguments;
    }

    // Each worker takes the next job as soon as it is free, so a slow job holds back no other.
    private static void RunJobs(List<Job> jobs, int workers, TextWriter errors)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers) };
        Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), options, job =>
        {
            var kept = System.IO.Path.Combine(job.Folder, KeptFile);
            if (!File.Exists(kept))
            {
                Generate(job, kept, errors);
            }
            foreach (var line in File.Exists(kept) ? File.ReadAllLines(kept) : [])
            {
                // file code difficulty pictures
                var fields = line.Split(' ');
                if (fields.Length == 4 && float.TryParse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var difficulty))
                {
                    var pictures = fields[3] == "-" ? [] : fields[3].Split(',');
                    job.Levels.Add(new BuiltLevel(fields[0], job.Fires, fields[1], difficulty, pictures, false));
                }
            }
        });
    }

    // A job that made fewer levels than asked within its time is kept as it is: running it again would make the same.
    private static void Generate(Job job, string kept, TextWriter errors)
    {
        var start = DifficultyCommand.WorkerStart(job.Arguments);
        start.RedirectStandardError = true;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the generator did not start");
        process.StandardInput.Close();
        var errorText = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
        }
        process.WaitForExit();
        if (process.ExitCode is CommandLine.Success or CommandLine.Failure)
        {
            File.WriteAllLines(kept, lines);
            return;
        }
        lock (errors)
        {
            errors.WriteLine($"cendra: a generator job stopped: {errorText.Result.Trim()}");
        }
    }

    /// <summary>Each chapter's levels in play order; null, with the shortfalls named, when a run made too few.</summary>
    private static List<IReadOnlyList<BuiltLevel>>? TakeLevels(PackRecipe recipe, List<Job> jobs, TextWriter errors)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        var chapters = new List<IReadOnlyList<BuiltLevel>>();
        var short_ = false;
        for (var c = 0; c < recipe.chapters.Length; c++)
        {
            var chapter = recipe.chapters[c];
            var levels = new List<BuiltLevel>();
            for (var r = 0; r < chapter.runs.Length; r++)
            {
                var run = chapter.runs[r];
                for (var f = 0; f < run.fires.Length; f++)
                {
                    var wanted = run.CountOf(f);
                    var made = jobs.Where(job => job.Chapter == c && job.Run == r && job.Fires == run.fires[f]).SelectMany(job => job.Levels)
                        .Where(level => level.Pictures.Count == 0 || taken.Add(level.PictureKey)).Take(wanted).ToList();
                    if (made.Count < wanted)
                    {
                        errors.WriteLine($"cendra: '{chapter.title}' run {r + 1}: made {made.Count} of {wanted} levels with {run.fires[f]} fire(s); give it more time, other pictures or a wider band.");
                        short_ = true;
                    }
                    levels.AddRange(made.Select(level => level with { Intro = run.intro }));
                }
            }
            chapters.Add(ChapterOrder.Order(levels));
        }
        return short_ ? null : chapters;
    }

    private static void Report(PackRecipe recipe, List<IReadOnlyList<BuiltLevel>> chapters, TextWriter output)
    {
        var first = 1;
        for (var c = 0; c < chapters.Count; c++)
        {
            var levels = chapters[c];
            var fires = string.Join(' ', levels.GroupBy(level => level.Fires).OrderBy(group => group.Key).Select(group => $"{group.Key}:{group.Count()}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{recipe.packId} chapter {c + 1} '{recipe.chapters[c].title}' ({recipe.chapters[c].mechanic}): levels {first}-{first + levels.Count - 1}, fires {fires}, difficulty {levels.Min(level => level.Difficulty):0.#}-{levels.Max(level => level.Difficulty):0.#}, opens at {levels[0].Difficulty:0.#}"));
            first += levels.Count;
        }
    }

    private static void Write(PackRecipe recipe, List<IReadOnlyList<BuiltLevel>> chapters, string outFolder)
    {
        var levelFolder = System.IO.Path.Combine(outFolder, "levels", recipe.packId);
        Directory.CreateDirectory(levelFolder);
        foreach (var old in Directory.EnumerateFiles(levelFolder, "*.json"))
        {
            File.Delete(old);
        }
        var pack = new LevelPack { packId = recipe.packId, displayName = recipe.displayName, icon = recipe.icon };
        var levels = new List<LevelInfo>();
        var chapterList = new List<ChapterList.Chapter>();
        foreach (var (levelsOfChapter, c) in chapters.Select((levelsOfChapter, c) => (levelsOfChapter, c)))
        {
            chapterList.Add(new ChapterList.Chapter { chapterName = recipe.chapters[c].title, chapterIcon = recipe.chapters[c].icon, firstLevel = levels.Count + 1, lastLevel = levels.Count + levelsOfChapter.Count });
            foreach (var level in levelsOfChapter)
            {
                var name = (levels.Count + 1).ToString("000", CultureInfo.InvariantCulture) + ".json";
                File.Copy(level.File, System.IO.Path.Combine(levelFolder, name));
                levels.Add(new LevelInfo($"levels/{recipe.packId}/{name}"));
            }
        }
        pack.levelList.levels = levels;
        pack.chapterList.chapters = [.. chapterList];
        var packFolder = System.IO.Path.Combine(outFolder, "packs");
        Directory.CreateDirectory(packFolder);
        var indented = JsonNode.Parse(Cendra.Engine.JsonRecords.ToJson(pack))!.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        File.WriteAllText(System.IO.Path.Combine(packFolder, recipe.packId + ".json"), indented + "\n");
    }

    private static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
