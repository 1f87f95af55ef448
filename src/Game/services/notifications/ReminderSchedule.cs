using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The scheduled reminders, kept in "reminders.json" in the data folder so that they outlast the run that scheduled
/// them. Every change is written at once, atomically. A file that cannot be read is logged and replaced by the next
/// write; reminders that fell due while the game was not running are dropped, since nothing could show them then.
/// </summary>
public sealed class ReminderSchedule
{
    public const string FileName = "reminders.json";

    /// <summary>Far above five reminders; anything longer is not a file this game wrote.</summary>
    private const long FileLimit = 64 * 1024;

    private readonly List<Reminder> reminders;

    private ReminderSchedule(List<Reminder> reminders) => this.reminders = reminders;

    public IReadOnlyList<Reminder> Reminders => reminders;

    /// <summary>The schedule of the data folder, less the reminders already due at <paramref name="now"/> (milliseconds since 1970 in UTC).</summary>
    public static ReminderSchedule Load(long now)
    {
        var schedule = new ReminderSchedule(Read());
        var missed = schedule.reminders.RemoveAll(reminder => reminder.dueAt <= now);
        if (missed > 0)
        {
            Log.Info($"{missed} reminder(s) fell due while the game was not running; they are dropped.");
            schedule.Save();
        }
        return schedule;
    }

    public void Add(IEnumerable<Reminder> added)
    {
        reminders.AddRange(added);
        Save();
    }

    public void Clear()
    {
        reminders.Clear();
        Save();
    }

    /// <summary>Whether a reminder is due at <paramref name="now"/>; asked every frame, so it looks without allocating.</summary>
    public bool AnyDue(long now)
    {
        foreach (var reminder in reminders)
        {
            if (reminder.dueAt <= now)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Takes the reminders due at <paramref name="now"/> off the schedule, earliest first.</summary>
    public List<Reminder> TakeDue(long now)
    {
        var due = reminders.Where(reminder => reminder.dueAt <= now).OrderBy(reminder => reminder.dueAt).ToList();
        reminders.RemoveAll(due.Contains);
        Save();
        return due;
    }

    private static List<Reminder> Read()
    {
        if (!DataFolder.TryResolve(FileName, out var path) || !File.Exists(path))
        {
            return [];
        }
        string text;
        try
        {
            text = CappedFile.ReadAllText(path, FileLimit);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Reminder file '{path}' cannot be read ({exception.Message}); starting with no reminders.");
            return [];
        }
        if (!RecordFile.TryParse<ReminderFile>(text, out var file, out var error))
        {
            Log.Warning($"Reminder file '{path}' is broken ({error}); starting with no reminders.");
            return [];
        }
        return file.reminders.Where(reminder => reminder is not null).ToList();
    }

    private void Save()
    {
        if (!DataFolder.TryResolve(FileName, out var path))
        {
            return;
        }
        try
        {
            AtomicFile.WriteAllText(path, JsonRecords.ToJson(new ReminderFile { reminders = [.. reminders] }));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WriteFailures.Report(path, exception, "The reminders are kept for this run only.");
        }
    }

    /// <summary>The file's record.</summary>
    private sealed class ReminderFile
    {
        public List<Reminder> reminders = [];
    }
}
