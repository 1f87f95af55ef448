/*
 * Plays short headless games in-process on one data folder and reads the log files they leave.
 * Runs must add to the same log until it is full, and then the full log replaces the older one and
 * a new log begins.
 */
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

public sealed class GameLogCommandTests : IDisposable
{
    private const string Start = "Cendra starting";
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes, one mebibyte.
    /// </summary>
    private const long Cap = 1 << 20;

    private readonly TempFolder folder = new("cendra-log-");

    private string Log => folder.File("cendra.log");

    private string OlderLog => folder.File("cendra.log.1");

    [Fact]
    public void Each_run_appends_to_the_log_and_a_log_of_a_mebibyte_is_set_aside_for_a_new_one()
    {
        Play();
        Play();
        Assert.Equal(2, Starts(File.ReadAllText(Log)));

        // A full log becomes the older one, replacing the one there; the run writes a new log.
        File.WriteAllText(OlderLog, "the oldest log");
        // The log already holds two runs, so adding a whole cap of characters takes it past the
        // limit.
        File.AppendAllText(Log, new string('x', (int)Cap));
        var full = File.ReadAllText(Log);
        Play();
        // Equality with the full text shows that the log was moved before the new run wrote
        // anything to it.
        Assert.Equal(full, File.ReadAllText(OlderLog));
        var fresh = File.ReadAllText(Log);
        Assert.StartsWith($"[info] {Start}", fresh);
        Assert.Equal(1, Starts(fresh));
    }

    public void Dispose() => folder.Dispose();

    private static int Starts(string log) => log.Split('\n').Count(line => line.Contains(Start, StringComparison.Ordinal));

    private void Play()
    {
        var (exitCode, _, errors) = ConsoleCapture.Run("--data-dir", folder.Path, "--headless", "--frames", "5");
        Assert.True(exitCode == 0, errors);
    }
}
