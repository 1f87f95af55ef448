using System.Text.Json;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>
/// The daily puzzle as a player meets it: the main menu offers it, the calendar plays it, the solve is stored, and
/// the streak is walked through days by runs of the game started with --now, the store read back with `cendra data`.
/// </summary>
public sealed class DailyPuzzleScriptTests : IDisposable
{
    // Back on the main menu after the solve, the calendar opens by itself to show the new mark.
    private const string PlayDaily =
        "wait scene MainMenu\nwait 1\npress dailyPuzzleButton\nwait popup DailyCalendarPopup\npress playDailyButton\nwait scene Game\nsolve\n"
        + "wait scene MainMenu\nwait popup DailyCalendarPopup\npress closeButton\n";

    private readonly TempFolder folder = new("cendra-daily-puzzle-");

    private string Data => folder.File("data");

    [Fact]
    public async Task The_menu_makes_and_offers_the_days_puzzle_and_playing_it_through_records_the_solve()
    {
        // In a window without --frame-time the game's time is real time, so the menu's worker, which runs
        // `cendra daily` beside the game, has made the puzzle when the button is pressed.
        var (exitCode, _, errors) = await Run("2027-03-01T10:00", "wait popup PolicyPopup\npress acceptButton\nwait scene MainMenu\nwait 8\n" + PlayDaily, window: true);

        Assert.True(exitCode == 0, errors);
        Assert.True(File.Exists(System.IO.Path.Combine(Data, "daily", "2027-03-01.json")));
        var (days, streak) = Stored();
        Assert.Equal([new DateOnly(2027, 3, 1).DayNumber], days);
        Assert.Equal(1, streak);
    }

    [Fact]
    public async Task The_streak_survives_a_restart_grows_on_the_next_day_and_starts_again_after_a_missed_day()
    {
        await Day("2027-03-01T10:00", "wait popup PolicyPopup\npress acceptButton\n" + PlayDaily);
        await Day("2027-03-02T09:00", PlayDaily);
        Assert.Equal(2, Stored().Streak);

        // 3 March is missed.
        await Day("2027-03-04T09:00", PlayDaily);
        var (days, streak) = Stored();
        Assert.Equal(new[] { 1, 2, 4 }.Select(day => new DateOnly(2027, 3, day).DayNumber), days);
        Assert.Equal(1, streak);
    }

    public void Dispose() => folder.Dispose();

    // The day's puzzle made beforehand with `cendra daily`, as the menu's worker would make and keep it.
    private async Task Day(string now, string script)
    {
        var cache = System.IO.Path.Combine(Data, "daily", now[..10] + ".json");
        if (!File.Exists(cache))
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(cache)!);
            var made = await CendraProcess.RunAsync(["daily", "--date", now[..10], "--out", cache]);
            Assert.True(made.ExitCode == 0, made.Errors);
        }
        var (exitCode, _, errors) = await Run(now, script, window: false);
        Assert.True(exitCode == 0, errors);
    }

    private async Task<(int ExitCode, string Output, string Errors)> Run(string now, string script, bool window)
    {
        var path = folder.File("day.txt");
        await File.WriteAllTextAsync(path, script);
        string[] kind = window ? [] : ["--headless", "--frame-time", "0.0166"];
        return await CendraProcess.RunAsync([.. kind, "--now", now, "--data-dir", Data, "--input", path], ownDisplay: window);
    }

    // The solved days and the streak, as `cendra data` prints the store.
    private (List<int> Days, int Streak) Stored()
    {
        var (exitCode, output, errors) = ConsoleCapture.Run("data", "--data-dir", Data);
        Assert.True(exitCode == 0, errors);
        using var store = JsonDocument.Parse(output);
        var root = store.RootElement;
        var intKeys = root.GetProperty("intKeys").EnumerateArray().Select(key => key.GetString()).ToList();
        var listKeys = root.GetProperty("intListKeys").EnumerateArray().Select(key => key.GetString()).ToList();
        var days = root.GetProperty("intListValues")[listKeys.IndexOf("daily_puzzle_days")].GetProperty("list").EnumerateArray().Select(day => day.GetInt32()).ToList();
        return (days, root.GetProperty("intValues")[intKeys.IndexOf("daily_puzzle_streak")].GetInt32());
    }
}
