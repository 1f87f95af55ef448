namespace Cendra.Game.Tests.Services.Notifications;

/// <summary>A desktop notification service that keeps what it is asked to show.</summary>
internal sealed class RecordingNotifications : IDesktopNotifications
{
    public List<(string Title, string Message)> Shown { get; } = [];

    public void Show(string title, string message) => Shown.Add((title, message));
}
