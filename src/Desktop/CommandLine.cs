using System.CommandLine;

namespace Cendra.Desktop;

/// <summary>Parses the command line and maps outcomes to exit codes: 0 success, 1 failure, 2 bad usage.</summary>
internal static class CommandLine
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadUsage = 2;

    public static int Run(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the player's files (saves, settings, log) in DIR", HelpName = "DIR" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window; nothing is drawn or heard" };
        var frames = new Option<long?>("--frames") { Description = "Quit after N frames", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame to FILE", HelpName = "FILE" };
        frames.Validators.Add(result =>
        {
            // A value that is not a number gets the parser's own error; only check numbers here.
            if (result.Tokens is [var token] && long.TryParse(token.Value, out var count) && count < 1)
            {
                result.AddError("--frames must be at least 1.");
            }
        });

        var root = new RootCommand("Cendra, a puzzle game of burning lines.") { dataDir, headless, frames, screenshot };
        root.Validators.Add(result =>
        {
            if (result.GetValue(headless) && result.GetValue(screenshot) is not null)
            {
                result.AddError("--screenshot needs a window; it cannot be combined with --headless.");
            }
        });
        root.SetAction((parseResult, cancellation) => Task.FromResult(GameSession.Run(
            new PlayOptions(parseResult.GetValue(dataDir), parseResult.GetValue(headless), parseResult.GetValue(frames), parseResult.GetValue(screenshot)),
            cancellation)));

        var benchSeconds = new Option<double>("--seconds") { Description = "Wall-clock seconds to measure for", DefaultValueFactory = _ => 3.0 };
        benchSeconds.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && double.TryParse(token.Value, System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds <= 0)
            {
                result.AddError("--seconds must be above 0.");
            }
        });
        var bench = new Command("bench", "Measure the headless frame loop: simulated seconds per wall second and bytes allocated per physics step; the last line is JSON") { benchSeconds };
        bench.SetAction(parseResult => FrameLoopBenchmark.Run(parseResult.GetValue(benchSeconds), Console.Out));
        root.Subcommands.Add(bench);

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
}
