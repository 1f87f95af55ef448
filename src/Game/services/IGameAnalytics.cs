namespace Cendra;

/// <summary>The analytics events that play sends: level starts and completions, restarts, first touches, hints.</summary>
public interface IGameAnalytics
{
    void SendLevelStart();

    void SendRestart();

    void SendLevelCompleted(int numberOfCompletedLevels);

    void EventLevelStart();

    void EventHintsBalance();

    void EventLevelComplete(float seconds);

    void OnNewLevelCompleted(int numberOfCompletedLevels);

    void LevelStart1();

    void LevelStart2();

    void BurnTap1();

    void BurnTap2();

    void ShowHintClicked();
}
