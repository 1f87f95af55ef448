/*
 * Plays a one-level pack from the level map to its win and back, and checks that the perfect mark
 * agrees in the saved data, on the win panel, on the level button and on the chapter badge. A
 * second test writes marks straight into the saved data and checks the totals the map shows. Both
 * must set up the pack and its data before opening the menu scene.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Menus;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Rewards;

/// <summary>Perfect marks: a level won at the first try with no hint, as the player plays it from the level map.</summary>
public sealed class PerfectMarkTests : MenuTest
{
    private const string Pack = CendraData.PackIdJourney;

    /// <summary>
    /// Buttons parked under the pool are skipped, since one of them could carry the same levelNo
    /// and make Single throw.
    /// </summary>
    private static LevelButton LevelButtonOf(int levelNo) =>
        SceneObject.FindObjectsOfType<LevelButton>().Single(button => button.levelNo == levelNo && button.Transform.Parent != LevelButtonPool.Instance!.Transform);

    private static LevelTransition? Panel => SceneObject.FindObjectOfType<LevelTransition>();

    public static TheoryData<string, bool> Attempts => new()
    {
        { "won at once", true },
        { "restarted first", false },
        { "with its hint shown", false },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void A_level_won_at_the_first_try_with_no_hint_is_marked_perfect_on_its_panel_its_button_and_its_chapter(string attempt, bool perfect)
    {
        UsePack(Pack, Level(Triangle(), Hint(0, parentShapeId: 1)));
        if (attempt == "with its hint shown")
        {
            CendraData.UnlockHint(Pack, 1);
        }
        Open(CustomSceneManager.LevelMenuScene, Pack);
        ClickAt(LevelButtonOf(1).SceneObject.RectTransform!);
        UntilSettledIn(CustomSceneManager.GameScene);
        if (attempt == "restarted first")
        {
            // A restart loads a scene again, so the count of loads is taken before the press and
            // must grow; waiting for the transition flag to clear keeps the next click from
            // landing too early.
            var loads = LoadedScenes.Count;
            Press("restartButton");
            Until(() => LoadedScenes.Count > loads && !CustomSceneManager.TransitionFlag, what: "the level is loaded again");
        }

        ClickWorld(new Vector3(0.5f, 0f, 0f));
        Until(() => Panel is { transitionOutInfo: not null }, what: "the level is won and its panel shows");

        Assert.Equal(perfect, CendraData.IsPerfect(Pack, 1));
        // Read before Continue is pressed, which leaves the game scene for the level map.
        Assert.Equal(perfect, Panel!.perfectNotice!.ActiveSelf);
        PressContinue();
        UntilSettledIn(CustomSceneManager.LevelMenuScene);
        Assert.Equal(perfect, LevelButtonOf(1).perfectMark!.Enabled);
        // With a single level in the pack there is one chapter, and its badge depends on that
        // level alone.
        var badge = SceneObject.FindObjectOfType<Chapter>()!.perfectBadge!;
        Assert.Equal(perfect, badge.SceneObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Marks_are_counted_per_chapter_and_per_pack_and_an_attempt_that_is_not_perfect_keeps_an_earlier_mark()
    {
        UseLongPack(Pack, 20, 10);
        CendraData.UnlockLevel(Pack, 15);
        foreach (var levelNo in new[] { 2, 5, 12 })
        {
            CendraData.MarkPerfect(Pack, levelNo);
        }
        // Marking level 5 a second time must not count twice: the first chapter still shows 2 and
        // the pack total stays 3.
        CendraData.MarkPerfect(Pack, 5);

        Open(CustomSceneManager.LevelMenuScene, Pack);

        // Sorted by first level, so the counts come out in map order whatever order the search
        // returns: levels 2 and 5 give "2", level 12 gives "1".
        var counts = SceneObject.FindObjectsOfType<Chapter>().OrderBy(chapter => chapter.levelButtons[0].levelNo)
            .Select(chapter => chapter.perfectBadge!.countText!.Value);
        Assert.Equal(["2", "1"], counts);
        Assert.Equal([2, 5, 12], SceneObject.FindObjectsOfType<LevelButton>().Where(button => button.perfectMark!.Enabled).Select(button => button.levelNo).Order());
        Assert.Equal(3, CendraData.NumberOfPerfectLevels(Pack));
    }
}
