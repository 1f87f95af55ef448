namespace Cendra;

/// <summary>The app events of the social network's SDK. Notifications arrive on the main thread.</summary>
public interface ISocialAppEvents
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> follows, after which <see cref="IsInitialized"/> tells whether it worked.</summary>
    void Init(Action onInitComplete);

    /// <summary>Tells the SDK that the app has come to the front.</summary>
    void ActivateApp();

    void LogAppEvent(string logEvent, IDictionary<string, object> parameters);
}
