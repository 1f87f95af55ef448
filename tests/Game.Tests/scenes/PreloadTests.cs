/*
 * Checks the start-up scene: how long it waits, when it asks for the policy, and that it migrates
 * an old save in time. The tests set the saved state first, then load the first scene and step
 * through game time at 60 frames a second. Timing is tested by looking just before and just after
 * each wait ends, with a recorded transition as the sign that start-up has moved on.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using Cendra.Game.Tests.Persistence;

namespace Cendra.Game.Tests.Scenes;

public sealed class PreloadTests : FlowTest
{
    private const float Frame = 1f / 60f;

    public PreloadTests() => UsePack(CendraData.PackIdJourney, EmptyLevel);

    /// <summary>
    /// Stays false until a transition has been recorded, so it must be read before anything else
    /// changes scene.
    /// </summary>
    private static bool Left => CustomSceneManager.LastTransitionInfo is not null;

    /// <summary>Runs frames for that much game time.</summary>
    private void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    [Fact]
    public void With_the_policy_accepted_the_start_up_opens_the_main_menu_after_one_and_a_half_seconds()
    {
        CendraData.PolicyAccepted = true;
        // A value other than the default, so the later check shows that start-up put the default
        // back.
        Application.SleepTimeout = 30;
        Host.Scenes.LoadNow(CendraGame.FirstScene);

        // Stops 0.1 seconds short of the wait; the 0.2 seconds that follow (12 frames) end 0.1
        // seconds past it.
        Seconds(Preload.AcceptedWait - 0.1f);
        Assert.False(Left);
        Assert.Equal(Application.DefaultSleepTimeout, Application.SleepTimeout);
        Seconds(0.2f);

        Assert.True(Left);
        Assert.Equal((TransitionInfo.Direction.LeftToRight, StartScene.Name, CustomSceneManager.MainMenuScene, -1, "?"),
            (CustomSceneManager.LastTransitionInfo!.direction, CustomSceneManager.LastTransitionInfo.fromSceneName, CustomSceneManager.LastTransitionInfo.toSceneName, CustomSceneManager.CurrentLevel, CustomSceneManager.CurrentPack));
        Until(() => CustomSceneManager.CurrentScene == CustomSceneManager.MainMenuScene, what: "the main menu opened");
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_start_up_carries_an_older_save_over_before_anything_reads_it_so_its_theme_is_the_one_shown()
    {
        // The old save must be on disk before the scene loads, because start-up is what converts
        // it.
        File.WriteAllBytes(DataManager.FilePath, StoreBytes.Framed("""{"dataVersion":6,"themeId":4,"unlockedThemes":[4]}"""));
        Host.Scenes.LoadNow(CendraGame.FirstScene);
        Frames(1);

        Assert.Equal(4, GameThemeManager.Theme.id);
    }

    [Fact]
    public void A_first_start_shows_the_policy_popup_and_waits_for_it_then_a_quarter_of_a_second()
    {
        var popups = 0;
        // The registered callback only counts requests and accepts nothing, so the test itself
        // decides when the policy is accepted.
        Host.Templates.Register(PolicyPopup.ResourcePath, _ => popups++);
        Host.Scenes.LoadNow(CendraGame.FirstScene);

        // Ten seconds is 600 frames, far longer than either wait, so only the missing acceptance
        // can be holding start-up back.
        Seconds(10f);
        Assert.Equal((1, false), (popups, Left));

        CendraData.PolicyAccepted = true;
        Seconds(Preload.AfterAcceptWait - 0.1f);
        Assert.False(Left);
        Seconds(0.2f);
        Assert.Equal(CustomSceneManager.MainMenuScene, CustomSceneManager.LastTransitionInfo!.toSceneName);
    }

    [Fact]
    public void On_a_first_start_the_player_accepts_the_privacy_policy_and_the_main_menu_opens_and_the_next_start_asks_no_more()
    {
        StartGame();
        Assert.True(CendraData.PolicyAccepted);
        Assert.Empty(Errors);

        // Loading the first scene again in the same host plays the part of the next start.
        Host.Scenes.LoadNow(CendraGame.FirstScene);
        Frames(1);
        Assert.Null(SceneObject.FindObjectOfType<PolicyPopup>());
    }
}
