using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Scenes;

public sealed class GameOptionsTests : FlowTest
{
    private const int StoredThemeId = 1;
    private const int StartThemeId = 4;

    [Fact]
    public void Launch_options_go_with_their_host_so_the_next_game_opens_the_main_menu_in_the_stored_theme_with_silent_services()
    {
        var untouched = Level(Triangle());
        UsePack(CendraData.PackIdJourney, untouched, untouched, untouched);
        CendraData.UnlockLevel(CendraData.PackIdJourney, 2);
        CendraData.ThemeId = StoredThemeId;
        VesDataManager.Save();
        var analytics = new RecordingAnalytics();
        CendraGame.Install(Host, new GameOptions
        {
            Launch = new GameLaunch(CendraData.PackIdJourney, 3),
            StartThemeId = StartThemeId,
            Services = new GameServices { Analytics = analytics },
        });

        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(IsLevelOpen, what: "the launch level is open");
        Assert.Equal((3, StartThemeId), (CustomSceneManager.CurrentLevel, GameThemeManager.Theme.id));
        Assert.Equal(["SendLevelStart", "EventLevelStart", "EventHintsBalance"], analytics.Sent);
        Host.Dispose();

        // A returning player: the policy was accepted in an earlier run.
        CendraData.PolicyAccepted = true;
        using var next = new HeadlessHost(new HostOptions { RethrowExceptions = true });
        CendraGame.Install(next.Host);
        Assert.True(next.Host.Scenes.LoadNow(CendraGame.FirstScene));
        Assert.True(next.RunUntil(() => CustomSceneManager.CurrentScene == CustomSceneManager.MainMenuScene, 600), "the main menu did not open");

        Assert.Equal(StoredThemeId, GameThemeManager.Theme.id);
        Assert.Equal(3, analytics.Sent.Count);
    }

    private static bool IsLevelOpen() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag;

    private sealed class RecordingAnalytics : IGameAnalytics
    {
        public List<string> Sent { get; } = [];

        public void SendLevelStart() => Sent.Add(nameof(SendLevelStart));

        public void SendRestart() => Sent.Add(nameof(SendRestart));

        public void SendLevelCompleted(int numberOfCompletedLevels) => Sent.Add(nameof(SendLevelCompleted));

        public void EventLevelStart() => Sent.Add(nameof(EventLevelStart));

        public void EventHintsBalance() => Sent.Add(nameof(EventHintsBalance));

        public void EventLevelComplete(float seconds) => Sent.Add(nameof(EventLevelComplete));

        public void OnNewLevelCompleted(int numberOfCompletedLevels) => Sent.Add(nameof(OnNewLevelCompleted));

        public void LevelStart1() => Sent.Add(nameof(LevelStart1));

        public void LevelStart2() => Sent.Add(nameof(LevelStart2));

        public void BurnTap1() => Sent.Add(nameof(BurnTap1));

        public void BurnTap2() => Sent.Add(nameof(BurnTap2));

        public void ShowHintClicked() => Sent.Add(nameof(ShowHintClicked));
    }
}
