/*
 * Checks the stats command against event files in the analytics folder, which come either from a
 * real scripted launch or from lines that the Event helper builds. The first test goes the whole
 * way: it plays the game in a process of its own, reads the recorded events, and then compares the
 * printed tables with them. It then appends broken lines and runs the command again to show that
 * the figures hold. The other tests need no game and cover the funnel and missing folders.
 */
using System.Globalization;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>`cendra stats` on the play statistics that a scripted first launch left in its data folder, and on files written by hand.</summary>
public sealed class StatsCommandTests : IDisposable
{
    // A first launch: the policy, the main menu, level 1 won, then on level 2 a hint earned by an advertisement
    // and spent, a restart, and level 2 won by its hints.
    private const string FirstLaunch = """
        wait popup PolicyPopup
        press Accept
        wait scene MainMenu
        burn 0
        wait scene Game
        burn 0
        wait 8
        press continueButton
        wait scene Game
        wait 1.5                  # the house advertisement takes a second to load
        press showHintButton
        wait popup HintMenu
        press RewardedHintButton
        wait popup HouseAdvertisement
        wait 7
        wait popup HintMenu
        press useHintButton
        wait 0.5
        press restartButton
        wait 1
        solve
        wait 8
        press continueButton
        wait scene Game
        """;

    private readonly TempFolder folder = new("cendra-stats-");

    private string Data => folder.File("data");

    private string Analytics => System.IO.Path.Combine(Data, "analytics");

    [Fact]
    public async Task A_first_launch_through_two_levels_is_read_back_level_by_level_and_broken_lines_are_skipped_and_counted()
    {
        var script = folder.File("script.txt");
        await File.WriteAllTextAsync(script, FirstLaunch);
        // The game must have exited before the files are read. No play command is given, so the
        // launch begins at the policy popup and the main menu, which the funnel needs.
        var (played, _, playErrors) = await CendraProcess.RunAsync(["--headless", "--frame-time", "0.0166", "--data-dir", Data, "--input", script]);
        Assert.True(played == 0, playErrors);

        // The files themselves: the engine's events in order with their running numbers.
        var engine = AnalyticsRecords.Read(Analytics, LocalAnalytics.EngineService).Events;
        Assert.Equal(
            ["level_start", "level_completed", "level_start", "show_hint_clicked", "rewarded_start", "rewarded_end", "show_hint_used", "restart", "level_start", "level_completed", "level_start"],
            engine.Select(record => record.Name));
        // The numbers run from 0 without a gap, so with 11 events the last is 10. A lost or
        // doubled event would show here.
        Assert.Equal(Enumerable.Range(0, engine.Count).Select(n => (long?)n), engine.Select(record => record.Integer(AnalyticsWrapper.SequenceNo)));
        // The restart records a second level_start for level 2. The final 3 comes from the last
        // Continue, which opens level 3 just before the script ends.
        Assert.Equal([1L, 1, 2, 2, 2, 2, 2, 2, 2, 2, 3], engine.Select(record => record.Integer(AnalyticsWrapper.LevelIndex)));

        var chart = folder.File("stats.png");
        var (exitCode, output, errors) = ConsoleCapture.Run("stats", "--data-dir", Data, "--plot", chart);

        Assert.True(exitCode == 0, errors);
        var lines = Lines(output);
        // The figures follow from the events above. Level 2 has two starts, one ended by the
        // restart and one by completion, so none is left; level 3 has a start and nothing after
        // it, so one is left. The spaces between the columns are compared too.
        Assert.Equal(
        [
            "pack          level  started  completed  restarted  left",
            "journey_pack      1        1          1          0     0",
            "journey_pack      2        2          1          1     0",
            "journey_pack      3        1          0          0     1",
        ], lines.SkipWhile(line => !line.StartsWith("pack", StringComparison.Ordinal)).Take(4));
        // The main menu of the first launch opened the funnel: the one run reached every step of it.
        Assert.Equal(FirebaseSDKManager.FunnelSteps.Select((step, i) => $"{i + 1}. {step} 1"),
            lines.SkipWhile(line => !line.StartsWith("1.", StringComparison.Ordinal)).Take(FirebaseSDKManager.FunnelSteps.Count)
                .Select(line => string.Join(' ', line.Split(' ', StringSplitOptions.RemoveEmptyEntries))));
        // On a list, Contains looks for a whole element, so the full line has to match, not just a
        // part of it.
        Assert.Contains("Hints: hint button pressed 1, hints used 1", lines);
        Assert.Contains("Rewarded advertisements: shown 1, watched to the end 1", lines);
        Assert.Contains("RewardedHintButton: started 1, rewarded 1", lines);
        Assert.Contains("level journey_pack 3: left unfinished 1", lines);
        Assert.Contains("Broken lines skipped: 0", lines);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(chart)[..4]);

        // A line cut short and one that is no event at all are skipped, and the figures stand.
        await File.AppendAllTextAsync(System.IO.Path.Combine(Analytics, "engine.jsonl"), "not json\n{\"time\":\"2026-12-25T03:00:00.000Z\",\"service\":\"engine\",\"name\":\"level_st");
        // This is valid JSON but an array, not an event. With the line "not json" and the event
        // that breaks off in the middle of its name, it makes the three broken lines expected
        // below.
        await File.AppendAllTextAsync(System.IO.Path.Combine(Analytics, "product.jsonl"), "[1, 2]\n");
        var (again, reread, _) = ConsoleCapture.Run("stats", "--data-dir", Data);

        Assert.Equal(0, again);
        Assert.Contains("Broken lines skipped: 3", Lines(reread));
        // Apart from the count of broken lines, the second report must equal the first, line by
        // line and in order.
        Assert.Equal(lines.Where(line => !line.StartsWith("Broken", StringComparison.Ordinal)), Lines(reread).Where(line => !line.StartsWith("Broken", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_funnel_counts_each_first_run_once_per_step_and_names_the_step_most_runs_stopped_after()
    {
        // No game runs in this test, so the folder is made by hand, together with the data folder
        // above it.
        Directory.CreateDirectory(Analytics);
        // Two first runs: one gets to the first touch of level 1 (starting it twice), the other stops in the main menu.
        File.WriteAllLines(System.IO.Path.Combine(Analytics, "product.jsonl"),
            [.. new[] { "LevelStart1", "FirstOpen", "MainMenuPlayButton", "LevelStart1", "LevelStart1", "BurnTap1", "FirstOpen", "EventLevelStart" }.Select(Event)]);

        var (exitCode, output, errors) = ConsoleCapture.Run("stats", "--data-dir", Data);

        Assert.True(exitCode == 0, errors);
        var lines = Lines(output);
        // Each FirstOpen begins a run, which gives 2. The three LevelStart1 events count as 1: the
        // first comes before any FirstOpen, and the other two fall in the same run. Nobody
        // completes the level, yet its step is still listed with 0.
        Assert.Equal(["1. FirstOpen               2", "2. MainMenuPlayButton      1", "3. LevelStart1             1", "4. BurnTap1                1", "5. LevelCompleteScene1     0"],
            lines.SkipWhile(line => !line.StartsWith("1.", StringComparison.Ordinal)).Take(5));
        // The second run holds only EventLevelStart after its FirstOpen, and that does not count
        // as a further step, so the run stopped at FirstOpen.
        Assert.Contains("first run: 1 of 2 runs went no further than FirstOpen", lines);
        Assert.Contains("none played", lines);
    }

    [Theory]
    [InlineData(false, "there is no data folder")]
    [InlineData(true, "no play statistics in")]
    public void A_missing_folder_is_named_in_a_clear_message(bool dataFolderExists, string message)
    {
        // Without the folder the data path itself is missing; with it, only the analytics folder
        // inside is. The two cases have different messages, but both name the data folder.
        if (dataFolderExists)
        {
            Directory.CreateDirectory(Data);
        }

        var (exitCode, output, errors) = ConsoleCapture.Run("stats", "--data-dir", Data);

        Assert.Equal(1, exitCode);
        Assert.Empty(output);
        Assert.Contains(message, errors);
        Assert.Contains(Data, errors);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Keeps empty lines but trims each one, so the expected texts carry no indentation and no
    /// carriage return.
    /// </summary>
    private static List<string> Lines(string output) => [.. output.Split('\n').Select(line => line.Trim())];

    /// <summary>
    /// The position in the sequence becomes the seconds, so the times rise with the order: index 3
    /// gives 03:00:03. Two digits hold up to index 59. Doubled braces come out as single ones,
    /// which leaves an empty parameters object.
    /// </summary>
    private static string Event(string name, int i) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"time\":\"2026-12-25T03:00:{i:00}.000Z\",\"service\":\"product\",\"name\":\"{name}\",\"parameters\":{{}}}}");
}
