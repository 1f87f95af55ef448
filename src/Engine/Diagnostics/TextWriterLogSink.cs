namespace Cendra.Engine;

/// <summary>Writes log lines to a text writer (standard error, or a log file), one per line.</summary>
public sealed class TextWriterLogSink(TextWriter writer, LogLevel minimumLevel = LogLevel.Info) : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level < minimumLevel)
        {
            return;
        }
        lock (writer)
        {
            writer.WriteLine(entry.ToString());
            writer.Flush();
        }
    }
}
