/*
 * Opens the preview from the main menu, from a paused level and from the level complete panel,
 * presses back and checks the transition that follows. LastTransition is compared as direction,
 * from, to, level and pack, where -1 and UnassignedPack stand for a change that belongs to no
 * level. UsePack has to come before the screen is opened, since it decides which levels there are
 * to return to.
 */
using Cendra.Engine;

namespace Cendra.Game.Tests.Themes.Menu;

/// <summary>Going back from the preview returns to the screen whose theme menu opened it, as the screen map says.</summary>
public sealed class ThemePreviewReturnTests : ThemeMenuTest
{
    [Fact]
    public void From_the_main_menu_back_returns_to_the_main_menu()
    {
        UsePack(CendraData.PackIdJourney, QuietLevel);
        Open(CustomSceneManager.MainMenuScene);
        OpenThemeMenu();

        OpenPreview(Forest);
        Assert.Equal((TransitionInfo.Direction.LeftToRight, CustomSceneManager.MainMenuScene, CustomSceneManager.ThemePreviewMenuScene, -1, CustomSceneManager.UnassignedPack), LastTransition);
        Press("backButton");
        UntilSettledIn(CustomSceneManager.MainMenuScene);

        Assert.Equal((TransitionInfo.Direction.RightToLeft, CustomSceneManager.ThemePreviewMenuScene, CustomSceneManager.MainMenuScene, -1, CustomSceneManager.UnassignedPack), LastTransition);
    }

    [Fact]
    public void From_the_pause_menu_of_a_level_back_returns_to_that_level()
    {
        // Two levels, so that returning to level 2 cannot be mistaken for starting the pack at
        // level 1.
        UsePack(CendraData.PackIdJourney, QuietLevel, QuietLevel);
        Play(2);
        Press("PauseButton");
        Until(() => SceneObject.FindObjectOfType<PauseMenu>()?.GetComponent<Popup>() is { IsOpen: true }, 60, "the pause menu came in");
        OpenThemeMenu();

        OpenPreview(Forest);
        Press("backButton");
        UntilSettledIn(CustomSceneManager.GameScene);

        Assert.Equal((TransitionInfo.Direction.RightToLeft, CustomSceneManager.ThemePreviewMenuScene, CustomSceneManager.GameScene, 2, CendraData.PackIdJourney), LastTransition);
        // A count left above zero would mean that the pause taken by the menu had outlived the way
        // through the preview.
        Assert.Equal(0, GameState.pauseCounter);
    }

    /// <summary>
    /// After level 1 of two, continuing means level 2; after the only level there is no next one,
    /// so the way leads to the level menu with level -1.
    /// </summary>
    [Theory]
    [InlineData(2, CustomSceneManager.GameScene, 2)]
    [InlineData(1, CustomSceneManager.LevelMenuScene, -1)]
    public void From_the_level_complete_panel_back_goes_where_continue_would_have(int levels, string scene, int level)
    {
        // The test lights no fire: the empty level is complete by itself, which brings up the
        // panel with the theme button.
        UsePack(CendraData.PackIdJourney, [.. Enumerable.Repeat(EmptyLevel, levels)]);
        Play(1);
        OpenThemeMenu("themeMenuButton");

        OpenPreview(Forest);
        Assert.Null(SceneObject.FindObjectOfType<LevelTransition>());
        Press("backButton");
        UntilSettledIn(scene);

        Assert.Equal((TransitionInfo.Direction.RightToLeft, CustomSceneManager.ThemePreviewMenuScene, scene, level, CendraData.PackIdJourney), LastTransition);
        // The held change went to the preview instead of loading the next screen first.
        Assert.Equal([CustomSceneManager.GameScene, CustomSceneManager.ThemePreviewMenuScene, scene], LoadedScenes);
        Assert.Equal(0, GameState.pauseCounter);
        Assert.Empty(Errors);
    }
}
