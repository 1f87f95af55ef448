/*
 * Runs the replay command on paths that are not ordinary level files and expects exit code 1, no
 * output and a single error line within 5 seconds. Make creates the cases that do not exist on the
 * system, and a time limit around the run turns a read that never ends into a failure.
 */
using System.Diagnostics;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>A level named on the command line that is a device, a FIFO, a folder or a huge file is refused at once.</summary>
public sealed class SpecialFileCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-special-");

    public static TheoryData<string, string> Files => new()
    {
        { "/dev/zero", "'/dev/zero' is a character device, not a regular file" },
        { "/dev/urandom", "'/dev/urandom' is a character device, not a regular file" },
        { "fifo", "is a FIFO, not a regular file" },
        { "folder", "is a folder, not a regular file" },
        { "huge", $"the file is {CappedFile.ContentFileLimit + 1} bytes long, above the limit of {CappedFile.ContentFileLimit} bytes" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public async Task Replay_refuses_a_level_that_is_not_a_regular_file_or_is_too_long(string kind, string fault)
    {
        var file = kind.StartsWith('/') ? kind : Make(kind);

        // Runs on another thread because the call blocks: reading /dev/zero, for instance, would
        // never reach an end. WhenAny returns whichever task finishes first, so finished is false
        // once the delay wins.
        var run = Task.Run(() => ConsoleCapture.Run("replay", file, "--touch", "0,0"));
        var finished = await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(5))) == run;
        if (!finished && kind == "fifo")
        {
            // The reader waits for a writer; be one, so the run ends and the test fails instead of hanging.
            using (new FileStream(file, FileMode.Open, FileAccess.Write))
            {
            }
        }

        Assert.True(finished, $"replay of {kind} still ran after 5 s");
        var (exitCode, output, errors) = await run;
        Assert.Equal(1, exitCode);
        Assert.Empty(output);
        Assert.Contains(fault, errors);
        // The fault must be one line, with no stack trace after it.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private string Make(string kind)
    {
        var path = folder.File(kind == "folder" ? "level" : "level.json");
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    // The FIFO must exist before replay opens the path.
                    mkfifo.WaitForExit();
                }
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                using (var stream = File.Create(path))
                {
                    // Sets the length without writing content; one byte above the limit is the
                    // smallest size to be refused.
                    stream.SetLength(CappedFile.ContentFileLimit + 1);
                }
                break;
        }
        return path;
    }

    public void Dispose() => folder.Dispose();
}
