/*
 * Registers itself with Log on construction, then stores the entries Log.Write passes it, under a
 * lock shared with readers.
 */
namespace Cendra.Engine;

/// <summary>Collects developer log lines while attached; tests read them back.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly IDisposable attachment;

    public LogCapture()
    {
        attachment = Log.Attach(this);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
            {
                // A copy, so enumerating it cannot fail when another thread logs meanwhile.
                return [.. entries];
            }
        }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(entry => entry.Level == level).Select(entry => entry.Message);

    public void Write(LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }

    /// <summary>
    /// Entries stay readable afterwards; a Log.Write that already copied its sinks may still add
    /// one.
    /// </summary>
    public void Dispose() => attachment.Dispose();
}
