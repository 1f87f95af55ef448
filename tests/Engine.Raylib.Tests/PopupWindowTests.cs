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
            Until(() => popup.GetComponent<Veska.IPopupView>() is { IsOpen: true }, 60, $"{path} came in");
            Frames(2);
            AssertDrawn(shot);
            popup.Destroy();
            Frames(1);
        }
    }

    private void OpenLevel()
    {
        CendraGame.Install(Host, new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 2) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, OpenFrames, "the level is open");
    }

    private void AssertDrawn(string name) => ScreenShots.SaveFinished(fixture.Window, name);
}
