using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The theme menu over the main menu and a theme's preview as a player sees them, shot for a person to look at.</summary>
[Collection(WindowCollection.Name)]
public sealed class ThemeMenuWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    private const int Ocean = 2;

    [SkippableFact]
    public void The_theme_menu_and_a_theme_s_burning_preview_are_drawn_in_glowing_lines()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        InstallGame();
        StartGame();
        Frames(20);

        Press("themesButton");
        Until(() => SceneObject.FindObjectOfType<ThemeMenu>()?.GetComponent<Popup>() is { IsOpen: true }, 60, "the theme menu came in");
        Frames(2);
        ScreenShots.SaveFinished(fixture.Window, "theme-menu.png");

        Press(GameThemeManager.Instance!.themeList.GetTheme(Ocean)!.themeName);
        Until(() => CustomSceneManager.CurrentScene == CustomSceneManager.ThemePreviewMenuScene && !CustomSceneManager.TransitionFlag, 120, "the preview is open");
        // The shapes light themselves half a second after the preview opens; mid-burn they show the theme's flames.
        Frames(10);
        ScreenShots.SaveFinished(fixture.Window, "theme-preview.png");
    }
}
