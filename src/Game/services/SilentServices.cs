/*
 * Stands in for the platform services with do-nothing methods, so play can call haptics,
 * advertisements, analytics, notifications and the daily puzzle source without checking whether
 * one is installed. GameServices uses the shared Instance as the default for several of its
 * properties. The object keeps no state, which lets one instance fill all those roles at once.
 * Members that must answer give a fixed value, and only Init calls back.
 */
namespace Cendra;

/// <summary>Services that do nothing: what <see cref="GameServices"/> holds until a real one is installed.</summary>
public sealed class SilentServices : IHaptics, IAdMediation, IEngineAnalytics, ISocialAppEvents, IProductAnalytics, IAttribution, IGameAnalyticsSdk, IDesktopNotifications, IDailyPuzzleSource
{
    public static readonly SilentServices Instance = new();

    public LevelData? Make(DateOnly date) => null;
    public void TriggerSelection() { }
    public void TriggerLightImpact() { }
    public void TriggerMediumImpact() { }
    public void TriggerSuccess() { }
    /// <summary>
    /// True from the start, because SdkInitialized is never raised here: callers learn that the
    /// network is up from this property, not from the event.
    /// </summary>
    public bool IsInitialized => true;
    public void SetSdkKey(string sdkKey) { }
    public void InitializeSdk() { }
    public void SetHasUserConsent(bool consent) { }

    // An advertisement network that never loads: nothing is ever ready, so nothing is shown and nothing is reported.
    public void LoadRewardedAd(string adUnitId) { }
    public bool IsRewardedAdReady(string adUnitId) => false;
    public void ShowRewardedAd(string adUnitId) { }
    /// <summary>
    /// Empty accessors drop the handler, so the static Instance never keeps a subscriber alive.
    /// </summary>
    public event Action? SdkInitialized { add { } remove { } }
    public event Action<string>? RewardedAdLoaded { add { } remove { } }
    public event Action<string>? RewardedAdHidden { add { } remove { } }
    public event Action<string, int>? RewardedAdLoadFailed { add { } remove { } }
    public event Action<string, int>? RewardedAdDisplayFailed { add { } remove { } }
    public event Action<string, AdReward>? RewardedAdReceivedReward { add { } remove { } }
    // Analytics that go nowhere: every SDK is there at once and forgets what it is given.
    public void CustomEvent(string eventName, IDictionary<string, object> eventData) { }
    /// <summary>
    /// The callback runs before Init returns, so whatever it uses must be set up before the call.
    /// </summary>
    public void Init(Action onInitComplete) => onInitComplete();
    public void ActivateApp() { }
    public void LogAppEvent(string logEvent, IDictionary<string, object> parameters) { }
    /// <summary>
    /// The task is already completed, so awaiting it continues at once with Available.
    /// </summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
    public void LogEvent(string name) { }
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) { }
    public void Start(AttributionConfig config) { }
    public void TrackEvent(string eventToken) { }
    public AttributionInfo? GetAttribution() => null;
    public void Initialize() { }
    public void ProgressionStart(string progression01) { }
    public void ProgressionComplete(string progression01, string progression02) { }
    public void DesignEvent(string eventName, float value) { }
    public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) { }
    public void Show(string title, string message) { }
}
