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

    /// <summary>False once a write has failed (a full disk, a removed folder): the log then stops, and the game goes on.</summary>
    public bool Writing { get; private set; } = true;

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            if (!Writing)
            {
                return;
            }
            try
            {
                if (writer.BaseStream.CanSeek && writer.BaseStream.Length >= cap)
                {
                    writer.Dispose();
                    File.Move(path, path + OlderSuffix, overwrite: true);
                    (writer, sink) = Open();
                }
                sink.Write(entry);
            }
            // A log line must never end the run that writes it; the lines still reach the other sinks.
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Writing = false;
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    private void Close()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // What was still buffered could not be written; there is nowhere else to put it.
        }
    }

    private (StreamWriter, TextWriterLogSink) Open()
    {
        var opened = new StreamWriter(path, append: true);
        return (opened, new TextWriterLogSink(opened));
    }
}
