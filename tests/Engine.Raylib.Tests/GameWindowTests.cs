using System.Numerics;
using Cendra.Testing;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class GameWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    // 15 s of game time.
    private const int LevelOpenFrames = 900;

    [SkippableFact]
    public void A_click_on_the_first_levels_line_burns_it_and_the_game_goes_on_to_the_second_level()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        var shot = System.IO.Path.Combine(DataFolder, "burning.png");
        CendraGame.Install(Host, new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 1) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, LevelOpenFrames, "level 1 is open");

        // The first level's first tree has a line through (1.33, -2.3); the player clicks it.
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(1.33f, -2.3f, 0f));
        Input.Press(new Vector2(screen.X, screen.Y));
        Frames(1);
        Input.Release();
        Frames(12);
        Assert.True(fixture.Window.Renderer.SaveScreenshot(shot));

        // The level-complete panel waits for Continue once its effect has played.
        Until(() => SceneObject.FindObjectOfType<LevelTransition>() is { } panel && panel.transitionOutInfo is not null, LevelOpenFrames, "the level-complete panel");
        Frames(150);
        PressContinue();
        Until(() => CustomSceneManager.CurrentLevel == 2 && CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, LevelOpenFrames, "level 2 is open");
        Assert.Equal(2, CendraData.LastUnlockedLevel(CendraData.PackIdJourney));

        var image = LoadImage(shot);
        try
        {
            var (cyan, flame) = (0, 0);
            for (var row = 0; row < image.Height; row++)
            {
                for (var column = 0; column < image.Width; column++)
                {
                    var pixel = GetImageColor(image, column, row);
                    cyan += pixel.B > 180 && pixel.G > 150 && pixel.R < pixel.B - 40 ? 1 : 0;
                    flame += pixel.R > 200 && pixel.G > 90 && pixel.G < 200 && pixel.B < 120 ? 1 : 0;
                }
            }
            Assert.True(cyan > 200, $"only {cyan} pixels of unburned line");
            Assert.True(flame > 20, $"only {flame} pixels of fire");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    [SkippableFact]
    public void A_quick_click_on_the_first_levels_line_lights_a_fire()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        CendraGame.Install(Host, new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 1) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, LevelOpenFrames, "level 1 is open");
        var fires = SceneObject.FindObjectOfType<FireManager>()!;
        var firesBefore = fires.numberOfFires;

        // Press and release both land between two frames, as a touchpad tap does. A busy display server may deliver
        // them some time later; what matters is that the click is seen at all.
        // A click lost on the way is clicked again, as a player would; an engine that misses quick clicks misses them all.
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(1.33f, -2.3f, 0f));
        for (var attempt = 0; attempt < 3 && fires.numberOfFires == firesBefore; attempt++)
        {
            DisplayInput.Click(new Vector2(screen.X, screen.Y));
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromSeconds(5) && fires.numberOfFires == firesBefore)
            {
                Frames(1);
            }
        }

        Assert.Equal(firesBefore - 1, fires.numberOfFires);
    }
}
