using Cendra.Testing;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>
/// The menus in the real window: each screen is shot after it has settled, into the "screens" folder beside the
/// test assembly for a person to look at, and checked for drawn art over the background.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    private static readonly string ScreensFolder = System.IO.Path.Combine(AppContext.BaseDirectory, "screens");

    [SkippableFact]
    public void The_main_menu_the_quit_question_the_pack_menu_and_the_level_map_are_drawn()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        CendraGame.Install(Host);
        CendraData.UnlockLevel(CendraData.PackIdJourney, 27);
        StartGame();
        Frames(20);
        Shoot("main_menu.png");

        Input.TapKey(Key.Escape);
        Until(() => SceneObject.FindObjectOfType<QuitPopup>() is { IsOpen: true }, what: "the quit question is open");
        Frames(2);
        Shoot("quit_popup.png");
        SceneObject.FindObjectOfType<QuitPopup>()!.Close();

        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.MainMenuScene, CustomSceneManager.PackMenuScene, -1, "?"));
        Open(CustomSceneManager.PackMenuScene);
        Frames(100);
        Shoot("pack_menu.png");

        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.MainMenuScene, CustomSceneManager.LevelMenuScene, -1, CendraData.PackIdJourney));
        Open(CustomSceneManager.LevelMenuScene);
        Shoot("level_map.png");
    }

    private void Open(string scene)
    {
        Until(() => CustomSceneManager.CurrentScene == scene && !CustomSceneManager.TransitionFlag && SceneObject.FindObjectOfType<LevelMenu>() is null or { IsBuilt: true }, 900, $"{scene} is open");
        Frames(20);
    }

    // A settled screen has art in many shades, not one flat colour.
    private void Shoot(string name)
    {
        Directory.CreateDirectory(ScreensFolder);
        var path = System.IO.Path.Combine(ScreensFolder, name);
        Assert.True(fixture.Window.Renderer.SaveScreenshot(path));
        var image = LoadImage(path);
        try
        {
            var shades = new HashSet<int>();
            var bright = 0;
            for (var row = 0; row < image.Height; row += 2)
            {
                for (var column = 0; column < image.Width; column += 2)
                {
                    var pixel = GetImageColor(image, column, row);
                    shades.Add((pixel.R << 16) | (pixel.G << 8) | pixel.B);
                    bright += pixel.R + pixel.G + pixel.B > 450 ? 1 : 0;
                }
            }
            Assert.True(shades.Count > 200, $"{name} has only {shades.Count} colours");
            Assert.True(bright > 200, $"{name} has only {bright} bright pixels of lines and type");
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
