using Cendra.Engine;

namespace Cendra;

/// <summary>Services that do nothing: what <see cref="GameServices"/> holds until a real one is installed.</summary>
public sealed class SilentServices : IHaptics, IGameAnalytics, IAdMediation, IChestPopups, IDesktopNotifications
{
    public static readonly SilentServices Instance = new();

    public void TriggerSelection() { }
    public void TriggerLightImpact() { }
    public void TriggerMediumImpact() { }
    public void TriggerSuccess() { }
    public void SendLevelStart() { }
    public void SendRestart() { }
    public void SendLevelCompleted(int numberOfCompletedLevels) { }
    public void EventLevelStart() { }
    public void EventHintsBalance() { }
    public void EventLevelComplete(float seconds) { }
    public void OnNewLevelCompleted(int numberOfCompletedLevels) { }
    public void LevelStart1() { }
    public void LevelStart2() { }
    public void BurnTap1() { }
    public void BurnTap2() { }
    public void ShowHintClicked() { }
    public bool IsInitialized => true;
    public void SetSdkKey(string sdkKey) { }
    public void InitializeSdk() { }
    public void SetHasUserConsent(bool consent) { }

    // An advertisement network that never loads: nothing is ever ready, so nothing is shown and nothing is reported.
    public void LoadRewardedAd(string adUnitId) { }
    public bool IsRewardedAdReady(string adUnitId) => false;
    public void ShowRewardedAd(string adUnitId) { }
    public event Action? SdkInitialized { add { } remove { } }
    public event Action<string>? RewardedAdLoaded { add { } remove { } }
    public event Action<string>? RewardedAdHidden { add { } remove { } }
    public event Action<string, int>? RewardedAdLoadFailed { add { } remove { } }
    public event Action<string, int>? RewardedAdDisplayFailed { add { } remove { } }
    public event Action<string, AdReward>? RewardedAdReceivedReward { add { } remove { } }
    public SceneObject? OpenIfDue() => null;
    public void Show(string title, string message) { }
}
