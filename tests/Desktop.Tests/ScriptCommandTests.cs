using System.Text.Json;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>
/// The built game driven by --input scripts, as a designer runs it: headless at a fixed frame time, the real content,
/// a fresh data folder; the --report line tells where the game stood when it quit, and the store what it saved.
/// </summary>
public sealed class ScriptCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-script-");

    private string Data => folder.File("data");

    private string ScriptPath => folder.File("script.txt");

    /// <summary>The journey level opened, the script, and the scene and level (none on the level map) the report shows at the end.</summary>
    public static TheoryData<int, string, string, int?> Journeys => new()
    {
        // Burning level 1's first tree wins it; Continue on the level-complete panel goes on to level 2.
        { 1, "wait scene Game\nburn 0   # the first tree\nwait 8\npress continueButton\nwait scene Game", "Game", 2 },
        { 1, "wait scene Game\ntouch 1.33 -2.3\nwait 8\npress Continue\nwait scene Game", "Game", 2 },
        // A level with handles: they are brought where the hints want them before the solver taps.
        { 26, "wait scene Game\nsolve\nwait 8\npress continueButton\nwait scene Game", "Game", 27 },
        { 1, "wait scene Game\nkey Escape\nwait scene LevelMenu", "LevelMenu", null },
        // By text: the level map's button "1".
        { 2, "wait scene Game\nkey Escape\nwait scene LevelMenu\npress 1\nwait scene Game", "Game", 1 },
        // By object name: a second burn lights a fire only because the restart gave the level's one fire back.
        { 1, "wait scene Game\nburn 0\npress restartButton\nwait 0.1\nburn 0", "Game", 1 },
    };

    public static TheoryData<string, string> BadScripts => new()
    {
        { "wait scene Game\nfly 3", ":2: unknown command 'fly'" },
        { "# wait a while\nwait 2s", ":2: wait needs a number of seconds" },
        { "wait scene Game\npress", ":2: press needs the text or object name of a button" },
        { "wait scene Game\nshot level.png", ":2: shot needs a window; it cannot be combined with --headless" },
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public async Task A_script_plays_as_a_player_and_the_report_shows_where_it_ended(int level, string script, string scene, int? reportedLevel)
    {
        var (exitCode, output, errors) = await Play(level, script);

        Assert.True(exitCode == 0, errors);
        var report = JsonDocument.Parse(Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries))).RootElement;
        Assert.Equal(scene, report.GetProperty("scene").GetString());
        Assert.Equal("journey_pack", report.GetProperty("pack").GetString());
        var reported = report.GetProperty("level");
        Assert.Equal(reportedLevel, reported.ValueKind == JsonValueKind.Null ? null : reported.GetInt32());
        Assert.Empty(report.GetProperty("popups").EnumerateArray());
        Assert.False(report.GetProperty("transition").GetBoolean());
        // Start-up and memory: headless, nothing of it is the graphics driver's.
        Assert.InRange(report.GetProperty("firstFrameMs").GetDouble(), 1, 60_000);
        Assert.Equal(report.GetProperty("peakWorkingSetMb").GetInt64(), report.GetProperty("ownMemoryMb").GetInt64());
        if (reportedLevel > level)
        {
            // Saved as the game saves it, by the time it quit.
            Assert.Equal(reportedLevel, CendraProcess.LastJourneyLevel(Data));
        }
    }

    [Theory]
    [InlineData("", "line 3 (wait popup PauseMenu): waited 30 s for popup PauseMenu to be open; the game shows scene Game, level 1 of journey_pack")]
    [InlineData("--frames 60", "line 3 (wait popup PauseMenu): the game stopped before the script ended")]
    public async Task A_script_that_does_not_get_to_its_end_exits_1_naming_its_line_and_what_it_waited_for(string options, string message)
    {
        var (exitCode, output, errors) = await Play(1, "wait scene Game\n\nwait popup PauseMenu\nkey Escape", options.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(1, exitCode);
        Assert.Contains($"cendra: {ScriptPath}: {message}", errors);
        Assert.Contains("\"scene\":\"Game\"", output);
    }

    [Theory]
    [MemberData(nameof(BadScripts))]
    public async Task A_script_with_a_bad_line_is_refused_with_2_before_the_game_starts(string script, string message)
    {
        var (exitCode, output, errors) = await Play(1, script);

        Assert.Equal(2, exitCode);
        Assert.Empty(output);
        Assert.Contains($"cendra: --input: {ScriptPath}{message}", errors);
        Assert.False(Directory.Exists(Data), "the game started");
    }

    [Fact]
    public async Task In_a_window_a_shot_saves_the_screen_as_it_is_drawn()
    {
        var picture = folder.File("level 1.png");

        var (exitCode, output, errors) = await Play(1, $"wait scene Game\nwait 1\nshot {picture}", headless: false);

        Assert.True(exitCode == 0, errors);
        var bytes = await File.ReadAllBytesAsync(picture);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        // In a window the graphics driver's libraries are part of the peak, and the game's own part leaves them out.
        var report = JsonDocument.Parse(output).RootElement;
        Assert.InRange(report.GetProperty("firstFrameMs").GetDouble(), 1, 60_000);
        Assert.InRange(report.GetProperty("ownMemoryMb").GetInt64(), 1, report.GetProperty("peakWorkingSetMb").GetInt64() - 1);
    }

    public void Dispose() => folder.Dispose();

    private async Task<(int ExitCode, string Output, string Errors)> Play(int level, string script, string[]? options = null, bool headless = true)
    {
        await File.WriteAllTextAsync(ScriptPath, script);
        string[] args = ["play", "--pack", "journey_pack", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frame-time", "0.0166", "--data-dir", Data, "--input", ScriptPath, "--report", .. options ?? [], .. headless ? ["--headless"] : Array.Empty<string>()];
        return await CendraProcess.RunAsync(args);
    }
}
