/*
 * Plays levels of small made-up packs to their end and checks the panel that covers the change to
 * the next scene. Each flow test sets up a pack and its unlocked levels, plays one, waits for the
 * panel to appear or to join the change, then waits for TransitionFlag to fall and checks where
 * the game landed. The unlocked level decides the case: playing the highest unlocked level is a
 * first completion and needs Continue, while a lower one passes through unaided.
 */
using Cendra.Engine;

namespace Cendra.Game.Tests.Flow;

public sealed class LevelTransitionTests : FlowTest
{
    /// <summary>
    /// Searches the scene at each read, so it turns null once the panel's scene is gone; tests that
    /// read the panel afterwards keep their own reference.
    /// </summary>
    private static LevelTransition? Panel => SceneObject.FindObjectOfType<LevelTransition>();

    [Fact]
    public void A_first_completion_counts_the_chapter_up_holds_the_change_until_continue_and_goes_on_to_the_next_level()
    {
        UsePack(CendraData.PackIdJourney, [.. Enumerable.Repeat(EmptyLevel, 10)]);
        CendraData.UnlockLevel(CendraData.PackIdJourney, 5);

        Play(5);
        // The panel exists before it has its part in the change, so waiting for the object alone
        // could read its texts too early.
        Until(() => Panel is { transitionOutInfo: not null }, what: "the panel joined the change");
        var panel = Panel!;
        Assert.Equal((LevelTransition.Type.NewLevelComplete, "5", "4/10"), (panel.type, panel.levelNoText!.Value, panel.chapterProgressText!.Value));
        // Icons are indexed from zero, so level 5 sits at index 4.
        Assert.Equal(panel.levelIconImages[4].RectTransform, panel.completedLevelTransform);
        Assert.Equal(10, panel.levelIconImages.Count(icon => icon.SceneObject.ActiveSelf));
        Assert.Equal(2, panel.gridLayoutGroup!.ConstraintCount);

        // The game never goes on by itself.
        Frames(600);
        // The same two labels moved from 5 and 4/10 to 6 and 5/10 while the panel waited.
        Assert.Equal(("6", "5/10"), (panel.levelNoText.Value, panel.chapterProgressText.Value));
        // The one load is the scene that level 5 was played in; a second would mean the next level
        // came without Continue.
        Assert.Equal(1, LoadedScenes.Count(scene => scene == CustomSceneManager.GameScene));
        Assert.Equal(1f, panel.filledCircleImage!.Material!.GetFloat(LevelTransition.FillAmountProperty));

        Press("continueButton");
        Until(() => !CustomSceneManager.TransitionFlag, what: "the next level is in");

        Assert.Equal((CustomSceneManager.GameScene, 6), (CustomSceneManager.CurrentScene, CustomSceneManager.CurrentLevel));
        Assert.Null(Panel);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_level_finished_before_shows_its_numbers_without_buttons_and_passes_through_in_two_slides()
    {
        UsePack(CendraData.PackIdJourney, EmptyLevel, EmptyLevel);
        CendraData.UnlockLevel(CendraData.PackIdJourney, 2);
        Play(1);
        Until(() => Panel is not null, what: "the panel");
        // Taken as soon as the panel is seen, because the upper limit below leaves only a tenth of
        // a second of slack.
        var start = Time.TimeSinceStart;
        var panel = Panel!;

        Until(() => !CustomSceneManager.TransitionFlag, what: "level 2 is in");

        Assert.Equal((LevelTransition.Type.LevelComplete, "1", "1/2"), (panel.type, panel.levelNoText!.Value, panel.chapterProgressText!.Value));
        // A button that is missing altogether counts as hidden too.
        Assert.False(SceneObject.Find("continueButton")?.ActiveInHierarchy ?? false);
        // Two slides of half a second make 1 s; the rest allows for whole frames and the scene
        // change between them.
        Assert.InRange(Time.TimeSinceStart - start, 1f, 1.1f);
        Assert.Equal((CustomSceneManager.GameScene, 2), (CustomSceneManager.CurrentScene, CustomSceneManager.CurrentLevel));
    }

    [Fact]
    public void The_last_level_of_a_chapter_lights_every_icon_before_continue_counts_and_the_packs_last_level_returns_to_the_level_map()
    {
        UsePack(CendraData.PackIdJourney, EmptyLevel, EmptyLevel, EmptyLevel);
        CendraData.UnlockLevel(CendraData.PackIdJourney, 3);
        Play(3);
        Until(() => Panel is { transitionOutInfo: not null }, what: "the panel joined the change");
        var panel = Panel!;
        Assert.True(panel.chapterCompleted);

        // Pressed while the effect plays, Continue takes effect only after the chapter's effect.
        Frames(60);
        Press("continueButton");
        Frames(30);
        // Continue was pressed 30 frames ago, yet the change is still open and the old scene still
        // current: the press is remembered, not acted on at once.
        Assert.True(CustomSceneManager.TransitionFlag);
        Assert.Equal(CustomSceneManager.GameScene, CustomSceneManager.CurrentScene);
        Until(() => !CustomSceneManager.TransitionFlag, what: "the level map is in");

        Assert.Equal((CustomSceneManager.LevelMenuScene, CendraData.PackIdJourney), (CustomSceneManager.CurrentScene, CustomSceneManager.CurrentPack));
        // The map is already in, so this reads the kept panel; Assert.Same demands the very sprite
        // object, not one that looks alike.
        Assert.All(panel.levelIconImages.Take(3), icon => Assert.Same(panel.completedLevelSprite, icon.Sprite));
        var sounds = Audio.Played.Select(voice => voice.Clip.Name).ToList();
        // One burn sound for each of the three icons lit.
        Assert.Equal(3, sounds.Count(name => name.StartsWith("burn_short", StringComparison.Ordinal)));
        Assert.Contains(sounds, name => name.StartsWith("success", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases sit on the edges: 9 is the last count with one row, 14 the last with two and 15
    /// the first with three.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(12, 2)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    public void The_level_icons_take_one_row_up_to_nine_two_up_to_fourteen_and_three_beyond(int levels, int rows) =>
        Assert.Equal(rows, LevelTransition.RowCount(levels));
}
