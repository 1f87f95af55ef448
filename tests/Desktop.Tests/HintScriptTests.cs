/*
 * Plays the game through CendraProcess with a written input script and then checks what it left in
 * the data folder. Play writes the script, starts a headless run and insists on exit code 0; the
 * stored-value properties read the folder again at each access, so they show the state after the
 * latest run. Runs within one test share that folder, so a second Play carries on from what the
 * first one saved.
 */
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>
/// The hint tutorial, the hint menu, the rewarded hint and the skip offer walked by --input scripts, headless, as a
/// designer runs them; `cendra data` shows what the game stored.
/// </summary>
public sealed class HintScriptTests : IDisposable
{
    private const string HintKey = "journey_pack_hint";

    private readonly TempFolder folder = new("cendra-hints-");

    private string Data => folder.File("data");

    /// <summary>
    /// A key that was never stored reads as 0, so a run that earns nothing needs no entry in the
    /// data.
    /// </summary>
    private int StoredHints => CendraProcess.StoredInts(Data).GetValueOrDefault("number_of_hints");

    private int[] UnlockedHints => CendraProcess.StoredIntLists(Data).GetValueOrDefault(HintKey, []);

    [Fact]
    public async Task The_hint_tutorial_gives_two_hints_and_the_hint_menu_spends_one_on_the_next_level()
    {
        await Play(6, """
            wait popup HintTutorial
            press showHintMenuButton
            press useHintButton
            wait 0.5
            burn 0
            wait popup HintTutorial   # the gift, two seconds after the fire
            press thanksforHintsButton
            wait 0.5
            """);
        Assert.Equal(2, StoredHints);
        Assert.Equal([6], UnlockedHints);
        Assert.True(CendraProcess.StoredBools(Data)["hint_tutorial_showed"]);

        // The data folder is kept, so this run starts with the two hints of the tutorial; using
        // one leaves 1 and adds level 7 behind level 6.
        await Play(7, """
            wait scene Game
            press showHintButton
            wait popup HintMenu
            press useHintButton
            wait 0.5
            """);
        Assert.Equal(1, StoredHints);
        Assert.Equal([6, 7], UnlockedHints);
    }

    [Theory]
    [InlineData("wait 7", 1, true)]
    [InlineData("press closeButton", 0, false)]
    public async Task The_free_hint_of_the_hint_menu_is_earned_by_watching_the_advertisement_to_its_end(string watch, int hints, bool waiting)
    {
        await Play(7, $"""
            wait scene Game
            wait 1.5                  # the house advertisement takes a second to load
            press showHintButton
            wait popup HintMenu
            press RewardedHintButton
            wait popup HouseAdvertisement
            {watch}
            wait popup HintMenu
            """);

        Assert.Equal(hints, StoredHints);
        Assert.Equal(waiting, CendraProcess.StoredStrings(Data).ContainsKey("RewardedTimerKey"));
        // The hint is earned but not used here, so no level may be unlocked in either case.
        Assert.Empty(UnlockedHints);
    }

    [Theory]
    [InlineData("wait 7\nwait 4\npress continueButton\nwait scene Game", 6, 6)]
    [InlineData("press closeButton\nwait 1", 5, 1)]
    public async Task A_restart_offers_the_skip_and_a_watched_advertisement_completes_the_level(string watch, int reportedLevel, int lastLevel)
    {
        var report = await Play(5, "wait scene Game\npress restartButton\nwait popup SkipPopup\npress skipButton\nwait popup HouseAdvertisement\n" + watch, "--report");

        Assert.Contains($"\"level\":{reportedLevel},", report);
        // Watching to the end moves the stored level from 5 to 6; closing early may leave nothing
        // stored, and a null then counts as level 1.
        Assert.Equal(lastLevel, CendraProcess.LastJourneyLevel(Data) ?? 1);
    }

    public void Dispose() => folder.Dispose();

    // The game's report when asked for one.
    private async Task<string> Play(int level, string script, params string[] options)
    {
        var path = folder.File("script.txt");
        await File.WriteAllTextAsync(path, script);
        var (exitCode, output, errors) = await CendraProcess.RunAsync(["play", "--pack", "journey_pack", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frame-time", "0.0166", "--data-dir", Data, "--input", path, "--headless", .. options]);
        // The error text becomes the failure message, which shows why a script stopped.
        Assert.True(exitCode == 0, errors);
        return output;
    }
}
