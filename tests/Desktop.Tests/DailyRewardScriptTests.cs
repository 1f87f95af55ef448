using System.Text.Json;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>
/// The daily reward walked through days as a designer walks it: one headless run of the game a day, each started by
/// --now, driven by an --input script that burns the gift, and the store read back with `cendra data`.
/// </summary>
public sealed class DailyRewardScriptTests : IDisposable
{
    // Opens the view, burns the gift, turns down the doubling and closes the view.
    private const string TakeReward = "wait scene MainMenu\npress dailyRewardButton\nburn gift\nwait popup DoubleRewardPopup\npress resumeButton\nwait 1\n";

    private readonly TempFolder folder = new("cendra-daily-");

    private string Data => folder.File("data");

    private string ScriptPath => folder.File("day.txt");

    [Fact]
    public async Task Runs_started_on_later_days_take_the_cycle_in_order_across_missed_days_and_midnight_and_none_twice_a_day()
    {
        // The first start asks for the privacy policy.
        await Day("2026-03-01T10:00", "wait popup PolicyPopup\npress acceptButton\n" + TakeReward);
        Assert.Equal((10, 1, 0), Stored());
        await Day("2026-03-02T09:30", TakeReward);
        Assert.Equal((30, 2, 1), Stored());

        // Two days missed: the cycle waited.
        await Day("2026-03-05T08:00", TakeReward);
        Assert.Equal((80, 3, 4), Stored());

        var (exitCode, _, errors) = await Run("2026-03-05T20:00", TakeReward);
        Assert.Equal(1, exitCode);
        Assert.Contains("line 3 (burn gift): the touch on the daily gift lit no fire: today's reward has been taken", errors);
        Assert.Equal((80, 3, 4), Stored());

        // The clock runs on from --now: a minute before midnight, the next day's gift lights once midnight has passed.
        await Day("2026-03-06T23:59", TakeReward + "wait 61\nburn gift\nwait popup DoubleRewardPopup\npress resumeButton\nwait 1\n");
        Assert.Equal((290, 5, 6), Stored());
    }

    [Theory]
    [InlineData("2026-13-01T10:00")]
    [InlineData("2026-03-01")]
    [InlineData("2026-03-01T25:00")]
    [InlineData("tomorrow")]
    public void A_malformed_now_is_refused_with_2_and_says_how_to_write_it(string now)
    {
        var (exitCode, _, errors) = ConsoleCapture.Run("--headless", "--now", now, "--data-dir", Data);

        Assert.Equal(2, exitCode);
        Assert.Contains($"--now: '{now}' is not a date and time written YYYY-MM-DDTHH:MM", errors);
    }

    public void Dispose() => folder.Dispose();

    private async Task Day(string now, string script)
    {
        var (exitCode, _, errors) = await Run(now, script);
        Assert.True(exitCode == 0, errors);
    }

    private async Task<(int ExitCode, string Output, string Errors)> Run(string now, string script)
    {
        await File.WriteAllTextAsync(ScriptPath, script);
        return await CendraProcess.RunAsync(["--headless", "--frame-time", "0.0166", "--now", now, "--data-dir", Data, "--input", ScriptPath]);
    }

    // The balance, the next day of the cycle and the last rewarded day, as `cendra data` prints the store.
    private (int Diamonds, int Counter, int LastDay) Stored()
    {
        var (exitCode, output, errors) = ConsoleCapture.Run("data", "--data-dir", Data);
        Assert.True(exitCode == 0, errors);
        using var store = JsonDocument.Parse(output);
        var keys = store.RootElement.GetProperty("intKeys").EnumerateArray().Select(key => key.GetString()).ToList();
        int Value(string key) => store.RootElement.GetProperty("intValues")[keys.IndexOf(key)].GetInt32();
        return (Value("number_of_diamonds"), Value("daily_reward_counter"), Value("daily_reward_last_day"));
    }
}
