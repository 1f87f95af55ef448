/*
 * Runs the `generate` command in-process and checks three outcomes: levels made (exit code 0),
 * options refused (2) and a search that runs out of time (1). Successful runs are judged by the
 * printed lines, and in one test by reading back the files they name. Levels go to a temporary
 * folder, which must stay empty when the options are refused.
 */
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

public sealed class GenerateCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-generate-");

    /// <summary>
    /// A row holds the options added after `generate --out` and a piece of the expected error. Some
    /// rows are wrong only in combination: 4 fires and 2-3 shapes are each well formed, but three
    /// shapes are too few for four fires. The `pair` row gives no --shapes, so its message shows
    /// the default range of 3 to 5.
    /// </summary>
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--features", "nf,fog"], "'fog' is not a feature" },
        { ["--shapes", "5-3"], "'5-3' is not a range of shape counts" },
        { ["--fires", "0"], "--fires must be a whole number at least 1, not '0'" },
        { ["--fires", "4", "--shapes", "2-3"], "too few for 4 fires" },
        { ["--min-difficulty", "3", "--max-difficulty", "2"], "--max-difficulty must not be below --min-difficulty" },
        { ["--max-seconds", "0"], "--max-seconds must be a number above 0 and at most 86400, not '0'" },
        { ["--features", "handles", "--handles", "move,twist"], "--handles: 'twist' is not a handle type; use any of move,scale,rotate" },
        { ["--layouts", "row,spiral"], "--layouts: 'spiral' is not a layout; use any of shapes,picture,picture-shapes,pair,row,scatter" },
        { ["--pictures", "house,zebra"], "--pictures: 'zebra' is neither a picture nor a category of the outline library" },
        // The house has three parts: twice that is more than five shapes.
        { ["--pictures", "house", "--layouts", "pair"], "--layouts pair: none of the pictures makes it with 3 to 5 shapes" },
        { ["--outlines", "no-such-folder"], "--outlines: the outline library in no-such-folder holds no usable picture" },
    };

    [Fact]
    public void Each_kept_level_is_written_and_printed_with_its_code_and_difficulty()
    {
        var (exitCode, output, errors) = ConsoleCapture.Run("generate", "--fires", "2", "--shapes", "3-4", "--features", "gf", "--count", "2", "--seed", "3", "--out", folder.Path);

        Assert.True(exitCode == 0, errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            var parts = lines[i].Split(' ');
            // Files are numbered from 1 with three digits, so the two lines must name 001.json and
            // 002.json in that order. The fixed "00" holds only for counts below ten.
            Assert.Equal(folder.File($"00{i + 1}.json"), parts[0]);
            Assert.StartsWith("fire_2_gf", parts[1]);
            // The invariant culture reads the point as the decimal sign whatever the machine's
            // settings.
            Assert.True(float.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out _), lines[i]);
            Assert.True(LevelFile.TryRead(parts[0], out _, out var fault), fault);
            Assert.Equal(4, parts.Length);
        }
    }

    [Fact]
    public void A_run_confined_to_a_picture_builds_its_level_around_it_and_names_it()
    {
        // No --count is given, and the single line expected below relies on the default of one
        // level.
        var (exitCode, output, errors) = ConsoleCapture.Run("generate", "--pictures", "house", "--layouts", "picture,picture-shapes", "--out", folder.Path);

        Assert.True(exitCode == 0, errors);
        Assert.EndsWith(" house", Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void Bad_options_are_usage_errors_that_say_what_is_wrong(string[] options, string message)
    {
        var (exitCode, output, errors) = ConsoleCapture.Run(["generate", "--out", folder.Path, .. options]);

        Assert.Equal(2, exitCode);
        Assert.Contains(message, errors);
        Assert.Empty(output);
        // A refusal must come before any level is written, not after some have been made.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Levels_that_no_layout_can_meet_end_in_a_failure_that_says_how_many_were_made()
    {
        // Every kept level needs both its fires, so no single touch wins it: its difficulty is 100.
        var (exitCode, _, errors) = ConsoleCapture.Run("generate", "--max-difficulty", "0", "--max-seconds", "2", "--out", folder.Path);

        // Code 1 sets a search that found nothing apart from the 2 of a usage error: these options
        // are valid, but no level can meet them, so the run ends at its two-second limit.
        Assert.Equal(1, exitCode);
        Assert.Contains("made 0 of 1 levels within 2 seconds", errors);
    }

    public void Dispose() => folder.Dispose();
}
