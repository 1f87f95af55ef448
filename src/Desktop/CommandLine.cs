using System.CommandLine;

namespace Cendra.Desktop;

/// <summary>Parses the command line and maps outcomes to exit codes: 0 success, 1 failure, 2 bad usage.</summary>
internal static class CommandLine
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadUsage = 2;

    /// <summary>Game seconds a difficulty test point may burn before it counts as not winning.</summary>
    private const double DifficultyMaxSeconds = 60;

    public static int Run(string[] args)
    {
        // Recursive, so that `cendra play` takes them too.
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the player's files (saves, settings, log) in DIR", HelpName = "DIR", Recursive = true };
        var headless = new Option<bool>("--headless") { Description = "Run without a window; nothing is drawn or heard", Recursive = true };
        var frames = new Option<long?>("--frames") { Description = "Quit after N frames", HelpName = "N", Recursive = true }.AtLeast(1);
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame to FILE", HelpName = "FILE", Recursive = true };
        var theme = new Option<int?>("--theme") { Description = "Start in the theme with id N; the player's chosen theme is kept", HelpName = "N", Recursive = true }.AtLeast(0);

        var root = new RootCommand("Cendra, a puzzle game of burning lines.") { dataDir, headless, frames, screenshot, theme };
        void ScreenshotNeedsWindow(System.CommandLine.Parsing.CommandResult result)
        {
            if (result.GetValue(headless) && result.GetValue(screenshot) is not null)
            {
                result.AddError("--screenshot needs a window; it cannot be combined with --headless.");
            }
        }
        root.Validators.Add(ScreenshotNeedsWindow);
        PlayOptions Options(ParseResult parseResult) =>
            new(parseResult.GetValue(dataDir), parseResult.GetValue(headless), parseResult.GetValue(frames), parseResult.GetValue(screenshot))
            {
                ThemeId = parseResult.GetValue(theme),
            };
        root.SetAction((parseResult, cancellation) => Task.FromResult(GameSession.Run(Options(parseResult), cancellation)));

        var play = PlayCommand(Options);
        play.Validators.Add(ScreenshotNeedsWindow);
        root.Subcommands.Add(play);
        root.Subcommands.Add(ReplayCommandLine());
        root.Subcommands.Add(BenchCommand());
        root.Subcommands.Add(SoundsCommandLine());
        root.Subcommands.Add(SolveCommandLine());
        root.Subcommands.Add(DifficultyCommandLine());
        root.Subcommands.Add(DifficultyWorkerCommandLine());
        root.Subcommands.Add(GenerateCommandLine());
        root.Subcommands.Add(CheckCommandLine());

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
            {
                Console.Error.WriteLine($"cendra: {error.Message}");
            }
            Console.Error.WriteLine("Try 'cendra --help'.");
            return BadUsage;
        }
        return parsed.Invoke();
    }

    private static Command PlayCommand(Func<ParseResult, PlayOptions> options)
    {
        var pack = new Option<string?>("--pack") { Description = "Pack id of the level to open", HelpName = "PACK" };
        var level = new Option<int?>("--level") { Description = "Number of the level in its pack, from 1", HelpName = "N" }.AtLeast(1);
        var file = new Option<string?>("--file") { Description = "Open a level file outside the packs", HelpName = "LEVEL.json" };
        var touches = ToolOptions.Touches();
        var play = new Command("play", "Open one level at once: a level of a pack, or a level file; touches may be scripted") { pack, level, file, touches };
        play.Validators.Add(result =>
        {
            var hasPack = result.GetValue(pack) is not null;
            var hasLevel = result.GetValue(level) is not null;
            if (result.GetValue(file) is not null ? hasPack || hasLevel : !(hasPack && hasLevel))
            {
                result.AddError("play needs either --pack P --level N, or --file LEVEL.json.");
            }
        });
        play.SetAction((parseResult, cancellation) =>
        {
            var choice = options(parseResult) with { Touches = parseResult.GetValue(touches) ?? [] };
            choice = parseResult.GetValue(file) is { } levelFile
                ? choice with { LevelFile = levelFile }
                : choice with { PackLevel = (parseResult.GetValue(pack)!, parseResult.GetValue(level)!.Value) };
            return Task.FromResult(GameSession.Run(choice, cancellation));
        });
        return play;
    }

    private static Command ReplayCommandLine()
    {
        var levelFile = new Argument<string>("LEVEL.json") { Description = "The level file to play" };
        var fires = new Option<int?>("--fires") { Description = "Play with N fires instead of the level's own", HelpName = "N" }.AtLeast(0);
        var touches = ToolOptions.Touches();
        var maxSeconds = new Option<double>("--max-seconds")
        {
            Description = "Stop after S seconds of game time and report the level as running",
            HelpName = "S",
            DefaultValueFactory = _ => LevelReplay.DefaultMaxSeconds,
        }.AtLeast(0, exclusive: true);
        var replay = new Command("replay", "Play a level file headless with scripted touches; prints one JSON object with the outcome") { levelFile, fires, touches, maxSeconds };
        replay.SetAction(parseResult => ReplayCommand.Run(
            parseResult.GetValue(levelFile)!, parseResult.GetValue(fires), parseResult.GetValue(touches) ?? [], parseResult.GetValue(maxSeconds), Console.Out, Console.Error));
        return replay;
    }

    private static Command BenchCommand()
    {
        var seconds = new Option<double>("--seconds") { Description = "Wall-clock seconds to measure for", DefaultValueFactory = _ => 3.0 }.AtLeast(0, exclusive: true);
        var writeLevel = new Option<string?>("--write-level") { Description = "Write the stress level from its generator to FILE (content/levels/bench/stress.json) and stop", HelpName = "FILE" };
        var bench = new Command("bench", "Burn the stress level headless: simulated seconds per wall second and bytes allocated per physics step; the last line is JSON") { seconds, writeLevel };
        bench.SetAction(parseResult => parseResult.GetValue(writeLevel) is { } levelFile
            ? StressBenchmark.WriteLevel(levelFile, Console.Out)
            : TemporaryData.Use(Console.Error, () => StressBenchmark.Run(parseResult.GetValue(seconds), Console.Out)));
        return bench;
    }

    private static Option<double> MaxSeconds(string description, double seconds) => new Option<double>("--max-seconds")
    {
        Description = description,
        HelpName = "S",
        DefaultValueFactory = _ => seconds,
    }.AtLeast(0, exclusive: true);

    private static Command SolveCommandLine()
    {
        var selection = new LevelSelection.Options();
        var maxSeconds = MaxSeconds("Count a level not ended after S seconds of game time as failed", HintPlaythrough.DefaultMaxSeconds);
        var solve = new Command("solve", "Play levels headless by their hints through the level solver; exits 1 when any fails") { maxSeconds };
        selection.AddTo(solve);
        solve.SetAction(parseResult => SolveCommand.Run(selection.Read(parseResult), parseResult.GetValue(maxSeconds), Console.Out, Console.Error));
        return solve;
    }

    private static Command DifficultyCommandLine()
    {
        var selection = new LevelSelection.Options();
        var jobs = new Option<int?>("--jobs") { Description = "Measure in N worker processes (default: one per core, but at most one per 16 levels)", HelpName = "N" }.AtLeast(1);
        var csv = new Option<string?>("--csv") { Description = "Also write the figures to FILE as CSV", HelpName = "FILE" };
        var plot = new Option<string?>("--plot") { Description = "Also draw the difficulty per level into FILE.png", HelpName = "FILE.png" };
        var maxSeconds = MaxSeconds("Count a touch whose level has not ended after S seconds of game time as not winning", DifficultyMaxSeconds);
        var difficulty = new Command("difficulty", "Measure the share of single touches that do not win each level, in percent") { jobs, csv, plot, maxSeconds };
        selection.AddTo(difficulty);
        difficulty.SetAction(parseResult => DifficultyCommand.Run(
            selection.Read(parseResult), parseResult.GetValue(jobs), parseResult.GetValue(csv), parseResult.GetValue(plot), parseResult.GetValue(maxSeconds), Console.Out, Console.Error));
        return difficulty;
    }

    private static Command DifficultyWorkerCommandLine()
    {
        var selection = new LevelSelection.Options();
        var maxSeconds = MaxSeconds("Game seconds a touch may burn", DifficultyMaxSeconds);
        var worker = new Command(DifficultyWorker.CommandName, "Worker of difficulty --jobs: level numbers on standard input, JSON lines out") { maxSeconds };
        worker.Hidden = true;
        selection.AddTo(worker);
        worker.SetAction(parseResult => DifficultyWorker.Run(selection.Read(parseResult), parseResult.GetValue(maxSeconds), Console.In, Console.Out, Console.Error));
        return worker;
    }

    private static Command SoundsCommandLine()
    {
        var outFolder = new Option<string?>("--out") { Description = "Write the clips to DIR instead of the repository's content/sounds", HelpName = "DIR" };
        var sounds = new Command("sounds", "Render every sound of the game from its recipe into WAV files") { outFolder };
        sounds.SetAction(parseResult => SoundsCommand.Run(parseResult.GetValue(outFolder), Console.Out, Console.Error));
        return sounds;
    }

    private static Command CheckCommandLine()
    {
        var content = new Option<string?>("--content") { Description = "Check the content folder DIR instead of the game's own", HelpName = "DIR" };
        var check = new Command("check", "Read every level, pack and theme file through the game's readers; prints each fault with its file and exits 1 on any") { content };
        check.SetAction(parseResult => CheckCommand.Run(parseResult.GetValue(content), Console.Out, Console.Error));
        return check;
    }

    private static Command GenerateCommandLine()
    {
        var fires = new Option<int>("--fires") { Description = "Fires of each level; one fewer must not win it", HelpName = "N", DefaultValueFactory = _ => 2 }.AtLeast(1);
        var shapes = new Option<string>("--shapes") { Description = "Number of shapes of each level, A-B", HelpName = "A-B", DefaultValueFactory = _ => "3-5" };
        var features = new Option<string>("--features") { Description = "Features each level has, any of nf,gf,mp,ms,handles,sl", HelpName = "LIST", DefaultValueFactory = _ => "" };
        var count = new Option<int>("--count") { Description = "Number of levels to make", HelpName = "K", DefaultValueFactory = _ => 1 }.AtLeast(1);
        var seed = new Option<int>("--seed") { Description = "Seed of the layouts; the same seed makes the same levels", HelpName = "S", DefaultValueFactory = _ => 1 };
        var outFolder = new Option<string?>("--out") { Description = $"Write the levels to DIR (default {GenerateCommand.DefaultOutFolder})", HelpName = "DIR" };
        var minDifficulty = new Option<float>("--min-difficulty") { Description = "Keep levels at least this difficult", HelpName = "D" };
        var maxDifficulty = new Option<float?>("--max-difficulty") { Description = "Keep levels at most this difficult", HelpName = "D" };
        var allowFewerFires = new Option<bool>("--allow-fewer-fires") { Description = "Also keep levels that one fire fewer can win" };
        var maxSeconds = new Option<double>("--max-seconds") { Description = "Give up after S wall-clock seconds", HelpName = "S", DefaultValueFactory = _ => 120 }.AtLeast(0, exclusive: true);
        var generate = new Command("generate", "Make levels from procedural shapes and outlines, each won by its hints; prints one line per level: file, code, difficulty")
        {
            fires, shapes, features, count, seed, outFolder, minDifficulty, maxDifficulty, maxSeconds, allowFewerFires,
        };
        features.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && GeneratorOptions.ParseFeatures(token.Value, out var error) is null)
            {
                result.AddError($"--features: {error}");
            }
        });
        shapes.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && !GeneratorOptions.TryParseRange(token.Value, out _, out _, out var error))
            {
                result.AddError($"--shapes: {error}");
            }
        });
        generate.SetAction(parseResult =>
        {
            GeneratorOptions.TryParseRange(parseResult.GetValue(shapes)!, out var minShapes, out var maxShapes, out _);
            var options = new GeneratorOptions
            {
                Fires = parseResult.GetValue(fires),
                MinShapes = minShapes,
                MaxShapes = maxShapes,
                Features = GeneratorOptions.ParseFeatures(parseResult.GetValue(features) ?? "", out _) ?? GeneratorFeatures.None,
                Count = parseResult.GetValue(count),
                Seed = parseResult.GetValue(seed),
                MinDifficulty = parseResult.GetValue(minDifficulty),
                MaxDifficulty = parseResult.GetValue(maxDifficulty) ?? float.MaxValue,
                FiresMustMatter = !parseResult.GetValue(allowFewerFires),
                MaxSeconds = parseResult.GetValue(maxSeconds),
            };
            return GenerateCommand.Run(options, parseResult.GetValue(outFolder), Console.Out, Console.Error);
        });
        return generate;
    }
}
