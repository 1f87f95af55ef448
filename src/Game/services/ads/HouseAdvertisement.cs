using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The desktop's advertisement network, which never reaches the internet: its rewarded advertisement is a short
/// piece of the game itself (<see cref="HouseAdvertisementScreen"/>) that covers the window with a countdown and a
/// close button. Loading takes <see cref="LoadSeconds"/> of real time; it can be told to fail the next load or the
/// next display, so that the game's failure paths run for real.
/// </summary>
public sealed class HouseAdvertisement : IAdMediation
{
    /// <summary>The load failure code: the house had no advertisement to give (a load told to fail).</summary>
    public const int NoFillCode = 204;

    /// <summary>The display failure code of a display told to fail.</summary>
    public const int DisplayFailedCode = 500;

    /// <summary>The display failure code when nothing of that unit is loaded, or another advertisement is on screen.</summary>
    public const int NotReadyCode = 404;

    /// <summary>What a watched advertisement earns, as the network reports it.</summary>
    public static readonly AdReward Reward = new("reward", 1);

    private readonly HashSet<string> loading = [];
    private readonly HashSet<string> ready = [];
    private int failingLoads;
    private int failingDisplays;
    private int shown;
    private HouseAdvertisementScreen? screen;

    public event Action? SdkInitialized;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string>? RewardedAdHidden;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, int>? RewardedAdDisplayFailed;
    public event Action<string, AdReward>? RewardedAdReceivedReward;

    /// <summary>Seconds of real time a load takes; 0 makes one ready a frame after it was asked for.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Seconds of real time an advertisement must be watched to earn its reward.</summary>
    public float WatchSeconds { get; set; } = 5f;

    /// <summary>The key the game gave; the house needs none.</summary>
    public string SdkKey { get; private set; } = string.Empty;

    public bool HasUserConsent { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Whether an advertisement covers the window now.</summary>
    public bool IsShowing => screen.Exists();

    /// <summary>Makes the next load that finishes fail with <see cref="NoFillCode"/>; each call adds one failing load.</summary>
    public void FailNextLoad() => failingLoads++;

    /// <summary>Makes the next display fail with <see cref="DisplayFailedCode"/>; each call adds one failing display.</summary>
    public void FailNextDisplay() => failingDisplays++;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    // The house is at hand at once.
    public void InitializeSdk()
    {
        IsInitialized = true;
        SdkInitialized?.Invoke();
    }

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    /// <summary>Loads an advertisement for the unit unless one is loaded or loading already.</summary>
    public void LoadRewardedAd(string adUnitId)
    {
        if (ready.Contains(adUnitId) || !loading.Add(adUnitId))
        {
            return;
        }
        HouseAdvertisementTimer.Start(LoadSeconds, () => FinishLoad(adUnitId));
    }

    public bool IsRewardedAdReady(string adUnitId) => ready.Contains(adUnitId);

    /// <summary>Covers the window with the loaded advertisement of the unit, which is spent by it; a failure is reported a frame later, as a network reports it.</summary>
    public void ShowRewardedAd(string adUnitId)
    {
        if (IsShowing || !ready.Remove(adUnitId))
        {
            ReportDisplayFailure(adUnitId, NotReadyCode);
            return;
        }
        if (failingDisplays > 0)
        {
            failingDisplays--;
            ReportDisplayFailure(adUnitId, DisplayFailedCode);
            return;
        }
        screen = HouseAdvertisementScreen.Show(HouseAdvertisementPiece.Choose(shown++), WatchSeconds, watched => Close(adUnitId, watched));
    }

    private void FinishLoad(string adUnitId)
    {
        loading.Remove(adUnitId);
        if (failingLoads > 0)
        {
            failingLoads--;
            RewardedAdLoadFailed?.Invoke(adUnitId, NoFillCode);
            return;
        }
        ready.Add(adUnitId);
        RewardedAdLoaded?.Invoke(adUnitId);
    }

    private void ReportDisplayFailure(string adUnitId, int errorCode) =>
        HouseAdvertisementTimer.Start(0f, () => RewardedAdDisplayFailed?.Invoke(adUnitId, errorCode));

    // The reward comes before the closing, as a network reports a watched advertisement.
    private void Close(string adUnitId, bool watched)
    {
        screen = null;
        if (watched)
        {
            RewardedAdReceivedReward?.Invoke(adUnitId, Reward);
        }
        RewardedAdHidden?.Invoke(adUnitId);
    }
}
