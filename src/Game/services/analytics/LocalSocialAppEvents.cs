namespace Cendra;

/// <summary>The social app events on the desktop: initialised at the first asking, they keep app events and activations in their file.</summary>
public sealed class LocalSocialAppEvents(AnalyticsFile file) : ISocialAppEvents
{
    /// <summary>The name under which an activation of the app is kept.</summary>
    public const string ActivateAppEvent = "activate_app";

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => file.Append(ActivateAppEvent, []);

    public void LogAppEvent(string logEvent, IDictionary<string, object> parameters) => file.Append(logEvent, parameters);
}
