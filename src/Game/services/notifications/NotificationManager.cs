using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The reminders to come back: whenever the game goes to the background (its window loses the focus or is
/// minimised) the earlier ones are cancelled and five are scheduled, 1, 3, 5, 10 and 15 days later. The schedule
/// is kept in the data folder; a reminder that falls due while the game runs is shown through the desktop's
/// notification service.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class NotificationManager : SceneSingleton<NotificationManager>
{
    /// <summary>The days (with <see cref="DayInMilliseconds"/>) after going to the background at which the reminders come.</summary>
    public static readonly IReadOnlyList<long> Intervals = [1, 3, 5, 10, 15];

    public const long DayInMilliseconds = 86400000;

    /// <summary>The title every reminder shows.</summary>
    public const string Title = "Cendra";

    private ReminderSchedule? schedule;

    /// <summary>The reminders scheduled and not yet shown.</summary>
    public IReadOnlyList<Reminder> Scheduled => Schedule.Reminders;

    private ReminderSchedule Schedule => schedule ??= ReminderSchedule.Load(Now);

    private static long Now => new DateTimeOffset(WallClock.Now).ToUnixTimeMilliseconds();

    /// <summary>
    /// Schedules the five reminders, reminder i after <paramref name="multiplier"/> × <see cref="Intervals"/>[i]
    /// milliseconds; <see cref="DayInMilliseconds"/> makes them days, 1000 makes them seconds.
    /// </summary>
    public static void ScheduleNotification(long multiplier)
    {
        if (Instance is not { } manager)
        {
            return;
        }
        var now = Now;
        manager.Schedule.Add(Intervals.Select((days, i) => new Reminder
        {
            dueAt = now + (multiplier * days),
            title = Title,
            message = Localizer.GetText("NOTIFICATION_" + i),
        }));
    }

    /// <summary>Cancels every scheduled reminder.</summary>
    public static void ClearNotifications() => Instance?.Schedule.Clear();

    /// <summary>A desktop shows notifications without asking the player first, so there is nothing to register.</summary>
    public static void RegisterForNotification()
    {
    }

    protected override void OnCreate() => _ = Schedule;

    protected override void OnApplicationPause(bool paused)
    {
        // Coming back to the foreground leaves the reminders as they are.
        if (paused)
        {
            ClearNotifications();
            ScheduleNotification(DayInMilliseconds);
        }
    }

    protected override void Update()
    {
        var now = Now;
        if (!Schedule.AnyDue(now))
        {
            return;
        }
        var notifications = GameServices.Of(Host).Notifications;
        foreach (var reminder in Schedule.TakeDue(now))
        {
            notifications.Show(reminder.title, reminder.message);
        }
    }
}
