/*
 * Tests the `daily` command in two ways. The repeatability test runs it in processes of its own
 * and compares printed text and file bytes, while the usage tests run it in-process through
 * ConsoleCapture and expect exit code 2 with an explanation on standard error.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

public sealed class DailyCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-daily-command-");

    /// <summary>
    /// The first date has the right form but names a day that does not exist. The last row has a
    /// good date, so only its output path, inside the content folder, can cause the refusal.
    /// </summary>
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--date", "2027-02-30"], "--date: '2027-02-30' is not a date written YYYY-MM-DD" },
        { ["--date", "27-03-01"], "--date: '27-03-01' is not a date written YYYY-MM-DD" },
        { ["--date", "tomorrow"], "--date: 'tomorrow' is not a date written YYYY-MM-DD" },
        { [], "Option '--date' is required" },
        { ["--date", "2027-03-01", "--out", ContentFolder.Resolve(System.IO.Path.Combine("levels", "daily.json"))], "is inside the game's content folder" },
    };

    [Fact]
    public async Task Two_runs_for_one_date_print_the_same_code_and_difficulty_and_write_byte_identical_files()
    {
        var runs = new List<(string Output, byte[] File)>();
        foreach (var name in new[] { "first.json", "second.json" })
        {
            // A new process for either run means that no random state or cache in memory carries
            // over, so equal results must follow from the date.
            var (exitCode, output, errors) = await CendraProcess.RunAsync(["daily", "--date", "2027-03-03", "--out", folder.File(name)]);
            Assert.True(exitCode == 0, errors);
            runs.Add((output, await File.ReadAllBytesAsync(folder.File(name))));
        }

        // The output must be a code starting with fire_1, a space and a number, as in "fire_1_x
        // 12.5", then a line break.
        Assert.Matches(@"^fire_1\S* \d+(\.\d+)?\n$", runs[0].Output);
        Assert.Equal(runs[0].Output, runs[1].Output);
        Assert.Equal(runs[0].File, runs[1].File);
        Assert.True(LevelFile.TryRead(folder.File("first.json"), out _, out var fault), fault);
    }

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void Bad_dates_and_an_output_in_content_are_usage_errors_that_say_what_is_wrong(string[] options, string message)
    {
        var (exitCode, output, errors) = ConsoleCapture.Run(["daily", .. options]);

        Assert.Equal(2, exitCode);
        Assert.Contains(message, errors);
        Assert.Empty(output);
    }

    public void Dispose() => folder.Dispose();
}
