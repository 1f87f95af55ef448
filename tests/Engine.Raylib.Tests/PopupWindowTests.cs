using Cendra.Testing;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The pause and settings menus as a player sees them over a level, saved where a person can look at them after a run.</summary>
[Collection(WindowCollection.Name)]
public sealed class PopupWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    // 15 s of game time.
    private const int OpenFrames = 900;

    /// <summary>The folder the window tests leave their screenshots in.</summary>
    private static string ScreensFolder => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cendra-screens");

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
        Directory.CreateDirectory(ScreensFolder);
        CendraGame.Install(Host, new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 2) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, OpenFrames, "the level is open");
    }

    // Not one flat colour: the veil, the panel and its bright lines all show.
    private void AssertDrawn(string name)
    {
        var path = System.IO.Path.Combine(ScreensFolder, name);
        Assert.True(fixture.Window.Renderer.SaveScreenshot(path));
        var image = LoadImage(path);
        try
        {
            var (bright, dark) = (0, 0);
            for (var row = 0; row < image.Height; row += 2)
            {
                for (var column = 0; column < image.Width; column += 2)
                {
                    var pixel = GetImageColor(image, column, row);
                    var max = Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
                    bright += max > 150 ? 1 : 0;
                    dark += max < 40 ? 1 : 0;
                }
            }
            Assert.True(bright > 500, $"{name}: only {bright} bright pixels");
            Assert.True(dark > 5000, $"{name}: only {dark} dark pixels");
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
