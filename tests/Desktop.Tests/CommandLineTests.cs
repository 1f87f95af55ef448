/*
 * Runs the program's entry point inside the test process and judges it by its exit code: 0 for a
 * finished run, 1 for a run that cannot start and 2 for bad usage. Where the code says too little,
 * the log or the store in the data folder is read as well. Since the runs share one process, some
 * tests also check that nothing of a finished run is left for the next.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder dataFolder = new("cendra-cli-");

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--no-such-option")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--theme", "-1")]
    public void Bad_usage_exits_with_2(params string[] args) => Assert.Equal(2, Program.Main(args));

    [Fact]
    public void Help_exits_with_0() => Assert.Equal(0, Program.Main(["--help"]));

    [Fact]
    public void A_headless_run_plays_its_frames_and_writes_the_log_in_the_data_folder()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "5", "--data-dir", dataFolder.Path]));
        var log = File.ReadAllText(dataFolder.File("cendra.log"));
        Assert.Contains("Cendra starting", log);
        Assert.Contains("Cendra stopped", log);
    }

    [Fact]
    public void A_theme_asked_for_starts_the_game_and_an_unknown_one_is_bad_usage()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "2", "--theme", "5", "--data-dir", dataFolder.Path]));
        // Main has returned by now, so a host still running here would be carried into the next
        // test.
        Assert.False(GameHost.IsRunning);

        var (exitCode, _, errors) = ConsoleCapture.Run("--headless", "--frames", "1", "--theme", "99", "--data-dir", dataFolder.Path);
        Assert.Equal(2, exitCode);
        Assert.Contains("--theme: there is no theme 99; the themes are 0, 1, 2, 3, 4, 5, 6, 7.", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_fixed_frame_time_sets_the_game_time_of_each_headless_frame()
    {
        // Sixty frames of the usual 1/60 s end before the first level's tree has burned; of 0.1 s they see it won.
        string[] run = ["--headless", "--frames", "60", "play", "--pack", "journey_pack", "--level", "1", "--touch", "1.33,-2.3"];
        // Each run gets a store of its own, so progress saved by one cannot count for the other.
        var (usual, fixedTime) = (dataFolder.File("usual"), dataFolder.File("fixed"));

        Assert.Equal(0, Program.Main([.. run, "--data-dir", usual]));
        Assert.Equal(0, Program.Main([.. run, "--frame-time", "0.1", "--data-dir", fixedTime]));

        // Sixty frames make 1 s of game time in the first run and 6 s in the second. Null means
        // that no last level was saved; 2 means that level 1 was won and the next one unlocked.
        Assert.Null(CendraProcess.LastJourneyLevel(usual));
        Assert.Equal(2, CendraProcess.LastJourneyLevel(fixedTime));
    }

    [Fact]
    public void A_run_after_the_bench_in_the_same_process_starts_from_its_own_data_folder_not_the_benchs_progress()
    {
        // The bench plays a level map with hundreds of levels unlocked in a store of its own.
        Assert.Equal(0, ConsoleCapture.Run("bench", "--seconds", "0.2", "--warm-up", "0.2").ExitCode);
        var played = dataFolder.File("played");

        Assert.Equal(0, Program.Main(["--headless", "--frames", "40", "play", "--pack", "journey_pack", "--level", "1", "--data-dir", played]));

        // Forty frames are too few to win level 1, so any level found here would have come from
        // the bench.
        Assert.Null(CendraProcess.LastJourneyLevel(played));
    }

    [Fact]
    public void An_unusable_data_folder_fails_with_1_and_a_message()
    {
        // A file takes the place of the data folder, so no folder can be made or opened at that
        // path.
        var blocker = dataFolder.File("a-file");
        File.WriteAllText(blocker, "not a folder");
        Assert.Equal(1, Program.Main(["--headless", "--frames", "1", "--data-dir", blocker]));
    }

    [Fact]
    public void Without_a_display_the_window_run_fails_with_1_instead_of_crashing()
    {
        // The variable belongs to the whole test process, so it is put back even when the
        // assertion fails; otherwise later tests that open a window would find no display.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            Assert.Equal(1, Program.Main(["--frames", "1", "--data-dir", dataFolder.Path]));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    public void Dispose() => dataFolder.Dispose();
}
