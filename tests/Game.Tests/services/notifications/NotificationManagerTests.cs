/*
 * Follows reminders from scheduling through the saved file to the desktop notification, with a
 * clock the tests move by hand. A test changes now and then runs a frame, in which due reminders
 * are shown and leave the schedule. RecordingNotifications collects what is shown in place of a
 * real desktop service. A test that needs an existing schedule file writes it before
 * StartWithReminders, because the file is read during the start.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Services.Notifications;

public sealed class NotificationManagerTests : GameTest
{
    /// <summary>
    /// The kind must be Utc: ToLocalTime reads an unspecified time as UTC but DateTimeOffset reads
    /// it as local, so the clock and Millis would disagree outside UTC.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly RecordingNotifications notifications = new();
    private DateTime now = Start;

    /// <summary>
    /// The lambda reads the field on every call, so assigning now moves the game's clock.
    /// </summary>
    public NotificationManagerTests() => WallClock.Set(() => now.ToLocalTime());

    private static long Millis(DateTime time) => new DateTimeOffset(time).ToUnixTimeMilliseconds();

    private string ScheduleFile => System.IO.Path.Combine(DataFolder, ReminderSchedule.FileName);

    private void StartWithReminders()
    {
        InstallGame(GameOptions.Default with { Services = GameServices.Silent with { Notifications = notifications } });
        StartGame();
    }

    /// <summary>
    /// Each state gets a frame of its own, so that the game sees both the leaving and the return.
    /// </summary>
    private void GoToBackgroundAndBack()
    {
        Platform.InBackground = true;
        Frames(1);
        Platform.InBackground = false;
        Frames(1);
    }

    [Fact]
    public void Going_to_the_background_twice_leaves_the_five_reminders_of_the_last_time_in_the_data_folder()
    {
        StartWithReminders();
        GoToBackgroundAndBack();
        // Two hours apart, so reminders left over from the first time would show as extra entries
        // or as times two hours too early.
        now = Start.AddHours(2);
        GoToBackgroundAndBack();

        var expected = new long[] { 1, 3, 5, 10, 15 }.Select(days => Millis(now.AddDays(days))).ToArray();
        Assert.Equal(expected, NotificationManager.Instance!.Scheduled.Select(reminder => reminder.dueAt));
        Assert.All(NotificationManager.Instance.Scheduled, reminder => Assert.Equal("Cendra", reminder.title));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => Localizer.GetText("NOTIFICATION_" + i)), NotificationManager.Instance.Scheduled.Select(reminder => reminder.message));
        Assert.DoesNotContain(NotificationManager.Instance.Scheduled, reminder => reminder.message.StartsWith("[W]", StringComparison.Ordinal));
        // Split gives one piece more than there are matches: five "dueAt" keys make six pieces.
        Assert.Equal(5, File.ReadAllText(ScheduleFile).Split("\"dueAt\"").Length - 1);
        Assert.Empty(notifications.Shown);
    }

    [Fact]
    public void With_the_multiplier_1000_the_reminders_come_seconds_later_one_at_a_time_and_leave_the_schedule()
    {
        StartWithReminders();
        // The spacings 1, 3, 5, 10 and 15 now count in units of 1000 ms, so the first reminder is
        // due after 1 s and the third after 5 s.
        NotificationManager.ScheduleNotification(1000);

        now = Start.AddSeconds(0.9);
        Frames(2);
        Assert.Empty(notifications.Shown);
        now = Start.AddSeconds(1);
        Frames(1);
        Assert.Equal([("Cendra", Localizer.GetText("NOTIFICATION_0"))], notifications.Shown);
        // The jump from 1 s to 5 s passes two due times, 3 s and 5 s, and a single frame must show
        // both: three shown, two left.
        now = Start.AddSeconds(5);
        Frames(1);

        Assert.Equal(3, notifications.Shown.Count);
        Assert.Equal(2, NotificationManager.Instance!.Scheduled.Count);
        NotificationManager.ClearNotifications();
        // Later than the last due time of 15 s, so a reminder that survived the clearing would be
        // shown here.
        now = Start.AddSeconds(20);
        Frames(1);
        Assert.Equal(3, notifications.Shown.Count);
        Assert.DoesNotContain("dueAt", File.ReadAllText(ScheduleFile));
    }

    [Fact]
    public void Reminders_due_while_the_game_was_not_running_are_dropped_and_later_ones_kept()
    {
        var past = Millis(Start.AddMinutes(-1));
        var future = Millis(Start.AddDays(3));
        File.WriteAllText(ScheduleFile, $$"""{"reminders":[{"dueAt":{{past}},"title":"Cendra","message":"old"},{"dueAt":{{future}},"title":"Cendra","message":"new"}]}""");

        StartWithReminders();

        Assert.Equal(["new"], NotificationManager.Instance!.Scheduled.Select(reminder => reminder.message));
        Assert.Contains(LogCapture.Messages(LogLevel.Info), line => line.Contains("1 reminder(s) fell due while the game was not running"));
        Assert.DoesNotContain("old", File.ReadAllText(ScheduleFile));
        Assert.Empty(notifications.Shown);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("not a schedule")]
    [InlineData("""{"reminders":[{"dueAt":"tomorrow"}]}""")]
    [InlineData("""{"reminders":[null]}""")]
    [InlineData(null)]
    public void A_broken_schedule_is_logged_and_replaced_at_the_next_background(string? content)
    {
        // An attribute takes only constants, so null stands for the large file of 102,400 blanks
        // built here.
        File.WriteAllText(ScheduleFile, content ?? new string(' ', 100 * 1024));

        StartWithReminders();
        Assert.Empty(NotificationManager.Instance!.Scheduled);
        // This content is well-formed JSON with an empty entry, so the test asks only for an empty
        // schedule and not for a warning.
        if (content != """{"reminders":[null]}""")
        {
            Assert.Contains(LogCapture.Messages(LogLevel.Warning), line => line.StartsWith("Reminder file", StringComparison.Ordinal));
        }
        GoToBackgroundAndBack();

        Assert.Equal(5, NotificationManager.Instance.Scheduled.Count);
        Assert.Equal(5, File.ReadAllText(ScheduleFile).Split("\"dueAt\"").Length - 1);
    }
}
