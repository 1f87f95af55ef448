/*
 * Checks `cendra challenge` from both sides. Rejected argument lists go through ConsoleCapture,
 * which hands back exit code, output and errors, while one scripted game runs as a process of its
 * own through CendraProcess and is then judged by its report, its log and its store. Every case
 * works in a temporary folder of its own, since xUnit builds a new instance of the class for each
 * case and disposes it afterwards.
 */
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>cendra challenge: a run of a pack's levels opened from the command line, headless with a script, and its usage.</summary>
public sealed class ChallengeCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-challenge-");

    /// <summary>
    /// The messages are matched as parts of the error text. The 5-999 row stops at "has", so it
    /// holds whatever number of levels the pack grows to.
    /// </summary>
    [Theory]
    [InlineData(new[] { "challenge", "--headless", "--frames", "1", "--pack", "nope" }, "--pack: there is no pack 'nope'; the packs are journey_pack")]
    [InlineData(new[] { "challenge", "--headless", "--frames", "1", "--pack", "journey_pack", "--levels", "5-999" }, "--levels 5-999: pack 'journey_pack' has")]
    [InlineData(new[] { "challenge", "--headless", "--frames", "1", "--pack", "journey_pack", "--levels", "3-2" }, "--levels: '3-2' is not a range")]
    [InlineData(new[] { "challenge", "--headless", "--frames", "1" }, "challenge needs --pack P.")]
    [InlineData(new[] { "challenge", "--headless", "--pack", "journey_pack", "--screenshot", "shot.png" }, "--screenshot needs a window")]
    public void Bad_usage_exits_with_2_and_says_why(string[] args, string message)
    {
        var (exitCode, output, errors) = ConsoleCapture.Run([.. args, "--data-dir", folder.Path]);

        Assert.Equal(2, exitCode);
        Assert.Empty(output);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        Assert.EndsWith("Try 'cendra challenge --help'.", errors.TrimEnd());
    }

    [Fact]
    public async Task A_headless_run_lost_on_its_first_level_logs_GameOver_shows_the_end_panel_and_stores_the_best_run()
    {
        // Level 17 takes two fires; lit once, the run's one fire is spent and the level is lost.
        var script = folder.File("lose.txt");
        File.WriteAllText(script, """
            wait scene Challenge
            wait 1
            touch -0.15 1.48
            wait popup ChallengeEndPanel
            """);
        var data = folder.File("data");

        var (exitCode, output, errors) = await CendraProcess.RunAsync(
            ["challenge", "--pack", "journey_pack", "--levels", "17-18", "--headless", "--input", script, "--report", "--data-dir", data]);

        Assert.True(exitCode == 0, errors);
        Assert.Contains("\"scene\":\"Challenge\",\"pack\":\"journey_pack\",\"level\":17", output, StringComparison.Ordinal);
        Assert.Contains("[info] GameOver", File.ReadAllText(System.IO.Path.Combine(data, "cendra.log")), StringComparison.Ordinal);
        // The run ends on level 17, its first, so no level counts as completed and the best is 0.
        // The indexer throws when the key is missing, so this also proves that a best of 0 is
        // written to the store.
        Assert.Equal(0, CendraProcess.StoredInts(data)["journey_pack_challenge_best_levels"]);
    }

    public void Dispose() => folder.Dispose();
}
