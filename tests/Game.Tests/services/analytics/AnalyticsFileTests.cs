/*
 * Appends events to a service's file and reads them back with AnalyticsRecords, or looks at the
 * folder itself. The tests cover the size cap with its one rotated file, recovery after a
 * half-written line, links in place of the file or folder, and a file that cannot be written.
 * Those that need damage or an obstacle put it on disk at the path where the service's file
 * belongs.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Services.Analytics;

/// <summary>A service's file in the data folder: its cap and its one rotated file, a line cut short, links and failed writes.</summary>
public sealed class AnalyticsFileTests : GameTest
{
    private const string Service = "engine";

    private string Folder => System.IO.Path.Combine(DataFolder, AnalyticsFile.FolderName);

    /// <summary>
    /// Must match the path AnalyticsFile builds for itself, since the tests place links, folders
    /// and broken text there.
    /// </summary>
    private string FilePath => System.IO.Path.Combine(Folder, Service + AnalyticsFile.Extension);

    [Fact]
    public void Past_its_cap_the_file_is_set_aside_once_so_the_two_files_keep_the_newest_events_in_order()
    {
        // Small enough that 30 events overflow it several times, so older rotated files have to be
        // replaced.
        const long cap = 400;
        var file = new AnalyticsFile(Service, cap);
        for (var i = 0; i < 30; i++)
        {
            file.Append("event", [new("i", i)]);
        }

        // The plain path sorts before the same path with a suffix, so the order of the two is
        // fixed.
        Assert.Equal([FilePath, FilePath + AnalyticsFile.RotatedSuffix], Directory.GetFiles(Folder).Order());
        Assert.All(Directory.GetFiles(Folder), path => Assert.InRange(new FileInfo(path).Length, 1, cap));
        var kept = AnalyticsRecords.Read(Folder, Service);
        Assert.Equal(0, kept.BrokenLines);
        var numbers = kept.Events.Select(record => record.Integer("i")!.Value).ToList();
        Assert.Equal(29, numbers[^1]);
        // The kept numbers must run without a gap up to 29. If the first one kept is 24, for
        // example, the list must be 24 to 29, which also proves the rotated file is read first.
        Assert.Equal(Enumerable.Range((int)numbers[0], numbers.Count).Select(n => (long)n), numbers);
        Assert.Equal((Service, "event"), (kept.Events[0].Service, kept.Events[0].Name));
    }

    [Fact]
    public void A_line_cut_short_by_a_crash_is_counted_as_broken_and_the_next_event_starts_a_line_of_its_own()
    {
        var file = new AnalyticsFile(Service);
        file.Append("before", []);
        // Ends inside a property name and without a line break, as a write that was interrupted
        // would.
        File.AppendAllText(FilePath, "{\"time\":\"2026-12-25T03:00:00.000Z\",\"serv");

        file.Append("after", [new("text", "a \"quoted\" value"), new("seconds", 1.5)]);

        var kept = AnalyticsRecords.Read(Folder, Service);
        // The torn text counts as one broken line, and "after" is still readable, so it was not
        // joined to the fragment.
        Assert.Equal(1, kept.BrokenLines);
        Assert.Equal(["before", "after"], kept.Events.Select(record => record.Name));
        Assert.Equal("a \"quoted\" value", kept.Events[1].Text("text"));
        Assert.Equal(1.5, kept.Events[1].Parameters.GetProperty("seconds").GetDouble());
    }

    [Fact]
    public void A_link_in_place_of_the_file_is_moved_aside_and_never_written_through()
    {
        Directory.CreateDirectory(Folder);
        var outside = System.IO.Path.Combine(DataFolder, "outside.txt");
        File.WriteAllText(outside, "keep");
        File.CreateSymbolicLink(FilePath, outside);

        new AnalyticsFile(Service).Append("event", []);

        Assert.Equal("keep", File.ReadAllText(outside));
        // A null target means an ordinary file now stands where the link was; the unchanged text
        // above shows the link was not followed.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(["event"], AnalyticsRecords.Read(Folder, Service).Events.Select(record => record.Name));
    }

    [Fact]
    public void A_link_in_place_of_the_folder_is_refused_with_a_warning()
    {
        var outside = System.IO.Path.Combine(DataFolder, "outside");
        Directory.CreateDirectory(outside);
        // Here the link is the folder itself, and unlike a linked file it is not replaced: the
        // event is dropped.
        Directory.CreateSymbolicLink(Folder, outside);

        new AnalyticsFile(Service).Append("event", []);

        Assert.Empty(Directory.GetFiles(outside));
        Assert.Contains(LogCapture.Messages(LogLevel.Warning), message => message.Contains("nothing is written through it", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on_without_it()
    {
        // A folder where the file should be fails every write, as a full disk does.
        Directory.CreateDirectory(FilePath);
        // Both appends go through this one object, which reports the first failure and then stays
        // quiet.
        var file = new AnalyticsFile(Service);

        file.Append("first", []);
        file.Append("second", []);

        var reports = LogCapture.Entries.Where(entry => entry.Message.Contains(FilePath, StringComparison.Ordinal)).ToList();
        // Single fails on a second report as well as on none.
        Assert.Equal(LogLevel.Warning, Assert.Single(reports).Level);
        Assert.Contains("No more engine events are kept in this run.", reports[0].Message);
    }
}
