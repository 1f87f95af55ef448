/*
 * Starts real game processes on one temporary data folder to test the lock that keeps a second
 * game out. The main test waits until the first game has saved a win, tries two further starts,
 * kills the first game and then starts another. Progress is read with LastJourneyLevel while the
 * first game still runs, which also shows that reading needs no lock.
 */
using System.Diagnostics;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>Two games on one data folder, run as the player starts them: the executable in processes of their own.</summary>
public sealed class DataFolderLockCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-lock-");

    [Fact]
    public void A_second_game_on_the_folder_refuses_in_one_line_while_data_still_reads_and_the_first_keeps_its_progress()
    {
        // The first game wins level 1 at once, then plays on until it is killed.
        using var first = Start("--headless", "--frames", "1000000000", "play", "--pack", "journey_pack", "--level", "1", "--touch", "1.33,-2.3@0.2");
        try
        {
            var deadline = Stopwatch.StartNew();
            // Winning level 1 makes the stored level 2. A null result also differs from 2, so the
            // loop goes on until the win is saved.
            while (LastJourneyLevel() != 2)
            {
                // A game that has ended can no longer save, so the test fails at once with the
                // game's own error text instead of waiting out the 60 seconds.
                if (first.HasExited)
                {
                    Assert.Fail($"the first game ended: {first.StandardError.ReadToEnd()}");
                }
                Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(60), "the first game did not save its win");
                Thread.Sleep(50);
            }

            // The plain start and the `play` command are both tried, since either one opens the
            // data folder.
            foreach (var second in new[] { new[] { "--headless", "--frames", "30" }, ["play", "--headless", "--frames", "30", "--pack", "journey_pack", "--level", "3"] })
            {
                var (exitCode, output, errors) = Finish(Start(second));
                Assert.Equal(1, exitCode);
                Assert.Empty(output);
                Assert.StartsWith("Cendra is already running with this data folder", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            }
            Assert.False(first.HasExited);
        }
        finally
        {
            // Killing in the finally block keeps the nearly endless game from outliving a failed
            // test. Waiting for its exit matters too: the next start could otherwise meet a lock
            // not yet released.
            first.Kill();
            first.WaitForExit();
        }

        // A killed game holds nothing: the next one starts, and finds the first one's win.
        var (nextExit, _, nextErrors) = Finish(Start("--headless", "--frames", "30"));
        Assert.True(nextExit == 0, nextErrors);
        Assert.Equal(2, LastJourneyLevel());
    }

    [Fact]
    public void Without_a_data_dir_the_game_keeps_its_lock_and_log_in_the_folder_its_variable_names()
    {
        var (exitCode, _, errors) = Finish(CendraProcess.Start(["--headless", "--frames", "30"], new Dictionary<string, string> { ["CENDRA_DATA_DIR"] = folder.Path }));

        Assert.True(exitCode == 0, errors);
        // The folder's files are the superset here: both names must be among them, and other files
        // are allowed.
        Assert.Subset(Directory.GetFiles(folder.Path).Select(System.IO.Path.GetFileName).ToHashSet(), new HashSet<string?> { "cendra.lock", "cendra.log" });
    }

    public void Dispose() => folder.Dispose();

    private int? LastJourneyLevel() => CendraProcess.LastJourneyLevel(folder.Path);

    private Process Start(params string[] args) => CendraProcess.Start(["--data-dir", folder.Path, .. args]);

    /// <summary>
    /// Takes ownership of the process and disposes it, so callers must not use it afterwards.
    /// </summary>
    private static (int ExitCode, string Output, string Errors) Finish(Process process)
    {
        using (process)
        {
            // Both streams are read while the game runs. If they were read only after the wait, a
            // full pipe could block the game and it would never exit.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(60_000))
            {
                process.Kill();
                Assert.Fail("the game did not end");
            }
            return (process.ExitCode, output.Result, errors.Result);
        }
    }
}
