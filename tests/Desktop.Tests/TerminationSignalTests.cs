using System.Diagnostics;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>Signals sent to the real executable in quick succession end its run once and cleanly, temporary folders and all.</summary>
public sealed class TerminationSignalTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-signals-");

    private const int Interrupted = 130;
    private const int Terminated = 143;

    /// <summary>
    /// What runs (each for far longer than the test waits), the signals sent at once, and the exit codes it may end with:
    /// the signal handled first counts, and of two pending at once the system hands over the lower numbered first.
    /// </summary>
    public static TheoryData<string[], string[], int[]> Runs => new()
    {
        { ["bench", "--seconds", "60"], ["-TERM", "-TERM"], [Terminated] },
        { ["generate", "--count", "999", "--max-seconds", "60", "--out", "{data}"], ["-TERM", "-INT"], [Terminated, Interrupted] },
        { ["--headless", "--data-dir", "{data}"], ["-TERM", "-TERM"], [Terminated] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public async Task Two_signals_at_once_end_the_run_cleanly_and_leave_no_temporary_folder(string[] args, string[] signals, int[] exitCodes)
    {
        var temporary = Directory.CreateDirectory(folder.File("tmp")).FullName;
        using var process = Start(args, temporary);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        WaitUntilRunning(process, temporary, isTool: !args[0].StartsWith('-'));

        // The shell's own kill sends them microseconds apart.
        var pid = process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using (var kill = Process.Start("sh", ["-c", string.Join("; ", signals.Select(signal => $"kill {signal} {pid}"))])!)
        {
            kill.WaitForExit();
        }

        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            Assert.Fail("the run did not end after the signals");
        }
        var (printed, complaints) = (await output, await errors);
        Assert.True(exitCodes.Contains(process.ExitCode), $"exit {process.ExitCode}: {complaints}");
        Assert.DoesNotContain("   at ", complaints);
        Assert.DoesNotContain("Unhandled", complaints + printed);
        Assert.Empty(Directory.EnumerateDirectories(temporary, "cendra-tool-*"));
    }

    public void Dispose() => folder.Dispose();

    private Process Start(string[] args, string temporary) => CendraProcess.Start(
        args.Select(arg => arg.Replace("{data}", folder.File("data"), StringComparison.Ordinal)),
        new Dictionary<string, string> { ["TMPDIR"] = temporary });

    /// <summary>Waits until a tool has made its temporary folder, or the game has opened its log: the run is under way.</summary>
    private void WaitUntilRunning(Process process, string temporary, bool isTool)
    {
        var clock = Stopwatch.StartNew();
        bool Running() => isTool
            ? Directory.EnumerateDirectories(temporary, "cendra-tool-*").Any()
            : File.Exists(System.IO.Path.Combine(folder.Path, "data", "cendra.log"));
        while (!Running())
        {
            Assert.False(process.HasExited, $"the run ended before the signals, exit {(process.HasExited ? process.ExitCode : 0)}");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the run did not start");
            Thread.Sleep(20);
        }
        // Past its start-up: the signal handlers are in place.
        Thread.Sleep(300);
    }
}
