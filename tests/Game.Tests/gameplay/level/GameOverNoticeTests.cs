/*
 * Plays levels that cannot be won and follows the notice from the loss to the restarted screen.
 * Event handlers note the time of the game over and of the restart, and what the notice says at
 * that moment; the test then compares these with the time at which the scene is loaded again.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using Cendra.Testing;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Gameplay.Lifecycle;

public sealed class GameOverNoticeTests : FlowTest
{
    public static TheoryData<string, string> Losses => new()
    {
        // Two triangles out of each other's reach, one fire: the second is never lit.
        { Level(Triangle() + "," + Triangle(",\"localPos\":{\"x\":-1.5,\"y\":-2.5}", id: 2)), "Out of fires" },
        // A fire left over, but the triangle that remains cannot be lit by touch.
        { Level(Triangle() + "," + Triangle(",\"localPos\":{\"x\":-1.5,\"y\":-2.5},\"nonFlammable\":true", id: 2)).Replace("\"numberOfFires\":1", "\"numberOfFires\":2"), "Nothing left can burn" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_lost_level_says_why_over_the_restart_and_the_notice_leaves_with_the_old_screen(string level, string notice)
    {
        UsePack(CendraData.PackIdJourney, level);
        // Minus one stands for "not happened yet"; a handler that never ran would make the time
        // checks below fail.
        var gameOverAt = -1f;
        Cendra.Level.EventGameOver.Register(() => gameOverAt = Time.TimeSinceStart, 0);
        var restartAt = -1f;
        string? shownAtRestart = null;
        CustomSceneManager.TransitionOutEvent.Register(info =>
        {
            // Only the restart slides from bottom to top, so changes of screen in other directions
            // are left out.
            if (info.direction != TransitionInfo.Direction.BottomToTop)
            {
                return;
            }
            restartAt = Time.TimeSinceStart;
            // Read inside the event, while the old screen is still there. A hidden notice gives
            // null, so text that is set but not shown doesn't pass.
            shownAtRestart = Notice().notice!.SceneObject.ActiveInHierarchy ? Notice().label!.Value : null;
        }, 0);
        Play(1);
        Assert.False(Notice().notice!.SceneObject.ActiveInHierarchy);
        // Counted before the click, so that any higher number means the lost level was loaded
        // again.
        var scenes = LoadedScenes.Count;

        ClickWorld(new Vector3(0.5f, 0f, 0f));
        Until(() => LoadedScenes.Count > scenes, maxFrames: 1200, what: "the level was loaded again");
        var loadedAt = Time.TimeSinceStart;

        Assert.Equal(notice, shownAtRestart);
        // The wait is a quarter second, with room for one and a half frames at 60 a second: 0.25
        // to 0.275 s.
        Assert.InRange(restartAt - gameOverAt, 0.25f, 0.25f + (1.5f / 60f));
        Assert.True(loadedAt - restartAt >= GameOverNotice.HoldDuration + GameOverNotice.LeaveDuration, "the notice is read and leaves before the load");
        Until(() => !CustomSceneManager.TransitionFlag, what: "the restart ended");
        Assert.False(Notice().notice!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Looks the notice up on each call, because the restart replaces the scene and a kept
    /// reference would point into the old one.
    /// </summary>
    private static GameOverNotice Notice() =>
        SceneObject.FindObjectOfType<GameOverNotice>() ?? throw new StepFailedException("The game scene has no game-over notice.");
}
