namespace Cendra.Engine;

/// <summary>
/// The developer log. Game code writes here instead of the console; the desktop program attaches
/// a console and a file sink, tests attach a <see cref="LogCapture"/>. With no sink attached lines go nowhere.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = [];
    private static readonly Lock sinkLock = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception caught at an engine boundary (a callback, a routine) as an error.</summary>
    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        ILogSink[] targets;
        lock (sinkLock)
        {
            targets = [.. sinks];
        }
        foreach (var sink in targets)
        {
            sink.Write(entry);
        }
    }

    /// <summary>Attaches a sink until the returned handle is disposed.</summary>
    public static IDisposable Attach(ILogSink sink)
    {
        lock (sinkLock)
        {
            sinks.Add(sink);
        }
        return new Detacher(sink);
    }

    private sealed class Detacher(ILogSink sink) : IDisposable
    {
        public void Dispose()
        {
            lock (sinkLock)
            {
                sinks.Remove(sink);
            }
        }
    }
}
