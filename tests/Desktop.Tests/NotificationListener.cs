/*
 * Stands in for the desktop's notification service on a bus the test chooses. Start connects and
 * claims the service name, HandleMethodAsync turns each accepted call into an entry of Received
 * and answers with a fresh id, and a test polls that queue directly or through WaitFor. Disposing
 * closes the connection.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Cendra.Desktop.Tests;

/// <summary>A notification daemon for tests: owns "org.freedesktop.Notifications" on a bus and keeps every Notify call.</summary>
internal sealed class NotificationListener : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection connection;
    private uint lastId;

    private NotificationListener(DBusConnection connection) => this.connection = connection;

    /// <summary>The calls received: the application's name, the title and the message.</summary>
    public ConcurrentQueue<(string Application, string Title, string Message)> Received { get; } = new();

    public string Path => DBusNotifications.ObjectPath;

    public bool HandlesChildPaths => false;

    public static async Task<NotificationListener> Start(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var listener = new NotificationListener(connection);
        // The handler is in place before the name is claimed, so a caller that sees the name never
        // meets a service without Notify.
        connection.AddMethodHandler(listener);
        await connection.RequestNameAsync(DBusNotifications.Service);
        return listener;
    }

    /// <summary>Waits up to <paramref name="seconds"/> for <paramref name="count"/> calls to have come.</summary>
    public bool WaitFor(int count, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        // Polls every 10 ms and returns false when the time is up, leaving the failure to the
        // caller's assertion.
        while (Received.Count < count && DateTime.UtcNow < until)
        {
            Thread.Sleep(10);
        }
        return Received.Count >= count;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        // The reads below rely on this exact argument layout, so anything else gets an error
        // reply.
        if (request.InterfaceAsString != DBusNotifications.Service || request.MemberAsString != "Notify" || request.SignatureAsString != "susssasa{sv}i")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        var reader = request.GetBodyReader();
        var application = reader.ReadString();
        // The reader only moves forward: these two arguments are read and dropped to reach the
        // title.
        reader.ReadUInt32();
        reader.ReadString();
        var title = reader.ReadString();
        var message = reader.ReadString();
        Received.Enqueue((application, title, message));
        using var writer = context.CreateReplyWriter("u");
        // Counts up before use, so the first id is 1.
        writer.WriteUInt32(Interlocked.Increment(ref lastId));
        context.Reply(writer.CreateMessage());
        return ValueTask.CompletedTask;
    }

    public void Dispose() => connection.Dispose();
}
