/*
 * Drives the level map as a player would: its chapters and level buttons, the ways out of it, and
 * its scrolling. Tests that open the map first write a pack with UseLongPack and unlock levels,
 * because the map shows what is stored when it opens. They then send input, run frames so that it
 * takes effect, and inspect the scene objects, the last transition or the played sounds. The
 * scroll formula is checked directly, without a scene.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra.Game.Tests.Menus;

public sealed class LevelMenuTests : MenuTest
{
    private const string Pack = CendraData.PackIdJourney;

    private static List<Chapter> Chapters => SceneObject.FindObjectsOfType<Chapter>();

    /// <summary>
    /// Buttons parked under the pool are skipped, so Single demands exactly one button with this
    /// number on the map itself.
    /// </summary>
    private static LevelButton LevelButtonOf(int levelNo) =>
        SceneObject.FindObjectsOfType<LevelButton>().Single(button => button.levelNo == levelNo && button.Transform.Parent != LevelButtonPool.Instance!.Transform);

    private int Clicks => Audio.Played.Count(voice => voice.Clip.Name == "ui_click");

    private static int DrawnChapters => Chapters.Count(chapter => chapter.Active);

    [Fact]
    public void A_chapter_shows_its_progress_and_its_completed_current_and_locked_levels()
    {
        UseLongPack(Pack, 20, 10);
        CendraData.UnlockLevel(Pack, 15);
        Open(CustomSceneManager.LevelMenuScene, Pack);

        // Chapter objects are named from 0 and titles from 1, so "C1" is "Chapter 2" with levels
        // 11 to 20. Level 15 is the current one, which leaves 11 to 14 completed: 4/10.
        var second = Chapters.Single(chapter => chapter.SceneObject.Name == "C1");
        Assert.Equal(("Chapter 2", "4/10"), (second.title!.Value, second.progressTextMesh!.Value));
        Assert.Equal(Enumerable.Range(11, 10), second.levelButtons.Select(button => button.levelNo));
        foreach (var button in second.levelButtons)
        {
            var look = (button.completedFilled!.Enabled, button.currentStroked!.Enabled, button.currentDashed!.Enabled, button.unlockedStroked!.Enabled, button.levelNoText!.Enabled);
            // Levels below 15 show the filled disc and their number, and level 15 shows both
            // current rings and its number. Later levels show only unlockedStroked, with the
            // number hidden: despite its name, that is the look of a locked level.
            var expected = button.levelNo < 15 ? (true, false, false, false, true) : button.levelNo == 15 ? (false, true, true, false, true) : (false, false, false, true, false);
            Assert.Equal(expected, look);
            Assert.Equal(button.levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture), button.SceneObject.Name);
        }
        var ring = LevelButtonOf(15).currentDashed!.Transform;
        var before = ring.LocalRotation;
        Frames(60);
        // Over 60 frames the dashed ring turns by RotationSpeed in the negative direction,
        // compared to one decimal.
        Assert.Equal(before - LevelButton.RotationSpeed, ring.LocalRotation, 1);
    }

    [Fact]
    public void An_unlocked_level_clicks_and_starts_after_its_level_number_panel_and_locked_levels_and_second_touches_do_nothing()
    {
        UseLongPack(Pack, 20, 10);
        CendraData.UnlockLevel(Pack, 5);
        Open(CustomSceneManager.LevelMenuScene, Pack);

        ClickAt(LevelButtonOf(9).SceneObject.RectTransform!);
        Frames(3);
        // Level 9 lies beyond the unlocked level 5. Its click must start no transition and play no
        // click sound.
        Assert.Equal((CustomSceneManager.LevelMenuScene, false, 0), (CustomSceneManager.CurrentScene, CustomSceneManager.TransitionFlag, Clicks));

        var transitions = 0;
        // Registered after the map has opened, so the transition that led here is not counted.
        CustomSceneManager.TransitionOutEvent.Register(_ => transitions++, 0);
        ClickAt(LevelButtonOf(3).SceneObject.RectTransform!);
        Assert.NotNull(SceneObject.FindObjectOfType<LevelTransition>());
        // Level 5 is unlocked and would start by itself; it is ignored because level 3 is already
        // on its way. The checks below expect level 3, one transition and one click.
        ClickAt(LevelButtonOf(5).SceneObject.RectTransform!);
        UntilSettledIn(CustomSceneManager.GameScene);

        Assert.Equal((TransitionInfo.Direction.LeftToRight, "LevelMenu", "Game", 3, Pack), LastTransition);
        Assert.Equal((1, 1), (transitions, Clicks));
        // Leaving the map must return the borrowed buttons, which brings the pool back to its
        // initial size.
        Assert.Equal(LevelButtonPool.InitialSize, LevelButtonPool.Instance!.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_button_and_escape_lead_to_the_pack_menu(bool escape)
    {
        UseLongPack(Pack, 20, 10);
        Open(CustomSceneManager.LevelMenuScene, Pack);

        if (escape)
        {
            TapKey(Key.Escape);
            // The map is gone straight after the key, before the pack menu has settled.
            Assert.Null(SceneObject.FindObjectOfType<LevelMenu>());
        }
        else
        {
            Press("mainMenuButton");
        }

        UntilSettledIn(CustomSceneManager.PackMenuScene);
        Assert.Equal((TransitionInfo.Direction.RightToLeft, "LevelMenu", "PackMenu", -1, "?"), LastTransition);
        Assert.Equal(LevelButtonPool.InitialSize, LevelButtonPool.Instance!.Count);
    }

    [Fact]
    public void Escape_leaves_the_map_alone_while_an_advertisement_covers_it()
    {
        UseLongPack(Pack, 20, 10);
        Open(CustomSceneManager.LevelMenuScene, Pack);
        Advertisement.LoadRewardedAd("unit");
        Frames(2);
        Advertisement.ShowRewardedAd("unit");
        Frames(2);

        TapKey(Key.Escape);
        Frames(5);
        Assert.NotNull(SceneObject.FindObjectOfType<LevelMenu>());

        // Once the advertisement is closed the same key leaves the map, which shows that the
        // advertisement was what held it back.
        Press("closeButton");
        Frames(2);
        TapKey(Key.Escape);
        UntilSettledIn(CustomSceneManager.PackMenuScene);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_map_of_four_chapters_or_more_shows_a_scrollbar_with_a_small_handle(int chapters, bool shown)
    {
        // Five levels to a chapter give exactly the wanted number of chapters: 4 * 5 = 20 levels
        // make 4. The rows sit on both sides of the limit.
        UseLongPack(Pack, chapters * 5, 5);
        Open(CustomSceneManager.LevelMenuScene, Pack);

        var scrollbar = SceneObject.FindObjectOfType<LevelMenu>()!.scrollbar!;
        Assert.Equal(shown, scrollbar.SceneObject.ActiveSelf);
        if (shown)
        {
            Assert.Equal(LevelMenu.HandleSize, scrollbar.Size);
        }
    }

    /// <summary>
    /// The expected shares fit top / content, pushed away from the middle by height / content and
    /// held within 0 and 1: 0.25 - 0.1 = 0.15 and 0.75 + 0.1 = 0.85, while 0.05 - 0.1 ends at 0 and
    /// 0.99 + 0.1 at 1.
    /// </summary>
    [Theory]
    [InlineData(1000f, 250f, 100f, 0.15f)]
    [InlineData(1000f, 750f, 100f, 0.85f)]
    [InlineData(1000f, 50f, 100f, 0f)]
    [InlineData(1000f, 990f, 100f, 1f)]
    public void The_scroll_position_puts_the_current_chapter_in_view(float content, float top, float height, float share) =>
        Assert.Equal(share, LevelMenu.ScrollPosition(content, top, height), 4);

    [Fact]
    public void The_map_of_a_thousand_levels_opens_at_the_current_level_draws_only_chapters_near_the_view_and_scrolls_by_wheel_drag_and_scrollbar()
    {
        UseLongPack(Pack, 1000, 20);
        CendraData.UnlockLevel(Pack, 510);
        Open(CustomSceneManager.LevelMenuScene, Pack);

        Assert.Equal(50, Chapters.Count);
        // 1000 levels in chapters of 20 make 50 chapters. Level 510 lies in levels 501 to 520,
        // which is index 25.
        var current = Chapters.Single(chapter => chapter.SceneObject.Name == "C25");
        Assert.True(current.Active, "the chapter of the current level is not drawn");
        Assert.InRange(current.viewportPos.Y, 0f, 1f);
        Assert.InRange(DrawnChapters, 2, 8);
        Assert.False(Chapters.Single(chapter => chapter.SceneObject.Name == "C0").Active);
        Assert.Equal(LevelButtonPool.InitialSize + 300, SceneObject.FindObjectsOfType<LevelButton>().Count);

        var scroll = SceneObject.FindObjectOfType<LevelMenu>()!.scrollRect!;
        var start = scroll.VerticalNormalizedPosition;
        Input.MoveTo(new Vector2(270f, 480f));
        for (var i = 0; i < 40; i++)
        {
            Input.Scroll(new Vector2(0f, 1f));
            Frames(1);
        }
        // A normalized position of 1 is the top of the map, so scrolling up raises the value.
        Assert.True(scroll.VerticalNormalizedPosition > start, "the wheel did not scroll up");
        Assert.False(current.Active, "the current chapter is still drawn far out of view");
        Assert.InRange(DrawnChapters, 2, 8);

        var afterWheel = scroll.VerticalNormalizedPosition;
        Input.Press(new Vector2(270f, 300f));
        Frames(1);
        // The pointer moves in steps of 50 with a frame for each, so the map sees a drag and not a
        // single jump.
        for (var y = 300f; y <= 800f; y += 50f)
        {
            Input.MoveTo(new Vector2(270f, y));
            Frames(1);
        }
        Input.Release();
        Frames(1);
        Assert.True(scroll.VerticalNormalizedPosition < afterWheel, "the drag did not scroll down");

        // Setting the bar has to move the scroll view too, up to the top where the first chapter
        // is.
        SceneObject.FindObjectOfType<LevelMenu>()!.scrollbar!.Value = 1f;
        Frames(2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.True(Chapters.Single(chapter => chapter.SceneObject.Name == "C0").Active, "the bar did not bring the first chapter into view");
    }
}
