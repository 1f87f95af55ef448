/*
 * Checks that launch options last only as long as the host they were installed with. The first
 * game starts straight in a level with its own theme and a recording analytics service, and its
 * host is then disposed. A second host, installed without options, must open the main menu with
 * the saved theme and send nothing to the recorder.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Scenes;

public sealed class GameOptionsTests : FlowTest
{
    /// <summary>
    /// The two ids must differ, or the theme checks could not tell the saved theme from the one
    /// given at launch.
    /// </summary>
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
            Services = new GameServices { Analytics = new AnalyticsServices { Engine = analytics } },
        });

        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(IsLevelOpen, what: "the launch level is open");
        Assert.Equal((3, StartThemeId), (CustomSceneManager.CurrentLevel, GameThemeManager.Theme.id));
        Assert.Equal(["level_start"], analytics.Sent);
        // The first host has to go before the second is installed, since its disposal is what
        // should drop the options.
        Host.Dispose();

        // A returning player: the policy was accepted in an earlier run.
        CendraData.PolicyAccepted = true;
        using var next = new HeadlessHost(new HostOptions { RethrowExceptions = true });
        CendraGame.Install(next.Host);
        Assert.True(next.Host.Scenes.LoadNow(CendraGame.FirstScene));
        Assert.True(next.RunUntil(() => CustomSceneManager.CurrentScene == CustomSceneManager.MainMenuScene, 600), "the main menu did not open");

        Assert.Equal(StoredThemeId, GameThemeManager.Theme.id);
        // Still the one event from the first game: a second entry would mean the recorder outlived
        // its host.
        Assert.Single(analytics.Sent);
    }

    /// <summary>
    /// The scene alone is not enough, because a transition may still be running when the game scene
    /// becomes current.
    /// </summary>
    private static bool IsLevelOpen() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag;

    private sealed class RecordingAnalytics : IEngineAnalytics
    {
        public List<string> Sent { get; } = [];

        public void CustomEvent(string eventName, IDictionary<string, object> eventData) => Sent.Add(eventName);
    }
}
