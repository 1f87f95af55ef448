namespace Cendra;

/// <summary>
/// The advertisement mediation network as the game's advertisement manager talks to it: its key, its start-up, the
/// player's consent, and rewarded advertisements loaded, shown and reported by unit id. Notifications arrive on the
/// main thread.
/// </summary>
public interface IAdMediation
{
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the network; <see cref="SdkInitialized"/> follows once it has started.</summary>
    void InitializeSdk();

    event Action? SdkInitialized;

    bool IsInitialized { get; }

    void SetHasUserConsent(bool consent);

    /// <summary>Asks for a rewarded advertisement of that unit; <see cref="RewardedAdLoaded"/> or <see cref="RewardedAdLoadFailed"/> follows.</summary>
    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    /// <summary>Shows the loaded advertisement of that unit; the notifications below report how it went.</summary>
    void ShowRewardedAd(string adUnitId);

    event Action<string>? RewardedAdLoaded;

    /// <summary>The advertisement on screen was closed, watched to the end or not.</summary>
    event Action<string>? RewardedAdHidden;

    /// <summary>No advertisement could be loaded; the second argument is the network's error code.</summary>
    event Action<string, int>? RewardedAdLoadFailed;

    /// <summary>The advertisement could not be shown; the second argument is the network's error code.</summary>
    event Action<string, int>? RewardedAdDisplayFailed;

    /// <summary>The advertisement was watched to the end; comes before <see cref="RewardedAdHidden"/>.</summary>
    event Action<string, AdReward>? RewardedAdReceivedReward;
}
