/*
 * Builds the `daily` command and runs it: the parsed date and optional path go to Run, which makes
 * the puzzle, writes the file if asked, and prints the result line last. DailyPuzzleProcess starts
 * this same command as a child, so it depends on DateFormat, the option names, the exit code and
 * the written file. Failures go to the error writer, whose text that parent logs.
 */
using System.CommandLine;
using System.Globalization;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// `cendra daily --date YYYY-MM-DD [--out LEVEL.json]`: makes the daily puzzle of a date as the game does, prints its
/// level code and difficulty, and can write its level file, so a designer can check any day.
/// </summary>
internal static class DailyCommand
{
    /// <summary>How `--date` is written.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    public static Command Create()
    {
        var date = new Option<DateOnly?>("--date")
        {
            Description = "The day whose puzzle to make",
            HelpName = "YYYY-MM-DD",
            Required = true,
            CustomParser = result =>
            {
                // The exact format and invariant culture give the same answer on any machine:
                // 2027-03-01 is read, while 2027-3-1 and 2027-02-29 are refused.
                if (result.Tokens is [var token]
                    && DateOnly.TryParseExact(token.Value, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                {
                    return day;
                }
                // The added error makes the parse fail, so the null returned next does not reach
                // the action, which unwraps the date unchecked.
                result.AddError($"--date: '{string.Join(' ', result.Tokens.Select(t => t.Value))}' is not a date written YYYY-MM-DD, such as 2027-03-01.");
                return null;
            },
        };
        var outFile = new Option<string?>("--out") { Description = "Also write the level to FILE", HelpName = "LEVEL.json" }.WritableFile().OutsideContent();
        var daily = new Command("daily", "Make the daily puzzle of a date; prints its level code and difficulty") { date, outFile };
        daily.SetAction(parseResult => Run(parseResult.GetValue(date)!.Value, parseResult.GetValue(outFile), Console.Out, Console.Error));
        return daily;
    }

    private static int Run(DateOnly date, string? outFile, TextWriter output, TextWriter errors) => TemporaryData.Use(errors, () =>
    {
        if (DailyPuzzleMaker.Make(date) is not { } level)
        {
            errors.WriteLine($"cendra: no puzzle for {date.ToString(DateFormat, CultureInfo.InvariantCulture)} among {DailyPuzzleMaker.MaxCandidates.ToString(CultureInfo.InvariantCulture)} candidates.");
            return CommandLine.Failure;
        }
        // Written before anything is printed, so a failed write leaves no result line on the
        // output.
        if (outFile is not null && !OutputPath.TryWrite(outFile, () => LevelFile.Write(outFile, level.Level), errors))
        {
            return CommandLine.Failure;
        }
        // At most two decimals, with a point in any culture: 12.5 stays 12.5 and 12 has no
        // decimals.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level.Code} {level.Difficulty:0.##}"));
        return CommandLine.Success;
    });
}
