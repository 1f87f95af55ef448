namespace Cendra.Game.Tests.Services.Ads;

/// <summary>
/// An advertisement network the test drives by hand: it reports its start only when told, keeps an advertisement
/// ready for as long as the test says, and counts its loads and the handlers on each notification.
/// </summary>
internal sealed class ScriptedMediation : IAdMediation
{
    public event Action? SdkInitialized;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string>? RewardedAdHidden;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, int>? RewardedAdDisplayFailed;
    public event Action<string, AdReward>? RewardedAdReceivedReward;

    public bool IsInitialized { get; private set; }

    public bool Ready { get; set; }

    public int Loads { get; private set; }

    /// <summary>The number of handlers on each rewarded notification: loaded, hidden, load failed, display failed, reward.</summary>
    public int[] Handlers =>
    [
        Count(RewardedAdLoaded), Count(RewardedAdHidden), Count(RewardedAdLoadFailed), Count(RewardedAdDisplayFailed), Count(RewardedAdReceivedReward),
    ];

    public void SetSdkKey(string sdkKey) { }

    // Already started when asked, with the notification still to come: both ways of setting up are taken.
    public void InitializeSdk() => IsInitialized = true;

    public void ReportStarted() => SdkInitialized?.Invoke();

    public void SetHasUserConsent(bool consent) { }

    public void LoadRewardedAd(string adUnitId) => Loads++;

    public bool IsRewardedAdReady(string adUnitId) => Ready;

    public void ShowRewardedAd(string adUnitId) { }

    /// <summary>Reports the advertisement on screen watched to the end, as a network does: the reward, then the closing.</summary>
    public void Watch(string adUnitId)
    {
        RewardedAdReceivedReward?.Invoke(adUnitId, new AdReward("reward", 1));
        RewardedAdHidden?.Invoke(adUnitId);
    }

    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}
