using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// `cendra build-pack RECIPE --out DIR`: makes a pack from its recipe. Every run of every chapter is cut into small
/// generator jobs, each a `cendra generate` of its own (the game's state is process-wide), as many at once as there are
/// cores; the levels are taken run by run, none repeating more than one outline and no set of outlines twice in the
/// pack, ordered chapter by chapter
/// (<see cref="ChapterOrder"/>) and, when the curve holds, written as DIR/levels/PACK/NNN.json with the pack file
/// DIR/packs/PACK.json. Prints each chapter's levels, fire counts, outlines and difficulty range. With a work folder the
/// jobs' levels are kept there, and a later build reuses every job whose generator arguments are unchanged. With
/// --reorder it generates nothing: it orders the levels the game ships for the pack again, chapter by chapter, and
/// writes them the same way.
/// </summary>
internal static class BuildPackCommand
{
    /// <summary>Levels a generator job makes at most, so the jobs spread over the cores.</summary>
    public const int LevelsPerJob = 3;

    /// <summary>Levels asked beyond a run's count, as a share of it, for those that repeat outlines.</summary>
    private const double Spare = 0.6;

    /// <summary>Rounds of further jobs for the runs still short of levels, each asking three times what is missing.</summary>
    private const int TopUpRounds = 3;

    /// <summary>The file a finished job leaves in its folder: the generator's lines, one per kept level.</summary>
    public const string KeptFile = "kept.txt";

    private sealed record Job(int Chapter, int Run, int Fires, string Folder, List<string> Arguments)
    {
        public List<BuiltLevel> Levels { get; } = [];
    }

    public static int Run(string recipePath, string outFolder, string? workFolder, int? jobs, bool reorder, TextWriter output, TextWriter errors)
    {
        if (!PackRecipe.TryRead(recipePath, out var recipe, out var faults))
        {
            foreach (var fault in faults)
            {
                errors.WriteLine($"cendra: {recipePath}: {fault}");
            }
            return CommandLine.BadUsage;
        }
        // The check of fewer fires and the random plays play levels here, with the game's store in a folder of its own.
        return TemporaryData.Use(errors, () => reorder ? Reorder(recipe, outFolder, output, errors) : Build(recipe, outFolder, workFolder, jobs, output, errors));
    }

    /// <summary>
    /// The shipped levels of each of the pack's chapters ordered again, the chapter's first levels (as many as the
    /// recipe's introducing runs make) taken as its introduction, as the build that made them ordered them.
    /// </summary>
    private static int Reorder(PackRecipe recipe, string outFolder, TextWriter output, TextWriter errors)
    {
        var pack = PackRegistry.Current.Find(recipe.packId);
        if (pack is null || pack.chapterList.chapters.Length != recipe.chapters.Length)
        {
            errors.WriteLine($"cendra: --reorder: the game's pack '{recipe.packId}' has {pack?.chapterList.chapters.Length ?? 0} chapters, the recipe {recipe.chapters.Length}.");
            return CommandLine.Failure;
        }
        var chapters = new List<IReadOnlyList<BuiltLevel>>();
        foreach (var (chapter, c) in pack.chapterList.chapters.Select((chapter, c) => (chapter, c)))
        {
            var intro = recipe.chapters[c].runs.Where(run => run.intro).Sum(run => run.count);
            var levels = new List<BuiltLevel>();
            for (var levelNo = chapter.firstLevel; levelNo <= chapter.lastLevel; levelNo++)
            {
                var file = Cendra.Engine.ContentFolder.Resolve(pack.levelList.levels[levelNo - 1].levelJson);
                if (!LevelFile.TryRead(file, out var level, out var fault))
                {
                    errors.WriteLine($"cendra: {file}: {fault}");
                    return CommandLine.Failure;
                }
                var figures = LevelDifficulty.Measure(level, levelNo, LevelFacts.MaxSeconds, randomPlays: true);
                levels.Add(new BuiltLevel(file, level.numberOfFires, level.GetLevelCode(), figures.Difficulty, figures.PlayDifficulty ?? figures.Difficulty, [], levelNo - chapter.firstLevel < intro));
            }
            chapters.Add(ChapterOrder.Order(levels));
        }
        return Finish(recipe, chapters, outFolder, output, errors);
    }

    private static int Build(PackRecipe recipe, string outFolder, string? workFolder, int? jobs, TextWriter output, TextWriter errors)
    {
        var scratch = workFolder is null ? Directory.CreateTempSubdirectory("cendra-build-pack-") : Directory.CreateDirectory(workFolder);
        try
        {
            var work = new List<Job>();
            var parts = new Dictionary<(int Chapter, int Run, int Fire), int>();
            var wanted = Slots(recipe).ToDictionary(slot => slot, slot => (int)Math.Ceiling(recipe.chapters[slot.Chapter].runs[slot.Run].CountOf(slot.Fire) * (1 + Spare)));
            List<IReadOnlyList<BuiltLevel>> chapters;
            Dictionary<(int Chapter, int Run, int Fire), int> missing;
            // The random plays of each level of several fires, measured once for all the rounds that take it.
            var plays = new Dictionary<string, float>(StringComparer.Ordinal);
            for (var round = 0; ; round++)
            {
                var added = Jobs(recipe, scratch.FullName, wanted, parts);
                RunJobs(added, jobs ?? Environment.ProcessorCount, errors);
                work.AddRange(added);
                (chapters, missing) = TakeLevels(recipe, work, plays);
                if (missing.Count == 0 || round == TopUpRounds)
                {
                    break;
                }
                wanted = missing.ToDictionary(pair => pair.Key, pair => 3 * pair.Value);
            }
            foreach (var ((c, r, f), count) in missing)
            {
                var fires = recipe.chapters[c].runs[r].fires[f];
                errors.WriteLine($"cendra: '{recipe.chapters[c].title}' run {r + 1}: made {recipe.chapters[c].runs[r].CountOf(f) - count} of {recipe.chapters[c].runs[r].CountOf(f)} levels with {fires} fire(s); give it more time, other pictures or a wider band.");
            }
            if (missing.Count > 0)
            {
                return CommandLine.Failure;
            }
            return Finish(recipe, chapters, outFolder, output, errors);
        }
        finally
        {
            if (workFolder is null)
            {
                scratch.Delete(recursive: true);
            }
        }
    }

    // The chapters reported and, when they keep to the curve, written.
    private static int Finish(PackRecipe recipe, List<IReadOnlyList<BuiltLevel>> chapters, string outFolder, TextWriter output, TextWriter errors)
    {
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

    private static IEnumerable<(int Chapter, int Run, int Fire)> Slots(PackRecipe recipe) =>
        recipe.chapters.SelectMany((chapter, c) => chapter.runs.SelectMany((run, r) => run.fires.Select((_, f) => (c, r, f))));

    /// <summary>Jobs for the asked levels of each run and fire count, their parts numbered on from those made before.</summary>
    private static List<Job> Jobs(PackRecipe recipe, string scratch, Dictionary<(int Chapter, int Run, int Fire), int> wanted, Dictionary<(int Chapter, int Run, int Fire), int> parts)
    {
        var jobs = new List<Job>();
        foreach (var ((c, r, f), levels) in wanted)
        {
            var chapter = recipe.chapters[c];
            var run = chapter.runs[r];
            for (var left = levels; left > 0;)
            {
                var count = Math.Min(LevelsPerJob, left);
                left -= count;
                var part = parts[(c, r, f)] = parts.GetValueOrDefault((c, r, f)) + 1;
                var seed = chapter.seed * 10_000 + r * 1_000 + f * 100 + part - 1;
                var arguments = GenerateArguments(recipe, chapter, run, run.fires[f], count, seed);
                var folder = System.IO.Path.Combine(scratch, Name(arguments));
                jobs.Add(new Job(c, r, run.fires[f], folder, [.. arguments, "--out", folder]));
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
                    // For one fire a random play is a single touch at once; the plays of more fires are measured once the level is taken.
                    job.Levels.Add(new BuiltLevel(fields[0], job.Fires, fields[1], difficulty, difficulty, pictures, false));
                }
            }
        });
    }

    // A job that made fewer levels than asked within its time is kept as it is: running it again would make the same.
    private static void Generate(Job job, string kept, TextWriter errors)
    {
        var start = SelfProcess.StartInfo(job.Arguments);
        // A generator job spends its short life in one hot loop: compiling each method fully at once beats starting on
        // quick code (about a fifth less wall time for the journey pack on eight workers).
        start.Environment["DOTNET_TieredCompilation"] = "0";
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

    /// <summary>Each chapter's levels in play order, and how many levels each run and fire count is short of.</summary>
    private static (List<IReadOnlyList<BuiltLevel>> Chapters, Dictionary<(int Chapter, int Run, int Fire), int> Missing) TakeLevels(PackRecipe recipe, List<Job> jobs, Dictionary<string, float> plays)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        var pictures = new HashSet<string>(StringComparer.Ordinal);
        var chapters = new List<IReadOnlyList<BuiltLevel>>();
        var missing = new Dictionary<(int Chapter, int Run, int Fire), int>();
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
                    var made = Take(jobs.Where(job => job.Chapter == c && job.Run == r && job.Fires == run.fires[f]).SelectMany(job => job.Levels), wanted, taken, pictures);
                    if (made.Count < wanted)
                    {
                        missing[(c, r, f)] = wanted - made.Count;
                    }
                    levels.AddRange(made.Select(level => level with { Intro = run.intro, PlayDifficulty = PlayDifficulty(level, plays) }));
                }
            }
            chapters.Add(ChapterOrder.Order(levels));
        }
        return (chapters, missing);
    }

    // The random plays of a level of several fires, from the build's figures when an earlier round measured them.
    private static float PlayDifficulty(BuiltLevel level, Dictionary<string, float> plays)
    {
        if (level.Fires == 1 || !LevelFile.TryRead(level.File, out var data, out _))
        {
            return level.PlayDifficulty;
        }
        if (!plays.TryGetValue(level.File, out var figure))
        {
            figure = plays[level.File] = LevelDifficulty.Measure(data, 1, LevelFacts.MaxSeconds, randomPlays: true).PlayDifficulty ?? level.Difficulty;
        }
        return figure;
    }

    /// <summary>Up to <paramref name="wanted"/> fitting levels, those with the most pictures new to the pack first, else in the order they were made.</summary>
    private static List<BuiltLevel> Take(IEnumerable<BuiltLevel> made, int wanted, HashSet<string> taken, HashSet<string> pictures)
    {
        var left = made.ToList();
        var chosen = new List<BuiltLevel>();
        while (chosen.Count < wanted && left.Count > 0)
        {
            var next = left.MaxBy(level => level.Pictures.Count(picture => !pictures.Contains(picture)))!;
            left.Remove(next);
            if (Fits(next, taken))
            {
                chosen.Add(next);
                pictures.UnionWith(next.Pictures);
            }
        }
        return chosen;
    }

    /// <summary>
    /// Whether the level repeats at most one outline, its set of outlines is new to the pack, and no play with one fire
    /// fewer wins it (a job kept by an earlier build may predate a stricter check); a fitting level's set is taken.
    /// </summary>
    private static bool Fits(BuiltLevel level, HashSet<string> taken)
    {
        if (!LevelFile.TryRead(level.File, out var data, out _) || data.shapes is not { } shapes)
        {
            return false;
        }
        var set = OutlineKey.SetOf(data);
        if (OutlineKey.RepeatsIn(data) > 1 || taken.Contains(set) || !shapes.All(OnPlayfield))
        {
            return false;
        }
        if (LevelFacts.WinsWithFewerFires(data))
        {
            return false;
        }
        return taken.Add(set);
    }

    // A handle's shape starts where the generator checked only its centre: its lines, at both ends of any movement,
    // must stay on the playfield too (give or take the rounding of the file's numbers).
    private static bool OnPlayfield(ShapeData shape)
    {
        var slack = new Vector2(0.01f);
        var movement = shape.movementData;
        var angle = movement.angle * MathF.PI / 180f;
        Vector2[] offsets = movement.movementType == MovementData.MovementType.PingPong ? [Vector2.Zero, new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * movement.distance] : [Vector2.Zero];
        float[] scales = movement.movementType == MovementData.MovementType.Scale ? [shape.scale, movement.endScale] : [shape.scale];
        // Turned as it is drawn, and unturned as the shipped levels' check reads it.
        Matrix3x2[] turns = [Matrix3x2.Identity, Matrix3x2.CreateRotation(shape.rotation * MathF.PI / 180f)];
        return Enumerable.Range(0, shape.nodesId.Count).All(i => scales.All(scale => offsets.All(offset => turns.All(turn =>
        {
            var node = shape.localPos.Vec2 + offset + Vector2.Transform(new Vector2(shape.nodesPosX[i], shape.nodesPosY[i]) * scale, turn);
            return Vector2.Clamp(node, Playfield.Min - slack, Playfield.Max + slack) == node;
        }))));
    }

    private static void Report(PackRecipe recipe, List<IReadOnlyList<BuiltLevel>> chapters, TextWriter output)
    {
        var first = 1;
        for (var c = 0; c < chapters.Count; c++)
        {
            var levels = chapters[c];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{recipe.packId} chapter {c + 1} '{recipe.chapters[c].title}' ({recipe.chapters[c].mechanic}): levels {first}-{first + levels.Count - 1}, {Figures(levels)}, opens at {levels[0].Difficulty:0.#}"));
            first += levels.Count;
        }
        output.WriteLine($"{recipe.packId}: {chapters.Sum(levels => levels.Count)} levels, {Figures([.. chapters.SelectMany(levels => levels)])}");
    }

    // Fire counts, distinct outlines and the ranges of both difficulty figures.
    private static string Figures(IReadOnlyList<BuiltLevel> levels) => string.Create(CultureInfo.InvariantCulture,
        $"fires {string.Join(' ', levels.GroupBy(level => level.Fires).OrderBy(group => group.Key).Select(group => $"{group.Key}:{group.Count()}"))}, outlines {Outlines(levels)}, difficulty {levels.Min(level => level.Difficulty):0.#}-{levels.Max(level => level.Difficulty):0.#}, random plays {levels.Min(level => level.PlayDifficulty):0.#}-{levels.Max(level => level.PlayDifficulty):0.#}");

    // The distinct outlines of the levels' shapes.
    private static int Outlines(IReadOnlyList<BuiltLevel> levels) =>
        levels.SelectMany(level => LevelFile.TryRead(level.File, out var data, out _) ? data.shapes ?? [] : []).Select(OutlineKey.Of).Distinct(StringComparer.Ordinal).Count();

    private static void Write(PackRecipe recipe, List<IReadOnlyList<BuiltLevel>> chapters, string outFolder)
    {
        var levelFolder = System.IO.Path.Combine(outFolder, "levels", recipe.packId);
        Directory.CreateDirectory(levelFolder);
        // Read before the old files go: a pack ordered again is written over the files it was read from.
        var texts = chapters.SelectMany(levelsOfChapter => levelsOfChapter).ToDictionary(level => level.File, level => File.ReadAllBytes(level.File), StringComparer.Ordinal);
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
                File.WriteAllBytes(System.IO.Path.Combine(levelFolder, name), texts[level.File]);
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
