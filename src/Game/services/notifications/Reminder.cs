namespace Cendra;

/// <summary>One scheduled reminder: when it falls due (milliseconds since 1970 in UTC) and what it says.</summary>
public sealed class Reminder
{
    public long dueAt;

    public string title = string.Empty;

    public string message = string.Empty;
}
