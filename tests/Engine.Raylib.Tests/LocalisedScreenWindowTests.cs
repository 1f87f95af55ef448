using System.Numerics;
using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>
/// The settings, the privacy notice and the level-complete panel in Arabic, Japanese and Russian, the language
/// chosen while the level plays: the screens keep their layout, and each text is drawn in its own script (Arabic
/// joined and right to left).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LocalisedScreenWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    private const int WaitFrames = 900;

    [SkippableTheory]
    [InlineData(Localizer.Arabic)]
    [InlineData(Localizer.Japanese)]
    [InlineData(Localizer.Russian)]
    public void The_settings_the_privacy_notice_and_the_level_complete_panel_read_in_the_language_chosen(string code)
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        CendraGame.Install(Host, new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 1) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, WaitFrames, "level 1 is open");
        Localizer.SetLanguage(code);

        Shoot(SettingsMenu.ResourcePath, $"settings-menu-{code}.png", "resumeButton");
        Shoot(PolicyPopup.ResourcePath, $"policy-popup-{code}.png", "acceptButton");

        // The first level's first tree has a line through (1.33, -2.3).
        ClickWorld(new Vector3(1.33f, -2.3f, 0f));
        Until(() => SceneObject.FindObjectOfType<LevelTransition>() is { transitionOutInfo: not null }, WaitFrames, "the level-complete panel");
        Frames(150);
        ScreenShots.SaveFinished(fixture.Window, $"level-complete-{code}.png");
    }

    // Opens the popup over the level, saves its picture once it has come in, and closes it with its button.
    private void Shoot(string path, string shot, string closeButton)
    {
        var popup = Host.Templates.Load(path)!.Instantiate();
        Until(() => popup.GetComponent<Veska.IPopupView>() is { IsOpen: true }, 60, $"{path} came in");
        Frames(2);
        ScreenShots.SaveFinished(fixture.Window, shot);
        Press(closeButton);
        Until(() => !popup.Exists() || popup.GetComponent<Veska.IPopupView>() is not { IsOpen: true }, 120, $"{path} closed");
        Frames(30);
    }
}
