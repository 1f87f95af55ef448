using Cendra.Engine;

namespace Cendra;

/// <summary>Services that do nothing: what <see cref="GameServices"/> holds until a real one is installed.</summary>
public sealed class SilentServices : IHaptics, IGameAnalytics, IRewardedAdvertisements, IChestPopups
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
    public bool IsRewardedReady() => false;
    public void LoadRewarded() { }
    public SceneObject? OpenIfDue() => null;
}
