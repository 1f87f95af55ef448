/*
 * Follows the preview of the Forest theme through buying, using and leaving, starting from the
 * main menu's theme menu that the constructor opens. Opening the preview already changes
 * GameThemeManager.Theme, so the tests tell trying a theme from choosing it by looking at the
 * theme after going back and at the store after Restart. The last test watches a preview shape
 * burn and return, counting frames at 60 a second.
 */
using Cendra.Engine;

namespace Cendra.Game.Tests.Themes.Menu;

/// <summary>The full-screen preview opened from a card of the main menu's theme menu: buying, using and leaving.</summary>
public sealed class ThemePreviewTests : ThemeMenuTest
{
    public ThemePreviewTests()
    {
        Open(CustomSceneManager.MainMenuScene);
        OpenThemeMenu();
    }

    /// <summary>
    /// The first row has exactly the price of 300 and ends at zero, the second keeps 1000 - 300 =
    /// 700.
    /// </summary>
    [Theory]
    [InlineData(300, 0)]
    [InlineData(1000, 700)]
    public void Buying_with_enough_diamonds_lowers_the_balance_unlocks_stores_and_puts_the_theme_to_use(int diamonds, int left)
    {
        CendraData.NumberOfDiamonds = diamonds;
        OpenPreview(Forest);
        Assert.Equal("300", SceneObject.Find("themePriceText")!.GetComponent<Text>()!.Value);

        Press("buyButton");

        Assert.Equal(Forest, GameThemeManager.Theme.id);
        Assert.False(IsShown("buyButton") || IsShown("useButton"));
        Assert.True(IsShown("inUseText"));
        Restart();
        Assert.Equal((left, true, Forest), (CendraData.NumberOfDiamonds, CendraData.IsThemeUnlocked(Forest), CendraData.ThemeId));

        // Leaving restores the earlier theme only where nothing was bought or used, so after a
        // purchase Forest has to stay.
        Press("backButton");
        UntilSettledIn(CustomSceneManager.MainMenuScene);
        Assert.Equal(Forest, GameThemeManager.Theme.id);
    }

    [Fact]
    public void Without_enough_diamonds_buying_shakes_the_counter_changes_nothing_and_leaving_restores_the_earlier_theme()
    {
        // One diamond below the price, the nearest balance that must be refused.
        CendraData.NumberOfDiamonds = 299;
        // Saved here because the refused purchase is expected to store nothing, and the balance is
        // read again after Restart.
        VesDataManager.Save();
        OpenPreview(Forest);
        var counter = SceneObject.FindObjectOfType<DiamondMenuButton>()!;
        Assert.Equal("299", counter.diamondCountText!.Value);
        Assert.Equal(0f, counter.Transform.LocalRotation);

        Press("buyButton");
        // The shake is looked at while it is running, a few frames after the press.
        Frames(5);

        Assert.True(counter.noDiamondEffect is { IsRunning: true });
        Assert.NotEqual(0f, counter.Transform.LocalRotation);
        Assert.True(IsShown("buyButton"));
        Restart();
        Assert.Equal((299, false, Night), (CendraData.NumberOfDiamonds, CendraData.IsThemeUnlocked(Forest), CendraData.ThemeId));
        TapKey(Key.Escape);
        UntilSettledIn(CustomSceneManager.MainMenuScene);
        Assert.Equal(Night, GameThemeManager.Theme.id);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_owned_theme_is_put_to_use_in_the_preview_or_left_as_it_was(bool use)
    {
        CendraData.UnlockTheme(Forest);
        OpenPreview(Forest);
        Assert.False(IsShown("buyButton"));

        if (use)
        {
            Press("useButton");
        }
        Press("backButton");
        UntilSettledIn(CustomSceneManager.MainMenuScene);

        Assert.Equal(use ? Forest : Night, GameThemeManager.Theme.id);
        Restart();
        Assert.Equal(use ? Forest : Night, CendraData.ThemeId);
    }

    [Fact]
    public void A_preview_shape_lights_itself_burns_away_and_comes_back_whole()
    {
        OpenPreview(Forest);
        var preview = SceneObject.FindObjectsOfType<PreviewShape>().First(shape => shape.burn);
        // Counted before the shape burns, to compare with the lines of the shape that comes back.
        var lines = preview.shape!.edges.Count;

        Until(() => !preview.GetComponent<ShapeBehaviour>().Exists(), 600, "the first preview shape burned away");
        // Half a second, short of the 0.6 seconds (36 frames) of waiting; the ten frames allowed
        // afterwards reach just beyond it.
        Frames(30);
        Assert.False(preview.GetComponent<ShapeBehaviour>().Exists());
        Until(() => preview.GetComponent<ShapeBehaviour>() is { IsActiveAndEnabled: true }, 10, "it came back 0.6 s after it burned away");

        var back = preview.GetComponent<ShapeBehaviour>()!;
        Assert.Equal((lines, 0), (back.path.lines.Count, back.NumberOfBurningPoints));
    }
}
