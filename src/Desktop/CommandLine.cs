/*
 * Turns the program's arguments into one call of a game session or a tool and hands back its exit
 * code. Run builds the root command with play, challenge and edit, parses, and brings in the tool
 * commands through AddTools when that first parse does not plainly start the game. A builder
 * method makes a command from its options, validators and an action; the validators run while
 * parsing, so an action can rely on what they checked. Option objects are the keys by which values
 * are read back, which is why some are made once in Run and passed on to several commands.
 */
using System.CommandLine;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>Parses the command line and maps outcomes to exit codes: 0 success, 1 failure, 2 bad usage, 130 and 143 after a signal.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The tools return these codes from their actions, and Run passes the result on through the
    /// signal handling, so scripts that call the program see them as they are unless a signal ended
    /// the run.
    /// </summary>
    public const int Success = 0;
    public const int Failure = 1;
    /// <summary>
    /// Returned by Run when errors are left after the last parse, before an action has started, so
    /// a caller can tell a mistyped command from a tool that ran and failed.
    /// </summary>
    public const int BadUsage = 2;

    /// <summary>Game seconds a difficulty test point may burn before it counts as not winning.</summary>
    private const double DifficultyMaxSeconds = 60;

    /// <summary>Longest game or wall-clock time limit a tool takes, a day.</summary>
    private const double MostSeconds = 86_400;

    /// <summary>Most worker processes a measurement starts.</summary>
    private const int MostJobs = 256;

    /// <summary>Most levels one generator run makes: their files are numbered 001 to 999.</summary>
    private const int MostLevels = 999;

    /// <summary>
    /// There are three ways out: the measurement worker's own code, BadUsage after printing the
    /// parse errors, or the code of the invoked action as the signal handling reports it.
    /// </summary>
    public static int Run(string[] args)
    {
        // Made before anything else and disposed when Run returns, so it spans the whole
        // invocation. Commands that can be stopped get it as a parameter and call Watch inside
        // their action, which means a token is asked for when the command runs and not while the
        // commands are being built.
        using var signals = new TerminationSignals();
        // A measurement worker starts once per core and is asked by its input alone: it skips the parser,
        // whose building costs as much as a level.
        if (args is [MeasurementWorker.CommandName])
        {
            // The pattern matches exactly one argument, the worker's name. The same name followed
            // by anything else falls through to the parser below.
            return MeasurementWorker.Run(Console.In, Console.Out, Console.Error);
        }
        // This object is also handed to the data and stats tools, so the option is declared once
        // and reads the same way there.
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the player's files (saves, settings, log) in DIR", HelpName = "DIR" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window; nothing is drawn or heard" };
        // Without the option the value is null and not 0, which is how a session without a frame
        // limit is told from one with a limit. The range starts at 1, so --frames 0 is turned down
        // while parsing.
        var frames = NumberOption.Optional("--frames", "Quit after N frames", "N", NumberRange<long>.AtLeast(1));
        var frameTime = NumberOption.Optional(
            "--frame-time", "Advance the game by SECONDS every frame instead of the time the frame took, so a scripted run repeats exactly", "SECONDS", new NumberRange<double>(0, 1, AboveMin: true));
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame to FILE", HelpName = "FILE" }.WritableFile().OutsideContent();
        var theme = ThemeOption();
        var input = ScriptOption.Create(headless);
        var now = NowOption.Create();
        var report = new Option<bool>("--report") { Description = "At exit, print the scene, pack, level, open popups and whether a transition runs as one JSON line" };
        // An option of the game has to appear both here and in Options below: left out here it
        // does not parse, left out there its value is read by nobody. The loop further down adds
        // the whole array to the root, play, challenge and edit commands.
        Option[] playOptions = [dataDir, headless, frames, frameTime, screenshot, theme, input, now, report];

        var root = new RootCommand("Cendra, a puzzle game of burning lines.");
        // A validator of the command and not of either option, because it has to see both values
        // at once. It is a local function so that the same check can be attached to each command
        // that takes the play options.
        void ScreenshotNeedsWindow(System.CommandLine.Parsing.CommandResult result)
        {
            if (result.GetValue(headless) && result.GetValue(screenshot) is not null)
            {
                result.AddError("--screenshot needs a window; it cannot be combined with --headless.");
            }
        }
        // Reads the shared options from a parse result, whichever of the commands was parsed.
        // Options not given stay null, which leaves the choice to the session. It is passed as a
        // delegate to the play, challenge and edit builders, and play extends the returned record
        // with its own choices through a with expression.
        PlayOptions Options(ParseResult parseResult) =>
            new(parseResult.GetValue(dataDir), parseResult.GetValue(headless), parseResult.GetValue(frames), parseResult.GetValue(screenshot))
            {
                ThemeId = parseResult.GetValue(theme),
                FrameTime = parseResult.GetValue(frameTime),
                Script = parseResult.GetValue(input),
                Now = parseResult.GetValue(now),
                Report = parseResult.GetValue(report),
            };
        // Plain `cendra` ends here: a session with the shared options alone, without a level,
        // level file or scene chosen on the command line.
        root.SetAction(parseResult => GameSession.Run(Options(parseResult), signals.Watch()));

        // The play and challenge commands take the same options as the game itself, after its name as well as before it.
        var play = PlayCommand(Options, signals);
        var challenge = ChallengeCommand.Create(Options, signals);
        var edit = EditCommand.Create(Options, signals);
        // The same Option objects go to all four commands, not copies of them. Options looks a
        // value up by the object, so with separate copies per command it would miss what was typed
        // after `play`.
        foreach (var command in new Command[] { root, play, challenge, edit })
        {
            foreach (var option in playOptions)
            {
                command.Options.Add(option);
            }
            command.Validators.Add(ScreenshotNeedsWindow);
        }
        root.Subcommands.Add(play);
        root.Subcommands.Add(challenge);
        root.Subcommands.Add(edit);

        // The tools' commands are added only when the arguments do not start the game (or ask for help): building
        // them took as long as a fifth of the game's start. A tool's name does not parse without them, so no tool's
        // arguments are taken for the game's.
        var parsed = root.Parse(args);
        // The second condition catches requests such as --help, whose action comes from the option
        // and not from the command. Examples: `cendra --headless` parses cleanly with the root's
        // own action and skips the tools; `cendra solve` fails because the name is unknown so far;
        // `cendra --help` parses but has another action, and needs the tools in order to list
        // them.
        if (parsed.Errors.Count > 0 || parsed.Action != parsed.CommandResult.Command.Action)
        {
            AddTools(root, dataDir, frameTime, signals);
            // A parse result describes the commands as they were when it was made, so the
            // arguments must be parsed again after the tree has grown. Genuine mistakes, such as a
            // bad --level after play, fail this second time too and are reported below.
            parsed = root.Parse(args);
        }
        if (parsed.Errors.Count > 0)
        {
            // Every error is printed and not just the first, so several mistakes can be put right
            // in one go. They go to standard error, which keeps standard output free for the
            // tools' results.
            foreach (var error in parsed.Errors)
            {
                Console.Error.WriteLine($"cendra: {error.Message}");
            }
            // The innermost command the parser reached. After `cendra play --frames 0` the hint
            // names `cendra play --help`; after an unknown command name the parser is still at the
            // root, and the hint is the general one.
            var command = parsed.CommandResult.Command;
            Console.Error.WriteLine(command == root ? "Try 'cendra --help'." : $"Try 'cendra {command.Name} --help'.");
            return BadUsage;
        }
        // The library's own handling of signals is off: it cannot take two at once.
        return signals.ExitCode(parsed.Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null }));
    }

    /// <summary>
    /// Extends the root in place, so the caller has to parse again afterwards. A new tool belongs
    /// here and not in Run, where building it would slow down each start of the game. The two
    /// options passed in are the very objects the play commands use; signals goes to the tools that
    /// hand a cancellation token to their run.
    /// </summary>
    private static void AddTools(RootCommand root, Option<string?> dataDir, Option<double?> frameTime, TerminationSignals signals)
    {
        root.Subcommands.Add(DataCommandLine(dataDir));
        root.Subcommands.Add(StatsCommandLine(dataDir));
        root.Subcommands.Add(OutlinesCommandLine());
        root.Subcommands.Add(ReplayCommandLine());
        root.Subcommands.Add(BenchCommand());
        root.Subcommands.Add(SoundsCommandLine());
        root.Subcommands.Add(SolveCommandLine());
        root.Subcommands.Add(DifficultyCommandLine());
        root.Subcommands.Add(GenerateCommandLine());
        root.Subcommands.Add(DailyCommand.Create());
        root.Subcommands.Add(BuildPackCommandLine());
        root.Subcommands.Add(CheckCommandLine());
        root.Subcommands.Add(ExportPlayableCommandLine(signals));
        root.Subcommands.Add(CaptureCommandLine(signals));
        root.Subcommands.Add(ShowcaseCommandLine(signals));
        root.Subcommands.Add(CinematicCommandLine(signals, frameTime));
    }

    /// <summary>--theme N, which must be the id of one of the game's themes.</summary>
    private static Option<int?> ThemeOption()
    {
        // One range serves twice: the option uses it to read the number, and the validator uses it
        // to read the same text again without touching the option's value.
        var ids = NumberRange<int>.AtLeast(0);
        var theme = NumberOption.Optional("--theme", "Start in the theme with id N; the player's chosen theme is kept", "N", ids);
        theme.Validators.Add(result =>
        {
            // Read from the text: a number that does not read has its own error, and its value must not be asked for.
            if (result.Tokens is [var token] && ids.Parse(token.Value) is { } themeId
                && ThemeFiles.LoadList().Themes is var themes && !themes.Exists(known => known.id == themeId))
            {
                // The message lists the known ids so the player need not look them up. The theme
                // list is loaded inside the condition, after the number has been read, so a start
                // without --theme does not pay for it here.
                result.AddError($"--theme: there is no theme {themeId}; the themes are {string.Join(", ", themes.Select(known => known.id))}.");
            }
        });
        return theme;
    }

    /// <summary>
    /// Takes the shared --data-dir object because subcommands do not inherit the root's options: it
    /// must be added to this command for `cendra data --data-dir DIR` to parse.
    /// </summary>
    private static Command DataCommandLine(Option<string?> dataDir)
    {
        var data = new Command("data", "Print the player's store as the game saves it (JSON), read without changing anything") { dataDir };
        data.SetAction(parseResult => DataCommand.Run(parseResult.GetValue(dataDir), Console.Out, Console.Error));
        return data;
    }

    private static Command StatsCommandLine(Option<string?> dataDir)
    {
        // Without --plot the value is null and StatsCommand is left with the printed report. The
        // checks on the file are chained to the option, so a path they turn down ends as bad usage
        // before the statistics are read.
        var plot = new Option<string?>("--plot") { Description = "Also draw the completions and restarts per level into FILE.png", HelpName = "FILE.png" }.WritableFile().OutsideContent();
        var stats = new Command("stats", "Print what the play statistics of the data folder say: the first-run funnel, levels, hints, advertisements and where players give up") { dataDir, plot };
        stats.SetAction(parseResult => StatsCommand.Run(parseResult.GetValue(dataDir), parseResult.GetValue(plot), Console.Out, Console.Error));
        return stats;
    }

    /// <summary>
    /// Both options may be missing and are then passed on as null: no sheet is asked for, and no
    /// category narrows the library.
    /// </summary>
    private static Command OutlinesCommandLine()
    {
        var sheet = new Option<string?>("--sheet") { Description = "Also draw the pictures as one contact sheet into FILE.png", HelpName = "FILE.png" }.WritableFile().OutsideContent();
        var category = new Option<string?>("--category") { Description = "Only the pictures of this category", HelpName = "NAME" };
        var outlines = new Command("outlines", "Check the outline library and count its pictures; --sheet draws them on one contact sheet") { sheet, category };
        outlines.SetAction(parseResult => OutlinesCommand.Run(parseResult.GetValue(sheet), parseResult.GetValue(category), Console.Out, Console.Error));
        return outlines;
    }

    /// <summary>
    /// Builds the command that opens one thing at once. The shared play options are not in its own
    /// list, since Run adds them after this method returns; the action still reads them through the
    /// options delegate, which is called when the command runs.
    /// </summary>
    private static Command PlayCommand(Func<ParseResult, PlayOptions> options, TerminationSignals signals)
    {
        var pack = PackOption.Create("Pack id of the level to open");
        var levelNumbers = NumberRange<int>.AtLeast(1);
        var level = NumberOption.Optional("--level", "Number of the level in its pack, from 1", "N", levelNumbers);
        var file = new Option<string?>("--file") { Description = "Open a level file outside the packs", HelpName = "LEVEL.json" };
        var touches = ToolOptions.Touches();
        var scene = new Option<string?>("--scene") { Description = $"Open the development scene NAME ({string.Join(", ", DevelopmentScenes.Names)}); space starts its tool", HelpName = "NAME" };
        scene.Validators.Add(result =>
        {
            // Matches when exactly one value was given. An option without its value has no token
            // and is left to the parser's own error.
            if (result.Tokens is [var token] && !DevelopmentScenes.Names.Contains(token.Value))
            {
                result.AddError($"--scene: there is no development scene '{token.Value}'; the scenes are {string.Join(", ", DevelopmentScenes.Names)}.");
            }
        });
        var play = new Command("play", "Open one level at once: a level of a pack, or a level file; touches may be scripted. Or open a development scene") { pack, level, file, touches, scene };
        play.Validators.Add(result =>
        {
            // Pack and file are text and can be read directly. The level is a number, and asking
            // for the value of one that does not read would throw, so its presence is taken from
            // the option's result instead.
            var hasPack = result.GetValue(pack) is not null;
            var hasLevel = result.GetResult(level) is not null;
            var hasFile = result.GetValue(file) is not null;
            var hasScene = result.GetResult(scene) is not null;
            // Three forms are allowed, tested in this order: a scene with none of the others, a
            // file with neither pack nor level, or pack and level together. For example, --pack P
            // --file F fails in the second branch, --pack P alone fails in the third because the
            // level is missing, and play without any of them fails there too. Touches take no part
            // in the check.
            var valid = hasScene ? !(hasPack || hasLevel || hasFile) : hasFile ? !(hasPack || hasLevel) : hasPack && hasLevel;
            if (!valid)
            {
                result.AddError("play needs either --pack P --level N, --file LEVEL.json, or --scene NAME.");
            }
            // Read from the text: a number that does not read has its own error, and its value must not be asked for.
            if (result.GetResult(level)?.Tokens is [var token] && levelNumbers.Parse(token.Value) is { } levelNo)
            {
                // The last argument is the wording that names the option in the error, so the user
                // sees the text typed, for example `--level 70`.
                PackOption.CheckLevel(result, pack, levelNo, $"--level {levelNo}");
            }
        });
        play.SetAction(parseResult =>
        {
            // The with expression makes a changed copy of the shared options. Touches not given
            // become an empty list, so the session does not receive null from here.
            var choice = options(parseResult) with { Touches = parseResult.GetValue(touches) ?? [] };
            // Follows the same order as the validator, which has already turned down mixed forms.
            // The last branch is therefore reached only with both a pack and a level, and the
            // null-forgiving marks and .Value rest on that: loosening the validator would make
            // this line throw.
            choice = parseResult.GetValue(scene) is { } sceneName ? choice with { Scene = sceneName }
                : parseResult.GetValue(file) is { } levelFile ? choice with { LevelFile = levelFile }
                : choice with { PackLevel = (parseResult.GetValue(pack)!, parseResult.GetValue(level)!.Value) };
            return GameSession.Run(choice, signals.Watch());
        });
        return play;
    }

    private static Command ReplayCommandLine()
    {
        var levelFile = new Argument<string>("LEVEL.json") { Description = "The level file to play" };
        // Null keeps the level's own number of fires, which differs from 0, a permitted value that
        // plays with none.
        var fires = NumberOption.Optional("--fires", "Play with N fires instead of the level's own", "N", NumberRange<int>.AtLeast(0));
        var touches = ToolOptions.Touches();
        var maxSeconds = MaxSeconds("Stop after S seconds of game time and report the level as running", LevelReplay.DefaultMaxSeconds);
        var replay = new Command("replay", "Play a level file headless with scripted touches; prints one JSON object with the outcome") { levelFile, fires, touches, maxSeconds };
        replay.SetAction(parseResult => ReplayCommand.Run(
            parseResult.GetValue(levelFile)!, parseResult.GetValue(fires), parseResult.GetValue(touches) ?? [], parseResult.GetValue(maxSeconds), Console.Out, Console.Error));
        return replay;
    }

    private static Command BenchCommand()
    {
        // The range excludes 0 itself through AboveMin, because a measurement over no time would
        // have nothing to divide by.
        var seconds = NumberOption.Create(
            "--seconds", "Seconds measured, shared by the stress level, the frame level and the level map; warming up, opening levels and collecting garbage come on top", "S",
            new NumberRange<double>(0, MostSeconds, AboveMin: true), 1.0);
        var warmUp = NumberOption.Create(
            "--warm-up", $"Most seconds each part runs unmeasured while the runtime optimises its code (default {WarmUp.DefaultLongestSeconds}); its settling ends the warm-up sooner", "S",
            new NumberRange<double>(0, MostSeconds, AboveMin: true), WarmUp.DefaultLongestSeconds);
        var writeLevel = new Option<string?>("--write-level")
        {
            Description = "Write the stress level from its generator to FILE (content/levels/bench/stress.json) and stop",
            HelpName = "FILE",
        }.WritableFile();
        var bench = new Command("bench", "Burn the stress level headless: simulated seconds per wall second and bytes allocated per physics step; the last line is JSON") { seconds, warmUp, writeLevel };
        // With --write-level the stress level is written and nothing is measured. Otherwise the
        // benchmark runs inside two wrappers: the outer one sees to the optimising runtime, the
        // inner one gives the run temporary data. The benchmark's own return value comes back
        // through both as the exit code.
        bench.SetAction(parseResult => parseResult.GetValue(writeLevel) is { } levelFile
            ? StressBenchmark.WriteLevel(levelFile, Console.Out, Console.Error)
            : WarmUp.OnOptimisingRuntime(() => TemporaryData.Use(Console.Error, () => StressBenchmark.Run(parseResult.GetValue(seconds), TimeSpan.FromSeconds(parseResult.GetValue(warmUp)), Console.Out))));
        return bench;
    }

    /// <summary>
    /// One definition of --max-seconds for several tools, so they share the name and the range,
    /// above 0 and up to a day. Description and default come from the caller because the clock
    /// differs: replay, solve and difficulty count game time, generate counts wall-clock time.
    /// </summary>
    private static Option<double> MaxSeconds(string description, double seconds) =>
        NumberOption.Create("--max-seconds", description, "S", new NumberRange<double>(0, MostSeconds, AboveMin: true), seconds);

    private static Command SolveCommandLine()
    {
        // Holds the options that choose levels. AddTo puts them on the command and Read gets them
        // back from the parse result, so both calls must be made on the same object; a fresh one
        // in the action would not find the values.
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
        // Null means the user named no number and leaves the choice to DifficultyCommand. The
        // description counts this process among the jobs: --jobs 4 stands for this process and
        // three workers.
        var jobs = NumberOption.Optional("--jobs", "Measure as N jobs, this process and N - 1 worker processes (default: one per core, but at most one per 16 levels)", "N", new NumberRange<int>(1, MostJobs));
        var csv = new Option<string?>("--csv") { Description = "Also write the figures to FILE as CSV", HelpName = "FILE" }.WritableFile().OutsideContent();
        var plot = new Option<string?>("--plot") { Description = "Also draw the difficulty per level into FILE.png", HelpName = "FILE.png" }.WritableFile().OutsideContent();
        var maxSeconds = MaxSeconds("Count a touch whose level has not ended after S seconds of game time as not winning", DifficultyMaxSeconds);
        var difficulty = new Command("difficulty", "Measure the share of single touches that do not win each level, in percent") { jobs, csv, plot, maxSeconds };
        selection.AddTo(difficulty);
        difficulty.SetAction(parseResult => DifficultyCommand.Run(
            selection.Read(parseResult), parseResult.GetValue(jobs), parseResult.GetValue(csv), parseResult.GetValue(plot), parseResult.GetValue(maxSeconds), Console.Out, Console.Error));
        return difficulty;
    }

    private static Command SoundsCommandLine()
    {
        // OutsideContent is not chained here as it is for the pictures and tables of other tools,
        // because the clips are content themselves and go to content/sounds by default.
        var outFolder = new Option<string?>("--out") { Description = "Write the clips to DIR instead of the repository's content/sounds", HelpName = "DIR" }.WritableFolder();
        var sounds = new Command("sounds", "Render every sound of the game from its recipe into WAV files") { outFolder };
        sounds.SetAction(parseResult => SoundsCommand.Run(parseResult.GetValue(outFolder), Console.Out, Console.Error));
        return sounds;
    }

    /// <summary>--pack P [--levels A-B] [--out DIR] of the level tools that run in a development scene; the pack is required.</summary>
    private static (Option<string?> Pack, Option<LevelRange?> Levels, Option<string?> Out) PackTool(Command command, string outDescription)
    {
        // Called first, so the check for a missing pack is added to the command ahead of the level
        // range's check below.
        var pack = RequiredPack(command);
        var levels = LevelRange.Option();
        var outFolder = new Option<string?>("--out") { Description = outDescription, HelpName = "DIR" }.WritableFolder().OutsideContent();
        command.Options.Add(levels);
        command.Options.Add(outFolder);
        command.Validators.Add(result =>
        {
            // Read from the text: a range that does not read has its own error, and its value must not be asked for.
            if (result.GetResult(levels)?.Tokens is [var token] && LevelRange.Parse(token.Value) is { } range)
            {
                // Only the upper end is looked up in the pack: for --levels 5-12 that is level 12.
                // The whole range appears in the label so that the message matches what was typed.
                PackOption.CheckLevel(result, pack, range.Last, $"--levels {range.First}-{range.Last}");
            }
        });
        // The options are returned so that the caller's action can read their values; they are
        // already on the command and must not be added again.
        return (pack, levels, outFolder);
    }

    /// <summary>--pack P, which the level tools of the development scenes cannot do without.</summary>
    private static Option<string?> RequiredPack(Command command)
    {
        var pack = PackOption.Create("The pack whose levels to take");
        command.Options.Add(pack);
        command.Validators.Add(result =>
        {
            // A validator takes the place of the library's Required setting here, and its message
            // names the command. The actions of the tools that call this method read the pack with
            // a null-forgiving mark and depend on this check.
            if (result.GetValue(pack) is null)
            {
                result.AddError($"{command.Name} needs --pack P.");
            }
        });
        return pack;
    }

    private static Command ShowcaseCommandLine(TerminationSignals signals)
    {
        var levelNumbers = NumberRange<int>.AtLeast(1);
        // Optional to the parser, but demanded by the validator below with a message of its own.
        // That is why the action can take .Value of it.
        var last = NumberOption.Optional("--last", "Show the levels 1 to N", "N", levelNumbers);
        var picture = new Option<string?>("--out") { Description = $"Save the picture to FILE.png (default {ShowcaseCommand.DefaultPicture})", HelpName = "FILE.png" }.WritableFile().OutsideContent();
        var showcase = new Command("showcase", "Lay the first levels of a pack out side by side with their numbers, drawn in the window, and save the picture") { last, picture };
        // Adds the pack to the command as well as returning it, so it is absent from the list in
        // the line above.
        var pack = RequiredPack(showcase);
        showcase.Validators.Add(result =>
        {
            // Presence is asked of the result and not of the value, since a --last that does not
            // read as a number is present and has its own error already.
            if (result.GetResult(last) is null)
            {
                result.AddError("showcase needs --last N.");
            }
            // Read from the text: a number that does not read has its own error, and its value must not be asked for.
            else if (result.GetResult(last)?.Tokens is [var token] && levelNumbers.Parse(token.Value) is { } lastLevel)
            {
                PackOption.CheckLevel(result, pack, lastLevel, $"--last {lastLevel}");
            }
        });
        showcase.SetAction(parseResult => ShowcaseCommand.Run(
            parseResult.GetValue(pack)!, parseResult.GetValue(last)!.Value, parseResult.GetValue(picture), Console.Error, signals.Watch()));
        return showcase;
    }

    private static Command CinematicCommandLine(TerminationSignals signals, Option<double?> frameTime)
    {
        var outFolder = new Option<string?>("--out") { Description = $"Start at once, save every frame to DIR as frame_NNNNN.png and quit at the end; with ffmpeg on the path also {CinematicCommand.VideoName}", HelpName = "DIR" }.WritableFolder().OutsideContent();
        var cinematic = new Command("cinematic", "Zoom out over a grid of 11 by 11 levels of a pack (levels 1 to 61); space starts the zoom, space again burns the levels by their hints") { outFolder, frameTime };
        var pack = RequiredPack(cinematic);
        // The level at the corner of the grid stands for the highest number the picture needs. It
        // is computed from the grid's radius, while the command's description spells out 11 by 11
        // and 61 as text, so a change of the radius means changing that text by hand.
        var levelsNeeded = CinematicFadeIn.LevelAt(CinematicFadeIn.GridRadius, CinematicFadeIn.GridRadius);
        // Runs at each parse of this command, as the needed levels do not depend on an option. A
        // pack that is too short is turned down before a window opens.
        cinematic.Validators.Add(result => PackOption.CheckLevel(result, pack, levelsNeeded, $"cinematic needs the levels 1 to {levelsNeeded}, but"));
        // A missing --frame-time is passed as null, and CinematicCommand decides: with --out it
        // takes 1/30 second, which gives a video of 30 frames a second, and without --out the game
        // keeps to real time. --frame-time 0.04 with --out gives 25 frames a second.
        cinematic.SetAction(parseResult => CinematicCommand.Run(
            parseResult.GetValue(pack)!, parseResult.GetValue(outFolder), parseResult.GetValue(frameTime), Console.Error, signals.Watch()));
        return cinematic;
    }

    private static Command ExportPlayableCommandLine(TerminationSignals signals)
    {
        var export = new Command("export-playable", "Write each level's lines and first hint as the playable advertisement's JSON line, LEVEL.txt; exits 1 when a level has no touch hint");
        // PackTool adds its options to the command it is given, so the command has to exist first.
        // The levels may be null when no range was named, and ExportPlayableCommand receives that
        // null.
        var (pack, levels, outFolder) = PackTool(export, $"Write the files to DIR (default: the folder '{PlayableExporter.FolderName}' on the desktop)");
        export.SetAction(parseResult => ExportPlayableCommand.Run(
            parseResult.GetValue(pack)!, parseResult.GetValue(levels), parseResult.GetValue(outFolder), Console.Error, signals.Watch()));
        return export;
    }

    private static Command CaptureCommandLine(TerminationSignals signals)
    {
        var capture = new Command("capture", "Save a picture of each level, drawn in the window, as level_N.png");
        // Shares the pack, range and folder handling with export-playable; just the folder's
        // description and the command that runs differ.
        var (pack, levels, outFolder) = PackTool(capture, "Save the pictures to DIR (default: the current folder)");
        capture.SetAction(parseResult => CaptureCommand.Run(
            parseResult.GetValue(pack)!, parseResult.GetValue(levels), parseResult.GetValue(outFolder), Console.Error, signals.Watch()));
        return capture;
    }

    private static Command CheckCommandLine()
    {
        var content = new Option<string?>("--content") { Description = "Check the content folder DIR instead of the game's own", HelpName = "DIR" };
        content.Validators.Add(result =>
        {
            // Checked while parsing, so a mistyped folder ends as bad usage and not as a content
            // fault, which would exit with 1.
            if (result.Tokens is [var token] && !Directory.Exists(token.Value))
            {
                result.AddError($"--content: '{token.Value}' is not a folder.");
            }
        });
        // The arity allows no file at all, so plain `cendra check` is valid and falls back to the
        // content folder.
        var files = new Argument<string[]>("LEVEL.json") { Description = "Check these level files instead, each with the rules a level keeps by itself", Arity = ArgumentArity.ZeroOrMore };
        var noRules = new Option<bool>("--no-rules") { Description = "Only read the files; do not play and measure the levels against the content rules" };
        var jobs = NumberOption.Optional("--jobs", "Measure as N jobs, this process and N - 1 worker processes (default: one per core)", "N", new NumberRange<int>(1, MostJobs));
        var check = new Command("check", "Read every level, pack and theme file through the game's readers and measure every level against the content rules (outlines, fires, learning curve); prints each fault with its file or level and exits 1 on any")
        {
            files, content, noRules, jobs,
        };
        check.Validators.Add(result =>
        {
            // Naming no files gives no conflict with --content, hence the test on the length as
            // well as on null.
            if (result.GetValue(files) is { Length: > 0 } && result.GetValue(content) is not null)
            {
                result.AddError("check takes either level files or --content DIR, not both.");
            }
        });
        // The switch is turned round on the way: --no-rules on the command line becomes false for
        // a parameter that says whether to measure.
        check.SetAction(parseResult => CheckCommand.Run(
            parseResult.GetValue(content), parseResult.GetValue(files) ?? [], !parseResult.GetValue(noRules), parseResult.GetValue(jobs), Console.Out, Console.Error));
        return check;
    }

    private static Command BuildPackCommandLine()
    {
        var recipe = new Argument<string>("RECIPE.json") { Description = "The pack's recipe (see src/Studio/packs/recipes)" };
        // Required makes the parser report a missing --out, so the action can read it without a
        // null check. It may lie within the content folder, as this tool's purpose is to write
        // levels and packs there.
        var outFolder = new Option<string?>("--out") { Description = "The content folder to write levels/PACK/NNN.json and packs/PACK.json into", HelpName = "DIR", Required = true }.WritableFolder();
        var jobs = NumberOption.Optional("--jobs", "Run N generator processes at once (default: one per core)", "N", new NumberRange<int>(1, MostJobs));
        // Null stands for a temporary folder. Unlike --out this one is held to OutsideContent,
        // since it keeps intermediate levels and not the finished pack.
        var work = new Option<string?>("--work") { Description = "Keep the generator jobs' levels in DIR and reuse those of a job whose options are unchanged (default: a temporary folder, removed)", HelpName = "DIR" }.WritableFolder().OutsideContent();
        var reorder = new Option<bool>("--reorder") { Description = "Generate nothing: order the levels the game ships for the pack again, chapter by chapter, and write them" };
        var build = new Command("build-pack", "Make a pack from its recipe: generate each chapter's levels on all cores, order them along the learning curve, write the level and pack files; prints each chapter's difficulty range")
        {
            recipe, outFolder, work, jobs, reorder,
        };
        build.SetAction(parseResult => BuildPackCommand.Run(parseResult.GetValue(recipe)!, parseResult.GetValue(outFolder)!, parseResult.GetValue(work), parseResult.GetValue(jobs), parseResult.GetValue(reorder), Console.Out, Console.Error));
        return build;
    }

    private static Command GenerateCommandLine()
    {
        // At least 1, because the rule that one fire fewer must not win needs a smaller number to
        // compare with; for the default of 2 that is 1.
        var fires = NumberOption.Create("--fires", "Fires of each level; one fewer must not win it", "N", NumberRange<int>.AtLeast(1), 2);
        var shapes = new Option<string>("--shapes") { Description = "Number of shapes of each level, A-B", HelpName = "A-B", DefaultValueFactory = _ => "3-5" };
        var features = new Option<string>("--features") { Description = "Features each level has, any of nf,gf,mp,ms,handles,sl", HelpName = "LIST", DefaultValueFactory = _ => "" };
        var handles = new Option<string>("--handles") { Description = "Types a handle may be of, any of move,scale,rotate (default all)", HelpName = "LIST", DefaultValueFactory = _ => "move,scale,rotate" };
        var count = NumberOption.Create("--count", "Number of levels to make", "K", new NumberRange<int>(1, MostLevels), 1);
        // The whole range of int is accepted, so negative seeds and 0 are as good as any other.
        var seed = NumberOption.Create("--seed", "Seed of the layouts; the same seed makes the same levels", "S", new NumberRange<int>(int.MinValue, int.MaxValue), 1);
        var outFolder = new Option<string?>("--out") { Description = $"Write the levels to DIR (default {GenerateCommand.DefaultOutFolder})", HelpName = "DIR" }.WritableFolder().OutsideContent();
        // Shared by both difficulty limits. The lower one has the default 0, which excludes
        // nothing; the upper one has no default and stays null when not given.
        var percent = new NumberRange<float>(0, 100);
        var minDifficulty = NumberOption.Create("--min-difficulty", "Keep levels at least this difficult (percent of touches that do not win)", "D", percent, 0f);
        var maxDifficulty = NumberOption.Optional("--max-difficulty", "Keep levels at most this difficult", "D", percent);
        var allowFewerFires = new Option<bool>("--allow-fewer-fires") { Description = "Also keep levels that one fire fewer can win" };
        // Wall-clock seconds here, two minutes by default, because generating is a search whose
        // length is not known beforehand.
        var maxSeconds = MaxSeconds("Give up after S wall-clock seconds", 120);
        var layouts = new Option<string>("--layouts") { Description = $"Layouts the levels may have, any of {string.Join(',', GeneratorOptions.LayoutNames.Select(pair => pair.Name))}", HelpName = "LIST", DefaultValueFactory = _ => "" };
        var pictures = new Option<string>("--pictures") { Description = "Pictures the levels may use: names of pictures or categories of the outline library (default all)", HelpName = "LIST", DefaultValueFactory = _ => "" };
        var outlines = new Option<string>("--outlines") { Description = $"Read the outline library from DIR (default content/{OutlineLibrary.Folder})", HelpName = "DIR", DefaultValueFactory = _ => OutlineLibrary.Folder };
        var generate = new Command("generate", "Make levels from pictures of the outline library and procedural shapes, each won by its hints; prints one line per level: file, code, difficulty, pictures")
        {
            fires, shapes, features, handles, layouts, pictures, outlines, count, seed, outFolder, minDifficulty, maxDifficulty, maxSeconds, allowFewerFires,
        };
        // The text options below are parsed twice: in a validator for the sake of the error
        // message, and in the action for the value. A default carries no token, so it skips the
        // validator, and the action has to cope with it.
        features.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && GeneratorOptions.ParseFeatures(token.Value, out var error) is null)
            {
                result.AddError($"--features: {error}");
            }
        });
        layouts.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && GeneratorOptions.ParseLayouts(token.Value, out var error) is null)
            {
                result.AddError($"--layouts: {error}");
            }
        });
        handles.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && GeneratorOptions.ParseHandleTypes(token.Value, out var error) is null)
            {
                // The parser can refuse a text without giving a reason; the error is then empty
                // and this message supplies one.
                result.AddError($"--handles: {(error.Length > 0 ? error : "name at least one of move,scale,rotate")}");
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
            // The result is ignored because the validator has turned down ranges that do not read.
            // The default \"3-5\" gives a minimum of 3 and a maximum of 5 shapes.
            GeneratorOptions.TryParseRange(parseResult.GetValue(shapes)!, out var minShapes, out var maxShapes, out _);
            // Turns the raw texts into the generator's terms. No layouts named means all of them,
            // and no upper difficulty becomes float.MaxValue, so that limit excludes no level.
            // Pictures are split at commas, trimmed, and stripped of empty parts: \"cat, dog,\"
            // gives cat and dog, and an empty text gives an empty list, which the option describes
            // as all pictures. --allow-fewer-fires is turned round into FiresMustMatter.
            var options = new GeneratorOptions
            {
                Fires = parseResult.GetValue(fires),
                MinShapes = minShapes,
                MaxShapes = maxShapes,
                Features = GeneratorOptions.ParseFeatures(parseResult.GetValue(features) ?? "", out _) ?? GeneratorFeatures.None,
                HandleTypes = GeneratorOptions.ParseHandleTypes(parseResult.GetValue(handles)!, out _)!,
                Layouts = parseResult.GetValue(layouts) is { Length: > 0 } asked ? GeneratorOptions.ParseLayouts(asked, out _) ?? LevelLayouts.None : LevelLayouts.All,
                Pictures = (parseResult.GetValue(pictures) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
                OutlineFolder = parseResult.GetValue(outlines)!,
                Count = parseResult.GetValue(count),
                Seed = parseResult.GetValue(seed),
                MinDifficulty = parseResult.GetValue(minDifficulty),
                MaxDifficulty = parseResult.GetValue(maxDifficulty) ?? float.MaxValue,
                FiresMustMatter = !parseResult.GetValue(allowFewerFires),
                MaxSeconds = parseResult.GetValue(maxSeconds),
            };
            // The folder is passed apart from the options and may be null, in which case the
            // default named in the description of --out applies.
            return GenerateCommand.Run(options, parseResult.GetValue(outFolder), Console.Out, Console.Error);
        });
        return generate;
    }
}
