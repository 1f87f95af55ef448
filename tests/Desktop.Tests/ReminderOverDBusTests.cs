/*
 * Connects a running game to a private bus and follows one reminder from its scheduling to the
 * listener. The listener has to own its name before the game sends anything, and the game must
 * keep getting frames while real time passes.
 */
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>The game's reminders shown by a notification daemon on a session bus started for the test.</summary>
public sealed class ReminderOverDBusTests : GameTest
{
    [Fact]
    public async Task With_the_multiplier_1000_the_first_reminder_of_the_running_game_arrives_through_the_bus_a_second_later()
    {
        using var bus = new SessionBus();
        using var listener = await NotificationListener.Start(bus.Address);
        using var notifications = new DBusNotifications(bus.Address);
        InstallGame(GameOptions.Default with { Services = GameServices.Silent with { Notifications = notifications } });
        StartGame();

        var scheduled = DateTime.UtcNow;
        NotificationManager.ScheduleNotification(1000);
        while (listener.Received.IsEmpty && DateTime.UtcNow < scheduled.AddSeconds(10))
        {
            // Both are needed: the frame lets the game act, the sleep lets the clock advance.
            Frames(1);
            Thread.Sleep(10);
        }

        Assert.Equal(("Cendra", "Cendra", Localizer.GetText("NOTIFICATION_0")), Assert.Single(listener.Received));
        // The lower bound shows that the reminder waited for its time.
        Assert.InRange((DateTime.UtcNow - scheduled).TotalSeconds, 1, 8);
        Assert.Equal(4, NotificationManager.Instance!.Scheduled.Count);
    }
}
