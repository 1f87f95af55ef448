namespace Cendra.Engine;

/// <summary>Somewhere developer log lines go: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
