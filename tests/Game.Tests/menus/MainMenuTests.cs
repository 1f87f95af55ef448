/*
 * Checks the main menu, where burning the play triangle starts the game and ordinary buttons open
 * the other menus. Stored values and link files are set before Open, because the menu's first look
 * depends on them. The tests then click points in the world, press buttons or tap keys, and wait
 * by frames or by condition. Results are read from the last transition, the menus that exist and
 * the FirstOpen flag.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra.Game.Tests.Menus;

public sealed class MainMenuTests : MenuTest
{
    // A point on the play triangle's left side, and one on the title's first letter.
    private static readonly Vector3 PlayLine = new(MainMenuArt.PlayCenter.X - (MainMenuArt.PlayRadius / 2f), 0f, 0f);
    private static readonly Vector3 TitleLine = new(-2.05f, 2.45f, 0f);

    /// <summary>
    /// Looked up again on each use through the open main menu, so it can only be read while that
    /// menu exists.
    /// </summary>
    private static SceneObject Tutorial => SceneObject.FindObjectOfType<MainMenu>()!.firstTutorial!;

    /// <summary>
    /// The test framework runs this before each test. Level 1 has to be quiet because the first run
    /// enters it and the test waits for it to settle.
    /// </summary>
    public MainMenuTests() => UsePack(CendraData.PackIdJourney, QuietLevel, QuietLevel);

    [Theory]
    [InlineData(true, "Game", 1, CendraData.PackIdJourney)]
    [InlineData(false, "PackMenu", -1, "?")]
    public void Burning_the_play_triangle_opens_the_first_level_on_the_first_run_and_the_pack_menu_afterwards(bool firstOpen, string scene, int level, string pack)
    {
        CendraData.FirstOpen = firstOpen;
        Open(CustomSceneManager.MainMenuScene);
        Assert.Equal(firstOpen, Tutorial.ActiveSelf);

        ClickWorld(PlayLine);
        Frames(30);
        // Read before UntilSettledIn, while the main menu is still there. The tutorial must vanish
        // as soon as the triangle burns, not only when the scene changes.
        Assert.False(Tutorial.ActiveSelf);
        UntilSettledIn(scene);

        Assert.Equal((TransitionInfo.Direction.LeftToRight, "MainMenu", scene, level, pack), LastTransition);
        // The first row starts with true, so starting the game is what clears the flag.
        Assert.False(CendraData.FirstOpen);
        Assert.Equal(0, Explosion.NumberOfExplotion);
    }

    [Fact]
    public void From_the_keyboard_alone_enter_on_a_focused_button_presses_it_and_enter_with_no_focus_lights_the_play_triangle()
    {
        // With the first run over, a lit triangle leads to the pack menu, which the end of this
        // test waits for.
        CendraData.FirstOpen = false;
        Open(CustomSceneManager.MainMenuScene);

        // The focus starts on the daily reward's button in the top row, and goes down to the themes.
        TapKey(Key.Tab);
        Assert.Equal("dailyRewardButton", Host.Navigator.Focused?.SceneObject.Name);
        TapKey(Key.Down);
        Assert.Equal("themesButton", Host.Navigator.Focused?.SceneObject.Name);
        TapKey(Key.Enter);
        Frames(30);
        Assert.Single(SceneObject.FindObjectsOfType<ThemeMenu>());
        // The last transition is still the one that led here, so Enter pressed the focused button
        // without also lighting the triangle.
        Assert.Equal(CustomSceneManager.MainMenuScene, CustomSceneManager.LastTransitionInfo!.toSceneName);

        // With the theme menu open, Escape closes that menu.
        TapKey(Key.Escape);
        Frames(30);
        Assert.Empty(SceneObject.FindObjectsOfType<ThemeMenu>());
        // A mouse move hides the ring, and with it the focus Enter would press.
        Input.MoveTo(new System.Numerics.Vector2(10f, 10f));
        Frames(1);
        TapKey(Key.Enter);
        UntilSettledIn(CustomSceneManager.PackMenuScene);
    }

    [Fact]
    public void A_burned_title_letter_starts_nothing()
    {
        Open(CustomSceneManager.MainMenuScene);
        // Counted before the click, so that a shorter list shows the letter has gone. With create:
        // false the lookup does not make the group itself.
        var letters = ShapeGroup.GetShapeGroup(MainMenuArt.TitleGroup, create: false)!.shapeList.Count;

        ClickWorld(TitleLine);
        Until(() => ShapeGroup.GetShapeGroup(MainMenuArt.TitleGroup, create: false)!.shapeList.Count < letters && Explosion.NumberOfExplotion == 0, what: "the letter burned away");
        // Extra frames after the last flame give an unwanted transition time to show itself.
        Frames(60);

        Assert.Equal((CustomSceneManager.MainMenuScene, false), (CustomSceneManager.CurrentScene, CustomSceneManager.TransitionFlag));
        // Burning a letter must not use up the first run.
        Assert.True(CendraData.FirstOpen);
    }

    [Fact]
    public void Escape_asks_whether_to_quit_staying_closes_the_question_and_quitting_closes_the_game()
    {
        Open(CustomSceneManager.MainMenuScene);

        TapKey(Key.Escape);
        // The popup object can exist before it reports IsOpen, so the wait asks for both before a
        // button is pressed.
        Until(() => SceneObject.FindObjectOfType<QuitPopup>() is { IsOpen: true }, what: "the question is open");
        Press("stayButton");
        Frames(1);
        Assert.Null(SceneObject.FindObjectOfType<QuitPopup>());
        Assert.False(Host.QuitRequested);

        TapKey(Key.Escape);
        Until(() => SceneObject.FindObjectOfType<QuitPopup>() is { IsOpen: true }, what: "the question is open again");
        // A second Escape answers like the stay button: it closes the question and does not quit.
        TapKey(Key.Escape);
        Frames(1);
        Assert.Null(SceneObject.FindObjectOfType<QuitPopup>());

        TapKey(Key.Escape);
        Until(() => SceneObject.FindObjectOfType<QuitPopup>() is { IsOpen: true }, what: "the question is open a third time");
        Press("quitButton");
        Assert.True(Host.QuitRequested);
        // Quitting only raises the host's request; the scene stays as it was.
        Assert.Equal(CustomSceneManager.MainMenuScene, CustomSceneManager.CurrentScene);
    }

    [Fact]
    public void Without_a_store_page_its_button_is_hidden_and_the_themes_and_settings_buttons_show()
    {
        // An empty storePage hides the button. The file must be in place before the menu opens.
        WriteContent(GameLinks.FileName, """{"storePage":"","supportPage":""}""");
        Open(CustomSceneManager.MainMenuScene);

        Assert.Equal((false, true, true), (IsShown("rateUsButton"), IsShown("themesButton"), IsShown("settingsButton")));
    }

    [Fact]
    public void With_a_store_page_every_button_shows_and_settings_opens_one_settings_menu_at_a_time()
    {
        WriteContent(GameLinks.FileName, """{"storePage":"https://example.org/cendra","supportPage":""}""");
        Open(CustomSceneManager.MainMenuScene);
        Assert.Equal((true, true, true), (IsShown("rateUsButton"), IsShown("themesButton"), IsShown("settingsButton")));

        Press("settingsButton");
        Frames(30);

        Assert.Single(SceneObject.FindObjectsOfType<SettingsMenu>());
    }
}
