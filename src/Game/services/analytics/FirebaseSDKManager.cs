using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The game's events for the product analytics SDK, and the funnel of the first run: from the first open of the
/// game through the first two levels. Events wait, in order, until the SDK's dependency check has found it available,
/// and go nowhere once it has found it unavailable; the funnel's steps are sent only in the run that opened the game
/// for the first time.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class FirebaseSDKManager : SceneSingleton<FirebaseSDKManager>
{
    public const string ParameterLevelName = "ParameterLevelName";
    public const string ParameterLevel = "ParameterLevel";
    public const string ParameterValue = "Value";
    public const string ParameterLevelAction = "ParameterLevelAction";
    public const string ParameterItemName = "ParameterItemName";
    public const string ParameterAdType = "ParameterAdType";
    public const string ParameterPlace = "ParameterPlace";

    /// <summary>The events of the funnel, in the order a new player reaches them.</summary>
    public static readonly IReadOnlyList<string> FunnelSteps =
    [
        "FirstOpen", "MainMenuPlayButton",
        "LevelStart1", "BurnTap1", "LevelCompleteScene1", "ContinueTap1",
        "LevelStart2", "BurnTap2", "LevelCompleteScene2", "ContinueTap2",
    ];

    /// <summary>Set, once, from the SDK's worker thread when its dependencies are available.</summary>
    public volatile bool firebaseReady;

    // Set from the worker thread when the dependencies are missing; the waiting events are then dropped.
    private volatile bool firebaseMissing;

    // Events given before the check answered: the first open comes a moment after the check starts, and a short
    // headless frame can come before the check's thread has run at all.
    private readonly List<(string Name, AnalyticsParameter[]? Parameters)> waiting = [];

    /// <summary>Set when this run sent the first-open event.</summary>
    public bool funnelActive;

    /// <summary>The manager once the loading scene has made it; events before that go nowhere.</summary>
    private static FirebaseSDKManager? Live => InstanceExists ? Instance : null;

    private IProductAnalytics Sdk => GameServices.Of(Host).Analytics.Product;

    public static void EventLevelStart() => Live?.SendWithLevel("EventLevelStart");

    public static void EventHintsBalance() =>
        Live?.SendWithLevel("EventHintsBalance", new AnalyticsParameter(ParameterValue, CendraData.NumberOfHints));

    /// <param name="duration">Seconds spent on the level, over all its attempts.</param>
    public static void EventLevelComplete(float duration) =>
        Live?.Send("EventLevelDesign", [new(ParameterLevelAction, "Level_PlayTime"), .. LevelParameters(), new(ParameterValue, (double)duration)]);

    /// <param name="whereActionTakePlace">The screen the hint was spent in: "HintMenu".</param>
    public static void EventSpendHint(string whereActionTakePlace) =>
        Live?.Send("EventSpendVirtualCurrency",
            [new(ParameterPlace, whereActionTakePlace), .. LevelParameters(), new(ParameterItemName, "Sink_Hint"), new(ParameterValue, 1L)]);

    public static void EventRewardedHint() => Live?.SendMonetization("RewardedShowPlayonHint");

    public static void EventRewardedTheme() => Live?.SendMonetization("RewardedTheme");

    public static void EventRewardedKey() => Live?.SendWithLevel("EventRewardedKey");

    /// <summary>The first step of the funnel: the main menu opened in the game's first run. Opens the funnel for this run.</summary>
    public static void FirstOpen()
    {
        if (Live is not { } manager)
        {
            return;
        }
        manager.funnelActive = true;
        manager.SendFunnel(nameof(FirstOpen));
    }

    public static void MainMenuPLayButton() => SendFunnelStep("MainMenuPlayButton");

    public static void LevelStart1() => SendFunnelStep(nameof(LevelStart1));

    public static void LevelStart2() => SendFunnelStep(nameof(LevelStart2));

    public static void BurnTap1() => SendFunnelStep(nameof(BurnTap1));

    public static void BurnTap2() => SendFunnelStep(nameof(BurnTap2));

    public static void LevelCompleteScene1() => SendFunnelStep(nameof(LevelCompleteScene1));

    public static void LevelCompleteScene2() => SendFunnelStep(nameof(LevelCompleteScene2));

    public static void ContinueTap1() => SendFunnelStep(nameof(ContinueTap1));

    public static void ContinueTap2() => SendFunnelStep(nameof(ContinueTap2));

    protected override void OnCreate() =>
        Sdk.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            var status = check.IsCompletedSuccessfully ? check.Result.ToString() : check.Exception?.GetBaseException().Message;
            if (check.IsCompletedSuccessfully && check.Result == DependencyStatus.Available)
            {
                firebaseReady = true;
                return;
            }
            firebaseMissing = true;
            Log.Error($"Could not resolve all product analytics dependencies: {status}");
        }, TaskScheduler.Default);

    private static AnalyticsParameter[] LevelParameters() =>
        [new(ParameterLevelName, CustomSceneManager.CurrentPack), new(ParameterLevel, CustomSceneManager.CurrentLevel)];

    private static void SendFunnelStep(string eventName)
    {
        if (Live is { funnelActive: true } manager)
        {
            manager.SendFunnel(eventName);
        }
    }

    private void SendFunnel(string eventName)
    {
        Log.Info("Funnel " + eventName);
        Send(eventName, null);
    }

    private void SendMonetization(string adType) =>
        Send("EventMonetization", [new(ParameterAdType, adType), .. LevelParameters()]);

    private void SendWithLevel(string eventName, params AnalyticsParameter[] after) => Send(eventName, [.. LevelParameters(), .. after]);

    private void Send(string eventName, AnalyticsParameter[]? parameters)
    {
        if (firebaseMissing)
        {
            return;
        }
        waiting.Add((eventName, parameters));
        SendWaiting();
    }

    protected override void Update() => SendWaiting();

    private void SendWaiting()
    {
        if (firebaseMissing)
        {
            waiting.Clear();
            return;
        }
        if (!firebaseReady || waiting.Count == 0)
        {
            return;
        }
        foreach (var (name, parameters) in waiting)
        {
            if (parameters is null)
            {
                Sdk.LogEvent(name);
            }
            else
            {
                Sdk.LogEvent(name, parameters);
            }
        }
        waiting.Clear();
    }
}
