/*
 * Brings the game to each hint-related screen in turn and saves a screenshot of it. Each test
 * opens a level through the game's normal start, then reaches its screen by pressing named
 * buttons, creating the popup or switching a stage on. Waits are counted in frames, 60 to a second
 * of game time, and fail the test when their condition is not met in time.
 */
using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The hint menu, the skip offer and the hint tutorial as a player sees them over a level, saved where a person can look at them after a run.</summary>
[Collection(WindowCollection.Name)]
public sealed class HintWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    // 15 s of game time.
    private const int OpenFrames = 900;

    [SkippableFact]
    public void The_hint_menu_is_drawn_with_a_hint_to_spend_and_with_none_and_the_free_hint_counting_down()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        CendraData.NumberOfHints = 3;
        OpenLevel(2);
        OpenHintMenu();
        ScreenShots.SaveFinished(fixture.Window, "hint-menu.png");
        Press("resumeButton");
        // The old menu must be gone before the next one opens, or the wait in OpenHintMenu could
        // be met by the popup that is still closing.
        Until(() => SceneObject.FindObjectOfType<HintMenu>() is null, 60, "the hint menu closed");

        CendraData.NumberOfHints = 0;
        // The timer ends nearly a day ahead of the wall clock, so the free hint is still counting
        // down when the menu is drawn.
        Veska.VesTimer.SetupTimer(RewardedHintButton.RewardedTimerKey, WallClock.Now.AddHours(23).AddMinutes(5).AddSeconds(9.5));
        OpenHintMenu();
        ScreenShots.SaveFinished(fixture.Window, "hint-menu-waiting.png");
    }

    [SkippableFact]
    public void The_skip_offer_is_drawn_with_its_way_back_to_the_level()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        OpenLevel(5);

        // Created straight from its template, so the level need not be played until the game makes
        // the offer itself.
        Host.Templates.Load(SkipPopup.ResourcePath)!.Instantiate();
        // A missing popup or button makes the chain null, which is not true, so the wait simply
        // goes on, for up to 3 seconds.
        Until(() => SceneObject.FindObjectOfType<SkipPopup>()?.restartButton?.SceneObject.ActiveSelf == true, 180, "the skip offer showed Keep Trying");
        Frames(2);
        ScreenShots.SaveFinished(fixture.Window, "skip-popup.png");
    }

    [SkippableFact]
    public void Each_stage_of_the_hint_tutorial_is_drawn_over_the_dimmed_level()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        OpenLevel(Helper.HintTutorialLevel);
        Until(() => SceneObject.FindObjectOfType<HintTutorial>() is { IsOpen: true }, OpenFrames, "the hint tutorial opened");
        Frames(2);
        ScreenShots.SaveFinished(fixture.Window, "hint-tutorial-button.png");

        Press("showHintMenuButton");
        Frames(2);
        ScreenShots.SaveFinished(fixture.Window, "hint-tutorial-menu.png");

        Press("useHintButton");
        Frames(20);
        ScreenShots.SaveFinished(fixture.Window, "hint-tutorial-fingers.png", brightPixels: 100);

        var tutorial = SceneObject.FindObjectOfType<HintTutorial>()!;
        // Switched on by hand, as the presses above do not lead the test to this stage.
        tutorial.giveFreeHintStage!.SetActive(true);
        Frames(2);
        ScreenShots.SaveFinished(fixture.Window, "hint-tutorial-gift.png");
    }

    /// <summary>
    /// Needs an open level, whose hint button it presses. Returns two frames after the popup
    /// reports itself open.
    /// </summary>
    private void OpenHintMenu()
    {
        Press("showHintButton");
        Until(() => SceneObject.FindObjectOfType<Popup>() is { IsOpen: true }, 60, "the hint menu slid in");
        Frames(2);
    }

    /// <summary>
    /// The launch options have to be installed before the first scene loads, because the game goes
    /// on from that scene to the requested level by itself. The wait also covers the transition, so
    /// callers can press buttons at once.
    /// </summary>
    private void OpenLevel(int level)
    {
        InstallGame(new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, level) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, OpenFrames, "the level is open");
    }
}
