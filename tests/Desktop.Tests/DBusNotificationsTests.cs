/*
 * Checks desktop notifications against a session bus started for the test, with a
 * NotificationListener playing the service when one is wanted. The tests queue notifications with
 * Show and await Drain before they look at what the listener received or at the captured log.
 */
using Cendra.Engine;

namespace Cendra.Desktop.Tests;

public sealed class DBusNotificationsTests : IDisposable
{
    private readonly LogCapture log = new();

    /// <summary>
    /// Filtering by the opening words keeps other info messages from upsetting the counts below.
    /// </summary>
    private IEnumerable<string> InfoLines => log.Messages(LogLevel.Info).Where(line => line.StartsWith("Desktop notifications are not shown", StringComparison.Ordinal));

    public void Dispose() => log.Dispose();

    [Fact]
    public async Task Notifications_reach_the_owner_of_the_service_on_the_session_bus_in_order()
    {
        using var bus = new SessionBus();
        using var listener = await NotificationListener.Start(bus.Address);
        using var notifications = new DBusNotifications(bus.Address);

        notifications.Show("Cendra", "Come back");
        notifications.Show("Cendra", "Still glowing");
        await notifications.Drain();

        Assert.Equal([("Cendra", "Cendra", "Come back"), ("Cendra", "Cendra", "Still glowing")], listener.Received);
        Assert.Empty(InfoLines);
    }

    [Theory]
    [InlineData(null, "there is no session bus")]
    [InlineData("unix:path=/nonexistent/cendra-bus", "the session bus could not be used")]
    [InlineData("", "the session bus has no org.freedesktop.Notifications service")]
    public async Task Without_a_bus_or_a_service_nothing_is_shown_and_one_info_line_says_so(string? address, string reason)
    {
        // Attribute arguments must be constants, so an empty string in the data stands for the
        // address of this bus, which runs but has no listener. The null and the dead path are
        // passed on unchanged.
        using var bus = new SessionBus();
        using var notifications = new DBusNotifications(address == "" ? bus.Address : address);

        notifications.Show("Cendra", "Come back");
        // The second notification fails for the same reason as the first, and Assert.Single below
        // would fail if it logged a line of its own.
        notifications.Show("Cendra", "Still glowing");
        await notifications.Drain();

        Assert.StartsWith($"Desktop notifications are not shown: {reason}", Assert.Single(InfoLines), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_service_that_starts_after_the_first_notification_gets_the_next()
    {
        using var bus = new SessionBus();
        using var notifications = new DBusNotifications(bus.Address);
        notifications.Show("Cendra", "Nobody hears this");
        // Draining before the listener starts settles the first notification while no service
        // exists. Without it, that notification might still be waiting and reach the listener too.
        await notifications.Drain();

        using var listener = await NotificationListener.Start(bus.Address);
        notifications.Show("Cendra", "Come back");
        await notifications.Drain();

        Assert.Equal([("Cendra", "Cendra", "Come back")], listener.Received);
    }
}
