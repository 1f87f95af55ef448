/*
 * Drives the cards of the theme menu with clicks and frames, then compares what they show with the
 * theme in use and with the store. The constructor has already opened the main menu, so a test
 * changes ownership first and calls OpenThemeMenu after that. Checks that follow Restart are about
 * what was stored, those before it about the running game. Offers condenses a card to its two
 * buttons and its state text, and Sheen reads the animated value from the card's material.
 */
using Cendra.Engine;

namespace Cendra.Game.Tests.Themes.Menu;

/// <summary>The cards of the theme menu on the main menu: owning the free theme, putting a theme to use, earning one by an advertisement.</summary>
public sealed class ThemeCardTests : ThemeMenuTest
{
    public ThemeCardTests() => Open(CustomSceneManager.MainMenuScene);

    [Fact]
    public void The_free_theme_is_owned_and_saved_the_first_time_the_menu_shows_it_and_each_card_offers_what_fits_its_theme()
    {
        // Forest is given before the menu opens, so the cards show three cases at once: Night in
        // use, Forest owned, theme 5 locked.
        CendraData.UnlockTheme(Forest);
        // Without this check the later one could pass because the theme was owned from the start,
        // not because the menu showed it.
        Assert.False(CendraData.IsThemeUnlocked(Night));

        OpenThemeMenu();

        var themes = GameThemeManager.Instance!.themeList.Themes;
        // Sorting by place in the list makes the order of the search irrelevant, so equality means
        // one card for each theme, none missing and none twice.
        Assert.Equal(themes, SceneObject.FindObjectsOfType<ThemeContainer>().Select(card => card.theme!).OrderBy(themes.IndexOf));
        Restart();
        Assert.True(CendraData.IsThemeUnlocked(Night));
        // The theme in use offers neither button, an owned one its use button, a locked one the advertisement.
        Assert.Equal((false, false, "In use"), Offers(Night));
        Assert.Equal((true, false, "Owned"), Offers(Forest));
        Assert.Equal((false, true, "400"), Offers(5));
        var forest = Card(Forest);
        Assert.Equal("FOREST", forest.themeNameText!.Value);
        Assert.Equal(ThemeOf(Forest).themeMenuTextColor, forest.themeNameText.Color);
        Assert.Equal(ThemeOf(Forest).themeMenuButtonBorderColor, forest.useButtonImage!.Color);
    }

    [Fact]
    public void A_use_button_puts_its_theme_to_use_at_once_stores_it_and_the_menu_closes_half_a_second_later()
    {
        CendraData.UnlockTheme(Forest);
        OpenThemeMenu();

        ClickOn(Card(Forest).useButton);

        Assert.Equal(Forest, GameThemeManager.Theme.id);
        Assert.Equal(ThemeOf(Forest).backgroundColor, Camera.Main!.BackgroundColor);
        Assert.Equal((false, false, "In use"), Offers(Forest));
        Assert.Equal((true, false, "Owned"), Offers(Night));
        // At 60 frames a second this is a third of a second, still short of the half second after
        // which the menu closes.
        Frames(20);
        Assert.NotNull(OpenMenu);
        Until(() => SceneObject.FindObjectOfType<ThemeMenu>() is null, 60, "the theme menu closed");
        Restart();
        Assert.Equal(Forest, CendraData.ThemeId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_card_earns_its_theme_by_an_advertisement_watched_to_the_end_and_nothing_when_it_is_closed(bool watched)
    {
        OpenThemeMenu();
        Until(() => Card(Forest).buyButton!.Interactable, 60, "the card offers a ready advertisement");

        ClickOn(Card(Forest).buyButton);
        Until(() => ScriptButtons.Find(Host, "closeButton").Count == 1, 120, "the advertisement shows its close button");
        if (watched)
        {
            Until(() => GameThemeManager.Theme.id == Forest, 120 + (int)(WatchSeconds * 60f), "the watched advertisement gave the theme");
        }
        else
        {
            Press("closeButton");
            // Runs half a second past the time a full watch would take, so a reward that came late
            // in spite of the closing would be seen below.
            Frames((int)(WatchSeconds * 60f) + 30);
        }

        Restart();
        Assert.Equal(watched, CendraData.IsThemeUnlocked(Forest));
        Assert.Equal(watched ? Forest : Night, CendraData.ThemeId);
        Assert.Equal(watched ? Forest : Night, GameThemeManager.Theme.id);
    }

    [Fact]
    public void A_picture_pressed_while_the_screen_changes_opens_no_preview_and_the_change_goes_on()
    {
        OpenThemeMenu();
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.MainMenuScene, CustomSceneManager.PackMenuScene, -1, CustomSceneManager.UnassignedPack));

        // The handler is called directly, so the test does not depend on whether a click would
        // reach the card during the change.
        Card(Forest).OnPreviewButtonClicked();

        UntilSettledIn(CustomSceneManager.PackMenuScene);
        Assert.Equal(CustomSceneManager.PackMenuScene, LastTransition.To);
        Assert.Null(PreviewMenu.previewTheme);
    }

    [Fact]
    public void Only_the_card_of_the_theme_in_use_moves_its_sheen_once_every_fifteen_seconds()
    {
        OpenThemeMenu();

        // 450 frames are 7.5 seconds, half of the fifteen-second round, hence 0.5.
        Frames(450);

        Assert.Equal(0.5f, Sheen(Night), 0.02f);
        Assert.Equal(0f, Sheen(Forest));
        // 930 frames in all are 15.5 seconds: the round has started again and stands at 0.5 / 15,
        // about 0.03.
        Frames(480);
        Assert.Equal(0.03f, Sheen(Night), 0.02f);
        // Each card has its own copy of the material.
        Assert.NotSame(Card(Night).previewImage!.Material, Card(Forest).previewImage!.Material);
    }

    private static float Sheen(int id) => Card(id).previewImage!.Material!.GetFloat(ThemeContainer.UVTimerProperty);

    private static (bool Use, bool Buy, string State) Offers(int id)
    {
        var card = Card(id);
        return (card.useButton!.SceneObject.ActiveSelf, card.buyButton!.SceneObject.ActiveSelf, card.stateText!.Value);
    }
}
