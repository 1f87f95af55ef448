namespace Cendra.Engine;

/// <summary>How serious a developer log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
