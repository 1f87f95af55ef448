/*
 * Opens a level and lays the game's popups over it one at a time, saving a checked picture of
 * each. Every test starts with OpenLevel, since the menus, the notices and the spinner are all
 * shot over a playing level. Each popup is then awaited until it reports itself open, drawn for a
 * few frames and shot, and it is taken away before the next one comes.
 */
using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The pause and settings menus as a player sees them over a level, saved where a person can look at them after a run.</summary>
[Collection(WindowCollection.Name)]
public sealed class PopupWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    // 15 s of game time.
    private const int OpenFrames = 900;

    [SkippableFact]
    public void The_pause_and_settings_menus_are_drawn_over_the_level_in_glowing_lines()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        OpenLevel();

        Press("PauseButton");
        Until(() => SceneObject.FindObjectOfType<Popup>() is { IsOpen: true }, 60, "the pause menu slid in");
        Frames(2);
        AssertDrawn("pause-menu.png");

        Input.TapKey(Key.Escape);
        // The pause menu has to be gone first: the next wait looks for an open Popup of whatever
        // kind, so a lingering pause menu would satisfy it at once and be shot as the settings.
        Until(() => SceneObject.FindObjectOfType<Popup>() is null, 60, "the pause menu closed");

        Host.Templates.Load(SettingsMenu.ResourcePath)!.Instantiate();
        Until(() => SceneObject.FindObjectOfType<Popup>() is { IsOpen: true }, 60, "the settings menu slid in");
        Frames(2);
        AssertDrawn("settings-menu.png");
    }

    [SkippableFact]
    public void The_privacy_notice_and_the_rating_offer_are_drawn_readable_over_the_level()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        OpenLevel();

        foreach (var (path, shot) in new[] { (PolicyPopup.ResourcePath, "policy-popup.png"), (RateUsPopup.ResourcePath, "rate-us-popup.png") })
        {
            var popup = Host.Templates.Load(path)!.Instantiate();
            // Asks this very instance through its view interface, so one loop serves both popup
            // types and cannot mistake another popup for it. 60 frames are one second of game
            // time.
            Until(() => popup.GetComponent<Veska.IPopupView>() is { IsOpen: true }, 60, $"{path} came in");
            Frames(2);
            AssertDrawn(shot);
            popup.Destroy();
            Frames(1);
        }
    }

    [SkippableFact]
    public void The_loading_spinner_and_the_level_number_panel_on_the_way_to_the_level_map_are_drawn()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        OpenLevel();

        LoadingPopup.ShowLoadingPopup(Host);
        Frames(30);
        // The spinner is one thin arc over the dimmed level.
        ScreenShots.SaveFinished(fixture.Window, "loading-spinner.png", brightPixels: 100);
        LoadingPopup.HideLoadingPopup();
        Frames(1);

        // Escape leaves for the level map; between the two screens the level-number panel stands alone.
        TapKey(Key.Escape);
        // Two things must hold: the panel has its transition info, and no SlideCanvas beneath it
        // is still moving. All is also true for an empty list, so a panel without sliding parts
        // passes as soon as the info is set.
        Until(() => SceneObject.FindObjectOfType<LevelTransition>() is { transitionOutInfo: not null } panel
            && panel.SceneObject.GetComponentsInChildren<SlideCanvas>().All(slide => !slide.Sliding), 120, "the level-number panel stands alone");
        AssertDrawn("level-number-panel.png");
    }

    /// <summary>
    /// Returns only once the transition into the level has ended, so callers can press buttons
    /// straight away.
    /// </summary>
    private void OpenLevel()
    {
        CendraGame.Install(Host, new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 2) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, OpenFrames, "the level is open");
    }

    /// <summary>
    /// The asserting is done inside SaveFinished, here with its default of more than 200 bright
    /// pixels.
    /// </summary>
    private void AssertDrawn(string name) => ScreenShots.SaveFinished(fixture.Window, name);
}
