using System.Diagnostics;
using Cendra.Engine;
using Cendra.Game.Tests.Flow;

namespace Cendra.Game.Tests.Persistence;

/// <summary>A save or settings file that is a FIFO or too long is moved aside at start-up, and the game starts.</summary>
public sealed class SpecialDataFileTests : FlowTest
{
    private volatile bool started;

    public static TheoryData<string, string> Files => new()
    {
        { StoredSettings.FileName, "fifo" },
        { VesDataManager.FILE_NAME, "fifo" },
        { DataManager.FILE_NAME, "fifo" },
        { StoredSettings.FileName, "too long" },
        { VesDataManager.FILE_NAME, "too long" },
        { DataManager.FILE_NAME, "too long" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_game_starts_with_the_file_moved_aside_and_a_warning_naming_it(string name, string kind)
    {
        var path = Engine.DataFolder.Resolve(name);
        var limit = name == StoredSettings.FileName ? CappedFile.SettingsFileLimit : StoreFraming.MaxFileLength;
        if (kind == "fifo")
        {
            MakeFifo(path);
        }
        else
        {
            using var stream = File.Create(path);
            stream.SetLength(limit + 1);
        }
        UsePack(CendraData.PackIdJourney, EmptyLevel);

        StartGame();
        started = true;

        var fault = kind == "fifo" ? "is a FIFO, not a regular file" : $"above the limit of {limit} bytes";
        Assert.Contains(Warnings, warning => warning.Contains(path, StringComparison.Ordinal) && warning.Contains(fault, StringComparison.Ordinal));
        Assert.True(File.Exists(path + ".broken-1"), "the file was not moved aside");
    }

    // Should the game open the FIFO after all, it waits for a writer: be one after a while, as often as it waits, so the test fails instead of hanging.
    private void MakeFifo(string path)
    {
        using (var mkfifo = Process.Start("mkfifo", path))
        {
            mkfifo.WaitForExit();
        }
        var thread = new Thread(() =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(5));
            while (!started && File.Exists(path))
            {
                using (new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                }
                Thread.Sleep(100);
            }
        })
        { IsBackground = true };
        thread.Start();
    }
}
