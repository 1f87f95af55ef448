/*
 * Checks that LogFile moves a full log to the same name with ".1" added and starts afresh, and
 * that it gives up quietly when writes fail. The second case needs /dev/full, which Linux
 * provides.
 */
using Cendra.Testing;

namespace Cendra.Engine.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder temp = TempFolder.ForData();

    [Fact]
    public void A_log_is_set_aside_at_the_first_line_after_it_reaches_its_cap_and_only_one_older_log_is_kept()
    {
        var path = temp.File("test.log");
        using (var log = new LogFile(path, cap: 20))
        {
            log.Write(new LogEntry(LogLevel.Info, "one"));
            log.Write(new LogEntry(LogLevel.Info, "two"));
            // "[info] one" and its line end take 11 bytes, still under 20, so "two" joins it. At
            // 22 bytes the cap is reached, and "three" starts a new file.
            log.Write(new LogEntry(LogLevel.Info, "three"));
        }
        Assert.Equal(["[info] one", "[info] two"], File.ReadAllLines(path + ".1"));
        Assert.Equal(["[info] three"], File.ReadAllLines(path));

        // Opening again appends, and the cap counts what the earlier run wrote.
        using (var log = new LogFile(path, cap: 20))
        {
            log.Write(new LogEntry(LogLevel.Info, "four"));
            // "three" left 13 bytes and "four" brings them to 25, so "five" sets the log aside
            // again, replacing the older one.
            log.Write(new LogEntry(LogLevel.Info, "five"));
        }
        Assert.Equal(["[info] three", "[info] four"], File.ReadAllLines(path + ".1"));
        Assert.Equal(["[info] five"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_log_on_a_full_disk_stops_writing_and_never_throws()
    {
        // Every write to /dev/full fails as a full disk's does.
        var log = new LogFile("/dev/full");
        log.Write(new LogEntry(LogLevel.Warning, "the disk is full"));
        log.Write(new LogEntry(LogLevel.Info, "and stays full"));

        Assert.False(log.Writing);
        log.Dispose();
    }

    public void Dispose() => temp.Dispose();
}
