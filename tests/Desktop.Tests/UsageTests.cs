/*
 * Feeds commands bad option values and output paths, and checks the exit code, the printed output
 * and the message. Exit 2 with empty output means the arguments were refused; exit 1 means the
 * work was done but its result could not be saved. Rows are static data and cannot know the test's
 * temporary folder, so they hold placeholders that Fill replaces just before the run.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>Arguments that cannot be used are refused before any work: exit 2, the option named, and the command's own help pointed to.</summary>
public sealed class UsageTests : IDisposable
{
    /// <summary>
    /// These placeholders are constants so that rows can build on them: $"{Missing}/chart.png"
    /// becomes "{missing}/chart.png" in the data, and Fill later turns that into a path in the
    /// temporary folder.
    /// </summary>
    private const string Level = "{level}";
    private const string Missing = "{missing}";
    private const string Blocker = "{file}";

    private readonly TempFolder folder = new("cendra-usage-");

    /// <summary>Arguments, what the message must say, and the command whose help it points to.</summary>
    public static TheoryData<string[], string, string> BadNumbers => new()
    {
        { ["--headless", "--frames", "NaN"], "--frames must be a whole number at least 1, not 'NaN'", "cendra" },
        { ["--headless", "--frames", "99999999999999999999"], "--frames", "cendra" },
        { ["--headless", "--theme", "Infinity"], "--theme", "cendra" },
        { ["--headless", "--frame-time", "NaN"], "--frame-time must be a number above 0 and at most 1, not 'NaN'", "cendra" },
        { ["--headless", "--frame-time", "0"], "--frame-time", "cendra" },
        { ["play", "--headless", "--frames", "1", "--pack", "journey_pack", "--level", "NaN"], "--level", "cendra play" },
        { ["play", "--headless", "--frames", "1", "--file", Level, "--frame-time", "Infinity"], "--frame-time", "cendra play" },
        { ["replay", Level, "--max-seconds", "NaN"], "--max-seconds must be a number above 0 and at most 86400, not 'NaN'", "cendra replay" },
        { ["replay", Level, "--max-seconds", "Infinity"], "--max-seconds", "cendra replay" },
        { ["replay", Level, "--fires", "NaN"], "--fires", "cendra replay" },
        { ["solve", "--level", Level, "--max-seconds", "NaN"], "--max-seconds", "cendra solve" },
        { ["solve", "--pack", "journey_pack", "--levels", "0-3"], "--levels", "cendra solve" },
        { ["difficulty", "--level", Level, "--max-seconds", "-Infinity"], "--max-seconds", "cendra difficulty" },
        { ["difficulty", "--level", Level, "--jobs", "0"], "--jobs must be a whole number from 1 to 256, not '0'", "cendra difficulty" },
        { ["check", "--jobs", "0"], "--jobs must be a whole number from 1 to 256, not '0'", "cendra check" },
        { ["difficulty", "--pack", "journey_pack", "--levels", "1-999"], "--levels 1-999: pack 'journey_pack' has", "cendra difficulty" },
        { ["bench", "--seconds", "NaN"], "--seconds", "cendra bench" },
        { ["bench", "--seconds", "1e400"], "--seconds", "cendra bench" },
        { ["generate", "--min-difficulty", "NaN"], "--min-difficulty must be a number from 0 to 100, not 'NaN'", "cendra generate" },
        { ["generate", "--max-difficulty", "Infinity"], "--max-difficulty", "cendra generate" },
        { ["generate", "--count", "1e9"], "--count", "cendra generate" },
        { ["generate", "--seed", "NaN"], "--seed", "cendra generate" },
        { ["generate", "--max-seconds", "NaN"], "--max-seconds", "cendra generate" },
    };

    /// <summary>
    /// The message lists the packs by name and in order, so adding, renaming or reordering a pack
    /// changes these rows.
    /// </summary>
    public static TheoryData<string[], string, string> UnknownPacks => new()
    {
        { ["difficulty", "--pack", "nope"], "--pack: there is no pack 'nope'; the packs are journey_pack, expert_pack", "cendra difficulty" },
        { ["play", "--headless", "--frames", "1", "--pack", "nope", "--level", "1"], "--pack: there is no pack 'nope'; the packs are journey_pack, expert_pack", "cendra play" },
    };

    /// <summary>
    /// Three kinds of obstacle are covered: a parent folder that does not exist, a folder given
    /// where a file is wanted, and a regular file standing where a parent folder is needed.
    /// </summary>
    public static TheoryData<string[], string> UnwritablePaths => new()
    {
        { ["difficulty", "--level", Level, "--plot", $"{Missing}/chart.png"], "--plot: cannot write" },
        { ["difficulty", "--level", Level, "--csv", $"{Missing}/figures.csv"], "--csv: cannot write" },
        { ["difficulty", "--level", Level, "--csv", "{folder}"], "it is a folder" },
        { ["--frames", "1", "--screenshot", $"{Missing}/shot.png"], "--screenshot: cannot write" },
        { ["generate", "--out", $"{Blocker}/levels"], "is a file, not a folder" },
        { ["bench", "--write-level", $"{Missing}/stress.json"], "--write-level: cannot write" },
    };

    /// <summary>
    /// Both sources have the same three columns and share this test. The values sit where a plain
    /// parse or comparison can slip: NaN compares false with any bound, 1e400 is beyond a double's
    /// range, 99999999999999999999 is beyond 64 bits, and 0 is just under a minimum of 1. Rows that
    /// give only the option's name leave the rest of the wording free.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadNumbers))]
    [MemberData(nameof(UnknownPacks))]
    public void A_value_out_of_range_is_bad_usage_naming_the_option_and_the_commands_help(string[] args, string message, string command)
    {
        var (exitCode, output, errors) = ConsoleCapture.Run(Fill(args));

        Assert.Equal(2, exitCode);
        Assert.Empty(output);
        Assert.Contains(message, errors);
        // The trailing line break is trimmed first, so the pointer to the help must be the last
        // thing printed. Options given without a command point to plain "cendra".
        Assert.EndsWith($"Try '{command} --help'.", errors.TrimEnd());
    }

    [Theory]
    [MemberData(nameof(UnwritablePaths))]
    public void An_output_path_that_cannot_be_written_is_bad_usage_before_any_work(string[] args, string message)
    {
        var (exitCode, output, errors) = ConsoleCapture.Run(Fill(args));

        Assert.Equal(2, exitCode);
        Assert.Empty(output);
        Assert.Contains(message, errors);
        // Nothing ran: a screenshot or chart saved anyway would have made the missing folder.
        Assert.False(Directory.Exists(folder.File("missing")));
    }

    [Theory]
    [InlineData("--csv")]
    [InlineData("--plot")]
    public void A_result_file_whose_write_fails_after_the_measurement_is_a_failure_with_a_message(string option)
    {
        // The device takes opening for writing but no bytes.
        var (exitCode, output, errors) = ConsoleCapture.Run(Fill(["difficulty", "--level", Level, option, "/dev/full"]));

        // Opening the device succeeds, so the path passes as usable and the failure comes only
        // with the write: hence 1, not 2.
        Assert.Equal(1, exitCode);
        // The figures are printed although saving them fails. The number is the measured
        // difficulty of the level Fill supplies, so a change to that level or to the measurement
        // can move it.
        Assert.StartsWith("Level: 1 dif: 3.03", output);
        Assert.StartsWith("cendra: could not write '/dev/full': ", errors);
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void Each_command_lists_only_its_own_options_in_its_help()
    {
        // Two commands are compared because --data-dir must be missing from one help and present
        // in the other; a single shared list would fail one of the checks.
        var generate = ConsoleCapture.Run("generate", "--help");
        var play = ConsoleCapture.Run("play", "--help");

        Assert.Equal(0, generate.ExitCode);
        Assert.Contains("--min-difficulty", generate.Output);
        Assert.DoesNotContain("--headless", generate.Output);
        Assert.DoesNotContain("--data-dir", generate.Output);
        Assert.Contains("--frame-time", play.Output);
        Assert.Contains("--data-dir", play.Output);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Puts real paths in place of the placeholders and leaves other arguments as they are. The
    /// blocker file is written on each call, while the "missing" path is deliberately not created,
    /// since tests rely on its absence.
    /// </summary>
    private string[] Fill(string[] args)
    {
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "not a folder");
        return [.. args.Select(arg => arg
            .Replace(Level, ContentFolder.Resolve("levels/journey_pack/001.json"), StringComparison.Ordinal)
            .Replace(Missing, folder.File("missing"), StringComparison.Ordinal)
            .Replace(Blocker, blocker, StringComparison.Ordinal)
            .Replace("{folder}", folder.Path, StringComparison.Ordinal))];
    }
}
