/*
 * Plays a daily puzzle from a level record and checks the title shown once its scene is open.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Menus;

namespace Cendra.Game.Tests.Daily;

public sealed class DailyPuzzleTitleTests : MenuTest
{
    [Fact]
    public void The_days_puzzle_is_titled_as_the_daily_puzzle_not_as_a_level_of_a_pack()
    {
        DailyPuzzle.Play(JsonRecords.FromJson<LevelData>(QuietLevel), new DateOnly(2027, 3, 1));
        // The scene changes before the transition ends, so both conditions are needed.
        Until(() => CustomSceneManager.CurrentScene == CustomSceneManager.GameScene && !CustomSceneManager.TransitionFlag, what: "the puzzle is open");

        Assert.Equal("Daily Puzzle", SceneObject.Find("Level Title")!.GetComponent<Text>()!.Value);
    }
}
