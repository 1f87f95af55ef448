using System.Net.Sockets;
using Cendra.Engine;
using Tmds.DBus.Protocol;

namespace Cendra.Desktop;

/// <summary>
/// The desktop's notification service on the session bus ("org.freedesktop.Notifications"), which every Linux
/// desktop's notification daemon owns. Notifications are sent in order on a task of their own, so the frame never
/// waits for the bus. Where there is no session bus or no service on it nothing is shown, and one info line in the
/// developer log says so; the service is looked for again at the next notification, in case it has started since.
/// </summary>
internal sealed class DBusNotifications(Func<string?> findAddress) : IDesktopNotifications, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";

    public const string ObjectPath = "/org/freedesktop/Notifications";

    /// <summary>How long the end of a run waits for notifications still being sent.</summary>
    private static readonly TimeSpan DrainTime = TimeSpan.FromSeconds(2);

    private readonly Lock gate = new();
    private Task sending = Task.CompletedTask;
    private DBusConnection? connection;
    private bool toldUnavailable;

    /// <summary>The service of the session bus that the environment names, looked up when a notification is sent rather than in the game's start.</summary>
    public DBusNotifications()
        : this(() => DBusAddress.Session)
    {
    }

    /// <summary>The service of the bus at <paramref name="address"/> (none when it is null or empty).</summary>
    public DBusNotifications(string? address)
        : this(() => address)
    {
    }

    public void Show(string title, string message)
    {
        lock (gate)
        {
            sending = sending.ContinueWith(_ => SendAsync(title, message), TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>Waits until every notification asked for so far has been sent or given up.</summary>
    public Task Drain()
    {
        lock (gate)
        {
            return sending;
        }
    }

    public void Dispose()
    {
        Drain().Wait(DrainTime);
        connection?.Dispose();
    }

    private async Task SendAsync(string title, string message)
    {
        try
        {
            var address = findAddress();
            if (string.IsNullOrEmpty(address))
            {
                TellUnavailable("there is no session bus");
                return;
            }
            connection ??= await Connect(address);
            if (!await HasService(connection))
            {
                TellUnavailable($"the session bus has no {Service} service");
                return;
            }
            await Notify(connection, title, message);
        }
        catch (Exception exception) when (exception is DBusExceptionBase or IOException or SocketException or ObjectDisposedException)
        {
            connection?.Dispose();
            connection = null;
            TellUnavailable($"the session bus could not be used ({exception.Message})");
        }
        catch (Exception exception)
        {
            // Runs beside the game, which nothing from the bus may stop; this notification is lost, the next is tried.
            Log.Warning($"A desktop notification could not be sent: {exception.GetType().Name}: {exception.Message}");
        }
    }

    private static async Task<DBusConnection> Connect(string address)
    {
        var made = new DBusConnection(address);
        try
        {
            await made.ConnectAsync();
            return made;
        }
        catch
        {
            made.Dispose();
            throw;
        }
    }

    // A notification daemon that the bus starts on the first call counts as there.
    private static async Task<bool> HasService(DBusConnection bus) =>
        (await bus.ListServicesAsync()).Contains(Service) || (await bus.ListActivatableServicesAsync()).Contains(Service);

    private static async Task Notify(DBusConnection bus, string title, string message)
    {
        MessageBuffer call;
        using (var writer = bus.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
            writer.WriteString(CendraGame.Application.Title);
            writer.WriteUInt32(0);
            writer.WriteString(string.Empty);
            writer.WriteString(title);
            writer.WriteString(message);
            writer.WriteArray(Array.Empty<string>());
            writer.WriteDictionary(new Dictionary<string, VariantValue>());
            // The daemon's own time on screen.
            writer.WriteInt32(-1);
            call = writer.CreateMessage();
        }
        await bus.CallMethodAsync(call);
    }

    private void TellUnavailable(string reason)
    {
        if (toldUnavailable)
        {
            return;
        }
        toldUnavailable = true;
        Log.Info($"Desktop notifications are not shown: {reason}.");
    }
}
