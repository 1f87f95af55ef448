namespace Cendra.Engine;

/// <summary>
/// A developer log file that is appended to across runs. When it has reached its size cap it is renamed to
/// "name.1" (replacing the older one, the only one kept) and a new file is begun, at the next line written.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    /// <summary>Size at which the log is set aside for a new one, 1 MiB.</summary>
    public const long DefaultCap = 1 << 20;

    private const string OlderSuffix = ".1";

    private readonly string path;
    private readonly long cap;
    private readonly Lock gate = new();
    private StreamWriter writer;
    private TextWriterLogSink sink;

    /// <summary>Opens <paramref name="path"/> for appending; it is set aside once it holds <paramref name="cap"/> bytes.</summary>
    public LogFile(string path, long cap = DefaultCap)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cap);
        this.path = path;
        this.cap = cap;
        (writer, sink) = Open();
    }

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            if (writer.BaseStream.Length >= cap)
            {
                writer.Dispose();
                File.Move(path, path + OlderSuffix, overwrite: true);
                (writer, sink) = Open();
            }
            sink.Write(entry);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
        }
    }

    private (StreamWriter, TextWriterLogSink) Open()
    {
        var opened = new StreamWriter(path, append: true);
        return (opened, new TextWriterLogSink(opened));
    }
}
