namespace Cendra;

/// <summary>
/// The desktop's notification service: shows a notification at once. It schedules nothing; the game keeps the
/// schedule and calls it when a reminder falls due. Where the desktop has no such service it shows nothing.
/// </summary>
public interface IDesktopNotifications
{
    /// <summary>Shows a notification with <paramref name="title"/> and <paramref name="message"/>; returns at once, never throws.</summary>
    void Show(string title, string message);
}
