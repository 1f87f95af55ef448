/*
 * Drives the hint menu of a one-level pack through button presses and checks the stock of hints,
 * the unlock and the marker in the level. The constructor installs the pack, then a test starts
 * level 1 and opens the menu with OpenHintMenu, which waits until the popup is open. Results are
 * read from live scene objects and from CendraData.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Ui;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Hints;

/// <summary>The hint menu that the game screen's hint button opens, pressed as a player presses it.</summary>
public sealed class HintMenuTests : PopupTest
{
    private const string Pack = CendraData.PackIdJourney;

    public HintMenuTests()
    {
        UsePack(Pack, Level(Triangle(), Hint(0, parentShapeId: 1, overrides: ",\"startTime\":-1,\"endTime\":-1")));
    }

    /// <summary>
    /// Looks the hint up again at each read, because Play builds the level anew; it throws if no
    /// level with a hint is loaded.
    /// </summary>
    private static bool HintShown => SceneObject.FindObjectOfType<Hint>()!.Active;

    private static Text Stock => SceneObject.Find("numberOfHintText")!.GetComponent<Text>()!;

    [Fact]
    public void Spending_a_hint_unlocks_the_levels_hints_for_good_and_a_second_use_spends_nothing()
    {
        CendraData.NumberOfHints = 2;
        Play(1);
        OpenHintMenu();
        Assert.Equal("2", Stock.Value);
        Assert.False(HintShown);

        Press("useHintButton");
        WaitGone(HintMenu.ResourcePath);
        Frames(2);

        Assert.True(HintShown);
        Assert.Equal(("1", false), (SceneObject.Find("Hint Count")!.GetComponent<Text>()!.Value, GameState.Paused));
        // Reading after Forget means the spent hint (2 - 1 = 1) and the unlock have to outlast
        // that call.
        VesDataManager.Forget();
        Assert.Equal((1, true), (CendraData.NumberOfHints, CendraData.IsHintUnlocked(Pack, 1)));

        // Every later start of the level shows its hints at once; the menu then shows them for nothing.
        Play(1);
        Frames(2);
        Assert.True(HintShown);
        OpenHintMenu();
        Press("useHintButton");
        WaitGone(HintMenu.ResourcePath);
        Assert.Equal(1, CendraData.NumberOfHints);
    }

    [Fact]
    public void With_no_hint_owned_the_use_button_shakes_the_stock_again_at_each_press_and_the_menu_stays_open()
    {
        Play(1);
        OpenHintMenu();
        var rest = Stock.RectTransform.AnchoredPosition;

        Press("useHintButton");
        Frames(6);
        var menu = SceneObject.FindObjectOfType<HintMenu>()!;
        var firstShake = menu.noMoreHintShake;
        Assert.NotEqual(rest, Stock.RectTransform.AnchoredPosition);
        Press("useHintButton");
        // A press during a running shake must start a new one. Were its base the displaced
        // position, the text would not come back to exactly the rest position below.
        Assert.NotSame(firstShake, menu.noMoreHintShake);
        Frames(30);

        Assert.Equal(rest, Stock.RectTransform.AnchoredPosition);
        Assert.NotNull(OpenPopup(HintMenu.ResourcePath));
        Assert.Equal((0, false, false), (CendraData.NumberOfHints, CendraData.IsHintUnlocked(Pack, 1), HintShown));
    }

    private void OpenHintMenu()
    {
        Press("showHintButton");
        WaitOpen(HintMenu.ResourcePath);
    }
}
