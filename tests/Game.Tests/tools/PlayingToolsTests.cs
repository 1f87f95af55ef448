/*
 * Checks that the replay, the hint playthrough and the solver act on a level through the game's
 * own input and rules. One test records the state of the transition at each fire, the other
 * replays two touches and looks at which of them lit something. Play hides how the tools differ:
 * the solver is given the level and the host, the other two work on a LevelRun that is disposed
 * when they are done.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Content;
using Cendra.Game.Tests.Levels;
using Cendra.Studio;

namespace Cendra.Game.Tests.Tools;

/// <summary>The tools that play levels by themselves tap as a player does: through the game's input, once the level is open.</summary>
public sealed class PlayingToolsTests : LevelsTest
{
    /// <summary>
    /// Play compares these names as text, and a name it does not know runs the hint playthrough, so
    /// a new tool needs its own branch there.
    /// </summary>
    public static TheoryData<string> Tools => ["replay", "hint playthrough", "solver"];

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_tool_lights_its_fires_only_once_the_opening_transition_is_over(string tool)
    {
        var level = PackRegistry.Current.LevelList(CendraData.PackIdJourney).GetLevelInfo(1)!.LevelData!;
        var duringTransition = new List<bool>();
        void OnFire(Vector2 position) => duringTransition.Add(CustomSceneManager.TransitionFlag);
        FireManager.EventFireStarted.Register(OnFire, 0);

        var won = Play(tool, level);

        // Taken off before the checks, so that a failing one does not leave the handler
        // registered.
        FireManager.EventFireStarted.Unregister(OnFire);
        Assert.True(won);
        // One entry means one fire, and false that no transition was running when it was lit.
        Assert.Equal([false], duringTransition);
    }

    [Fact]
    public void A_replayed_touch_on_a_handle_icon_holds_the_handle_for_its_tap_and_lights_nothing()
    {
        using var run = new LevelRun(LevelLaunches.ForFile(ContentFixtures.Path("handle_on_segment.json")), Host, Platform);

        // Of the two fires the touch on the handle uses none and the touch on the line uses one,
        // which leaves one.
        var result = LevelReplay.Run(run, [new ReplayTouch(new Vector2(0.5f, 0f), null), new ReplayTouch(new Vector2(-0.5f, 0f), null)], fires: 2, maxSeconds: 5)!;

        Assert.Equal([false, true], result.Touches.Select(touch => touch.Lit));
        Assert.Equal(1, result.FiresLeft);
        // Held from the frame that saw the press to the one that saw the release: one physics step of turning.
        Assert.Equal(Time.FixedDeltaTime * ShapeTransformController.RotationSpeed, SceneObject.Find("Shape 0")!.Transform.Rotation, 3);
    }

    private bool Play(string tool, LevelData level)
    {
        if (tool == "solver")
        {
            return LevelSolving.Solve(level, 1, 10, Host, Platform, 1).Passed;
        }
        using var run = new LevelRun(LevelLaunches.ForLevel(level, 1), Host, Platform);
        var result = tool == "replay" ? LevelReplay.Run(run, [new ReplayTouch(new Vector2(1.33f, -2.3f), 0)]) : HintPlaythrough.Run(run);
        return result!.Outcome == ReplayResult.Complete;
    }
}
