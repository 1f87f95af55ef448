/*
 * Plays small levels through LevelSolving.Solve on the headless host and judges the returned
 * Passed, TimedOut, Seconds and Log. The number given after the level is the one its log lines
 * carry, and the next is the time limit in seconds. When a touch lands is read from the static
 * FireManager.EventFireStarted, whose handler notes the physics step count and is taken off again
 * once the solve returns.
 */
using System.Numerics;
using Cendra.Game.Tests.Levels;
using static Cendra.Game.Tests.Tools.Solver.SolverLevels;

namespace Cendra.Game.Tests.Tools.Solver;

/// <summary>The level solver played headless on small levels: what it touches, when, and what it logs.</summary>
public sealed class LevelSolverTests : LevelsTest
{
    /// <summary>
    /// The log's text for a test case with neither delay nor offset; the angle brackets come from
    /// Vector2's own formatting.
    /// </summary>
    private const string PlainCase = "Delay: 0 Offset: <0, 0>";

    [Fact]
    public void Two_plain_hints_are_tapped_one_after_the_other_as_quickly_as_a_finger_can_and_the_level_passes()
    {
        // Each square has side 1, so the hints at y -2 and y 1 lie on the lower edges of the
        // squares centred at -1.5 and 1.5.
        var level = Level(2, [Square(0, 0f, -1.5f), Square(1, 0f, 1.5f)], Hint(0, 0f, -2f), Hint(1, 0f, 1f));
        var fireSteps = new List<long>();
        void OnFire(Vector2 position) => fireSteps.Add(Host.Clock.FixedStepCount);
        FireManager.EventFireStarted.Register(OnFire, 0);

        var result = LevelSolving.Solve(level, 5, 10, Host, Platform, 1);

        FireManager.EventFireStarted.Unregister(OnFire);
        Assert.True(result.Passed, string.Join("\n", result.Log));
        Assert.False(result.TimedOut);
        // Compared twice: with the text of a default parameter, then with a literal, so a change
        // of format shows even though it alters both sides of the first comparison.
        Assert.Equal("Level: " + 5 + " Passed " + new LevelSolver.TestParameter(), result.Log[^1]);
        Assert.Equal("Level: 5 Passed " + PlainCase, result.Log[^1]);
        // The second press comes in the frame after the first one's release, one physics step each.
        Assert.Equal(2, fireSteps.Count);
        Assert.Equal(fireSteps[0] + 2, fireSteps[1]);
        Assert.DoesNotContain("Hint timing is too early", result.Log);
    }

    /// <summary>
    /// A delay that ends within a step taps at the next whole one: 2.5 steps give 3 and 7.5 give 8.
    /// The window from 0.5 to 0.62 s outlasts the first delay but not the second.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, 2.5f, 3, false)]
    [InlineData(0.5f, 0.62f, 2.5f, 3, false)]
    [InlineData(0.5f, 0.62f, 7.5f, 8, true)]
    public void A_reaction_delay_holds_back_the_tap_by_its_physics_steps_and_names_a_centre_that_hid_meanwhile(
        float startTime, float endTime, float delaySteps, int lateSteps, bool hid)
    {
        (long Step, IReadOnlyList<string> Log) Play(LevelSolver.TestParameter? parameter)
        {
            // Hint has no arguments for its times, so they are swapped in its JSON text. The
            // searched text must match Hint's spacing exactly, or nothing is replaced and no error
            // tells of it.
            var hint = Hint(0, 0f, -2f).Replace("\"startTime\": -1, \"endTime\": -1", FormattableString.Invariant($"\"startTime\": {startTime}, \"endTime\": {endTime}"));
            var level = Level(1, [Square(0, 0f, -1.5f)], hint);
            // Both plays share one host whose clock runs on, so the tap is measured from the start
            // of its own play.
            var before = Host.Clock.FixedStepCount;
            long step = -1;
            void OnFire(Vector2 position) => step = Host.Clock.FixedStepCount;
            FireManager.EventFireStarted.Register(OnFire, 0);
            var result = LevelSolving.Solve(level, 1, 10, Host, Platform, 1, parameter);
            FireManager.EventFireStarted.Unregister(OnFire);
            Assert.True(result.Passed, string.Join("\n", result.Log));
            return (step - before, result.Log);
        }

        var plain = Play(null);
        var late = Play(new LevelSolver.TestParameter { delay = delaySteps * Host.Clock.FixedDeltaTime });

        Assert.Equal(lateSteps, late.Step - plain.Step);
        Assert.DoesNotContain("Hint centre hid before the tap", plain.Log);
        Assert.Equal(hid, late.Log.Contains("Hint centre hid before the tap"));
    }

    [Fact]
    public void A_hint_out_of_reach_of_every_line_fails_each_touch_until_the_time_runs_out()
    {
        // The square's lower edge is at y -0.5, so this hint is a whole unit below the nearest
        // line.
        var level = Level(1, [Square(0, 0f, 0f)], Hint(0, 0f, -1.5f));

        var result = LevelSolving.Solve(level, 2, 1, Host, Platform, 1);

        Assert.False(result.Passed);
        Assert.True(result.TimedOut);
        Assert.InRange(result.Seconds, 1, 1.05);
        // One failed tap every three frames of the second: its press, its release and the physics step the solver waits.
        Assert.InRange(result.Log.Count(line => line == "Hint timing is too early"), 15, 18);
        Assert.Contains("Level: 2 did not end within 1 s", result.Log);
        // A touch that lights nothing costs no fire: the one the level started with is still
        // there.
        Assert.Equal(1, PlayerTouch.Group!.FireManager!.numberOfFires);
    }

    [Fact]
    public void A_level_lost_by_its_hints_fails_its_test_case_and_counts_it()
    {
        // One fire for two squares with a gap of 2 units between them: the second never catches,
        // and the level ends as lost well before its 10 seconds.
        var level = Level(1, [Square(0, 0f, -1.5f), Square(1, 0f, 1.5f)], Hint(0, 0f, -2f));

        var result = LevelSolving.Solve(level, 3, 10, Host, Platform, 1);

        Assert.False(result.Passed);
        Assert.False(result.TimedOut);
        Assert.Equal(["Level: 3 failed at test: " + PlainCase, "Level: 3 failed: 1/1"], result.Log.TakeLast(2));
        Assert.Equal(1, LevelSolver.numberOfFailedTest);
    }
}
