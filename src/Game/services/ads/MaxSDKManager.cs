using Veska;

namespace Cendra;

/// <summary>
/// The game's rewarded advertisements: starts the advertisement network, keeps one rewarded advertisement loaded,
/// shows it when a requester asks and tells that requester, once, whether it was watched to the end. Requesters
/// ask <see cref="IsRewardedReady"/> first and offer their reward only when it is true.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class MaxSDKManager : SceneSingleton<MaxSDKManager>
{
    /// <summary>Seconds of real time before a failed load is tried again.</summary>
    public const float LoadRetryDelay = 3f;

    /// <summary>Hears whether the advertisement was watched to the end.</summary>
    public delegate void RewardedCallback(bool watched);

    public string rewardedAdId = AdvertisementSettings.TestUnitId;

    public bool setupDone;

    /// <summary>The fake-advertisement presenter, for places without a network; the manager itself always talks to the network.</summary>
    public VesEditorAdsManager? editorAdsManager;

    /// <summary>The requester waiting for the outcome of the advertisement on screen.</summary>
    public RewardedCallback? rewardedCallback;

    private IAdMediation Sdk => GameServices.Of(Host).Advertisements;

    public bool IsRewardedReady() => Sdk.IsRewardedAdReady(rewardedAdId);

    /// <summary>Shows the loaded advertisement and reports its outcome to <paramref name="callback"/>, replacing any earlier requester; with none loaded nothing happens.</summary>
    public void ShowRewarded(RewardedCallback callback)
    {
        if (!IsRewardedReady())
        {
            return;
        }
        rewardedCallback = callback;
        Sdk.ShowRewardedAd(rewardedAdId);
        AdjustSDKManager.SendRewardedStart();
    }

    public void LoadRewarded() => Sdk.LoadRewardedAd(rewardedAdId);

    /// <summary>Reports <paramref name="watched"/> to the waiting requester, if any, and forgets it.</summary>
    public void CallRewardedCallback(bool watched)
    {
        var callback = rewardedCallback;
        rewardedCallback = null;
        callback?.Invoke(watched);
    }

    /// <summary>Sets up the rewarded advertisements once, whether the network's start or the check after it calls first.</summary>
    public void Setup()
    {
        if (setupDone)
        {
            return;
        }
        setupDone = true;
        SetupRewarded();
    }

    public void SetupRewarded()
    {
        Sdk.RewardedAdLoaded += OnRewardedAdLoadedEvent;
        Sdk.RewardedAdHidden += OnRewardedAdDismissedEvent;
        Sdk.RewardedAdLoadFailed += OnRewardedAdFailedEvent;
        Sdk.RewardedAdDisplayFailed += RewardedAdFailedToDisplayEvent;
        Sdk.RewardedAdReceivedReward += OnRewardedRewardEvent;
        LoadRewarded();
    }

    public void OnRewardedAdLoadedEvent(string adUnitId)
    {
        // A loaded advertisement waits until a requester shows it.
    }

    public void OnRewardedAdDismissedEvent(string adUnitId)
    {
        CallRewardedCallback(false);
        LoadRewarded();
    }

    public void OnRewardedAdFailedEvent(string adUnitId, int errorCode) =>
        StartRoutine(VesRoutines.CallDelayedRealTime(LoadRetryDelay, LoadRewarded));

    public void RewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        CallRewardedCallback(false);
        LoadRewarded();
    }

    public void OnRewardedRewardEvent(string adUnitId, AdReward reward)
    {
        AdjustSDKManager.SendRewardedEnd();
        CallRewardedCallback(true);
    }

    protected override void OnCreate()
    {
        editorAdsManager = new VesEditorAdsManager(Host);
        var settings = AdvertisementSettings.Load();
        rewardedAdId = settings.RewardedUnitId;
        Sdk.SetSdkKey(settings.maxSDKKey);
        Sdk.InitializeSdk();
        Sdk.SdkInitialized += Setup;
        if (Sdk.IsInitialized)
        {
            Setup();
        }
        Sdk.SetHasUserConsent(true);
    }

    // The network outlives the manager when a host ends, so nothing of a gone manager may stay subscribed.
    protected override void OnDestroy()
    {
        Sdk.SdkInitialized -= Setup;
        Sdk.RewardedAdLoaded -= OnRewardedAdLoadedEvent;
        Sdk.RewardedAdHidden -= OnRewardedAdDismissedEvent;
        Sdk.RewardedAdLoadFailed -= OnRewardedAdFailedEvent;
        Sdk.RewardedAdDisplayFailed -= RewardedAdFailedToDisplayEvent;
        Sdk.RewardedAdReceivedReward -= OnRewardedRewardEvent;
    }
}
