/*
 * Walks the journey pack's hint tutorial from its opening to the gift, and checks that it stays
 * away elsewhere. The stages depend on order: the menu button leads to the use button, that one
 * shows the hints, and a fire on the hint brings the gift two seconds later. The tutorial object
 * is looked up afresh through the Tutorial property, which is null once it has gone.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Ui;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Hints;

/// <summary>The one-time hint tutorial of the journey, walked through as a new player does.</summary>
public sealed class HintTutorialTests : PopupTest
{
    private const string Pack = CendraData.PackIdJourney;

    // A big triangle with the hint on a corner, and a second one far off, so the first fire neither wins nor loses the level at once.
    private static readonly string TaughtLevel = Level(
        Triangle(",\"scale\":3,\"localPos\":{\"x\":-3,\"y\":-2}") + "," + Triangle(",\"localPos\":{\"x\":2,\"y\":3}", id: 2),
        Hint(0, parentShapeId: 1, overrides: ",\"startTime\":-1,\"endTime\":-1")).Replace("\"numberOfFires\":1", "\"numberOfFires\":2");

    public HintTutorialTests()
    {
        // Levels count from 1, so one copy more than the tutorial's level number gives the level
        // after it something to load.
        UsePack(Pack, [.. Enumerable.Repeat(TaughtLevel, Helper.HintTutorialLevel + 1)]);
    }

    private static HintTutorial? Tutorial => SceneObject.FindObjectOfType<HintTutorial>();

    [Fact]
    public void The_tutorial_walks_through_the_menu_pauses_two_seconds_after_the_first_fire_and_gives_two_hints_once()
    {
        CendraData.NumberOfHints = 1;
        Play(Helper.HintTutorialLevel);
        WaitOpen(HintTutorial.ResourcePath);
        Assert.Equal(["1", "1"], new[] { Tutorial!.hintNumberText!.Value, Tutorial.hintNumberText2!.Value });
        Assert.Equal(GameThemeManager.Theme.backgroundColor.WithAlpha(0.9f), Tutorial.dimBackgroundImages[0].Color);
        // The tutorial's first stages leave the game running; it is paused when the gift shows.
        Assert.False(GameState.Paused);

        Press("showHintMenuButton");
        Frames(2);
        Assert.Equal((false, true), (Tutorial.showHintMenuStage!.ActiveSelf, Tutorial.useHintStage!.ActiveSelf));
        Press("useHintButton");
        Frames(3);
        var hint = SceneObject.FindObjectOfType<Hint>()!;
        Assert.True(hint.Active, "the finger tutorial shows the hints");
        // The full name is needed because plain Tutorial means this class's own property.
        Assert.NotNull(SceneObject.FindObjectOfType<Cendra.Tutorial>());
        // Closed but not gone: the same object comes back below to show the gift stage.
        Assert.False(Tutorial.IsOpen);

        ClickWorld(hint.Transform.Position);
        // Taken straight after the click, so the range below measures the two seconds from the
        // fire itself.
        var lit = Time.TimeSinceStart;
        Until(() => Tutorial!.giveFreeHintStage!.ActiveSelf, 300, "the gift stage showed");
        Assert.InRange(Time.TimeSinceStart - lit, 1.9f, 2.2f);
        Assert.True(GameState.Paused);
        Frames(30);
        Assert.True(GameState.Paused, "the game stays paused while the gift shows");

        Press("thanksforHintsButton");
        Frames(1);
        Assert.Null(Tutorial);
        Assert.False(GameState.Paused);
        VesDataManager.Forget();
        // One hint owned plus two given makes 3, so the hint used during the tutorial costs
        // nothing.
        Assert.Equal((3, true, true), (CendraData.NumberOfHints, CendraData.IsHintUnlocked(Pack, Helper.HintTutorialLevel), CendraData.HintTutorialShowed));

        // Never again, and the taught level shows its hints at every start.
        Play(Helper.HintTutorialLevel);
        Frames(30);
        Assert.Null(Tutorial);
        Assert.True(SceneObject.FindObjectOfType<Hint>()!.Active);
    }

    /// <summary>
    /// The rows are the levels just before and after the taught one, and the taught number in
    /// another pack, so both level and pack must match.
    /// </summary>
    [Theory]
    [InlineData(Helper.HintTutorialLevel - 1, Pack)]
    [InlineData(Helper.HintTutorialLevel + 1, Pack)]
    [InlineData(Helper.HintTutorialLevel, CendraData.PackIdExpert)]
    public void No_other_level_opens_the_tutorial(int level, string pack)
    {
        UsePack(pack, [.. Enumerable.Repeat(TaughtLevel, Helper.HintTutorialLevel + 1)]);
        Play(level, pack);
        // Gives a tutorial time to open, without which finding none would prove little.
        Frames(30);

        Assert.Null(Tutorial);
    }
}
