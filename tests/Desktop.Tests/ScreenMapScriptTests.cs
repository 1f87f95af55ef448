/*
 * Starts the built game through CendraProcess with a script of waits, presses and keys, then
 * compares its JSON report with the expected scene, pack, level and open popups. Launch is the
 * path each test takes: it writes the script, runs the process to its end and turns the report
 * into a tuple that one assertion can compare. The launches of one test share a data folder, so a
 * second one starts from what the first one stored.
 */
using System.Text.Json;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>
/// The screens as a new player meets them, run by scripts on the built game from a fresh data folder: each launch
/// is a process of its own, and the report and the store say where the player stands afterwards.
/// </summary>
public sealed class ScreenMapScriptTests : IDisposable
{
    private const string FirstLaunch = """
        # The first launch asks for the privacy policy before anything else.
        wait popup PolicyPopup
        press Accept
        wait scene MainMenu
        # Burning the play triangle leads straight into the first level.
        burn 0
        wait scene Game
        """;

    /// <summary>
    /// Works only on a data folder that FirstLaunch has been through: it waits for the main menu
    /// without accepting a policy, and expects the play triangle to open PackMenu instead of Game.
    /// </summary>
    private const string LaterLaunch = """
        wait scene MainMenu
        # Now the play triangle leads to the packs, and a pack to its level map.
        burn 0
        wait scene PackMenu
        press Journey
        wait scene LevelMenu
        press 1
        wait scene Game
        # Pause holds the level until Escape closes it; Escape again leaves for the map, then back out.
        press PauseButton
        wait popup PauseMenu
        key Escape
        wait 1
        key Escape
        wait scene LevelMenu
        key Escape
        wait scene PackMenu
        key Escape
        wait scene MainMenu
        # Settings open over the main menu and close on Escape.
        press settingsButton
        wait popup SettingsMenu
        key Escape
        wait 1
        """;

    private readonly TempFolder folder = new("cendra-screens-");

    private string Data => folder.File("data");

    [Fact]
    public async Task A_new_player_accepts_the_policy_plays_into_the_journey_and_a_later_launch_goes_through_the_menus_and_back_out()
    {
        var first = await Launch(FirstLaunch);
        Assert.Equal(("Game", "journey_pack", 1, ""), first);
        // Read after the process has exited, so these are the stored values that the next launch
        // finds.
        var stored = CendraProcess.StoredBools(Data);
        Assert.True(stored["policy_accepted"]);
        Assert.False(stored["first_open"]);

        var later = await Launch(LaterLaunch);
        // The main menu reports neither pack nor level, hence the two nulls. The empty string
        // means that no popup is open, which shows that the last Escape did close the settings.
        Assert.Equal(("MainMenu", null, null, ""), later);
    }

    [Fact]
    public async Task Finishing_the_last_level_of_a_pack_shows_the_level_complete_panel_and_continue_returns_to_its_level_map()
    {
        const string script = """
            wait scene Game
            solve
            wait 8
            press Continue
            wait scene LevelMenu
            """;

        // The command words open level 60 directly, so the script can wait for Game without
        // passing the policy popup or the menus.
        var end = await Launch(script, "play", "--pack", "expert_pack", "--level", "60");

        Assert.Equal(("LevelMenu", "expert_pack", null, ""), end);
    }

    [Fact]
    public async Task From_the_keyboard_alone_a_new_player_accepts_the_policy_plays_and_goes_through_the_map_and_the_packs()
    {
        const string script = """
            wait popup PolicyPopup
            # Tab rings Accept, Enter presses it.
            key Tab
            key Enter
            wait scene MainMenu
            # With no button ringed, Enter lights the play triangle.
            key Enter
            wait scene Game
            key Escape
            wait scene LevelMenu
            key Escape
            wait scene PackMenu
            # The back button first, then the journey.
            key Tab
            key Tab
            key Enter
            wait scene LevelMenu
            key Tab
            key Tab
            key Enter
            wait scene Game
            """;

        var end = await Launch(script);

        Assert.Equal(("Game", "journey_pack", 1, ""), end);
        Assert.True(CendraProcess.StoredBools(Data)["policy_accepted"]);
    }

    public void Dispose() => folder.Dispose();

    // Runs one launch of the game with the script and returns the scene, pack, level and open popups of its report.
    private async Task<(string? Scene, string? Pack, int? Level, string Popups)> Launch(string script, params string[] command)
    {
        // Launches of one test reuse this path. The later script overwrites the earlier one, whose
        // process has been awaited by then.
        var path = folder.File("script.txt");
        await File.WriteAllTextAsync(path, script);
        var (exitCode, output, errors) = await CendraProcess.RunAsync([.. command, "--headless", "--frame-time", "0.0166", "--data-dir", Data, "--input", path, "--report"]);
        Assert.True(exitCode == 0, errors);
        // Single fails unless standard output holds exactly one non-empty line, so stray output
        // from the game fails the test as well.
        var report = JsonDocument.Parse(Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries))).RootElement;
        var level = report.GetProperty("level");
        var popups = string.Join(",", report.GetProperty("popups").EnumerateArray().Select(popup => popup.GetString()));
        // GetInt32 throws on a JSON null, so the kind of the level is checked first; GetString
        // already returns null for a JSON null.
        return (report.GetProperty("scene").GetString(), report.GetProperty("pack").GetString(), level.ValueKind == JsonValueKind.Null ? null : level.GetInt32(), popups);
    }
}
