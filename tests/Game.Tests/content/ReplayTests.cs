/*
 * Each test plays a small level file with scripted touches and checks the figures the replay
 * reports: outcome, time, fires, explosions, shapes and points left. All of them go through the
 * private Replay helper, which opens a LevelRun on the host and platform of the test base, hands
 * the touches to LevelReplay.Run and disposes the run before returning. A test can therefore
 * replay several times in a row on one host.
 */
using System.Numerics;
using Cendra.Game.Tests.Levels;
using Cendra.Studio;

namespace Cendra.Game.Tests.Content;

/// <summary>Small level files played by scripted touches through the replay runner, as `cendra replay` plays them.</summary>
public sealed class ReplayTests : LevelsTest
{
    /// <summary>
    /// The cap handed to the replay runner; a level that is neither won nor lost by then comes back
    /// as Running, as after a touch that misses.
    /// </summary>
    private const double Limit = 10;

    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    public void A_touch_lights_a_line_only_when_nearer_than_half_a_unit(float distance, bool lit)
    {
        // Only the touch's y changes between the cases, so it is the distance to a line along y =
        // 0: 0.49 lights, exactly 0.5 does not.
        var result = Replay("segment.json", new Vector2(0.25f, distance));

        Assert.Equal(lit, Assert.Single(result.Touches).Lit);
        Assert.Equal(lit ? ReplayResult.Complete : ReplayResult.Running, result.Outcome);
        // A touch that lights nothing is still recorded in Touches but costs no fire, so the count
        // stays at 1.
        Assert.Equal(lit ? 0 : 1, result.FiresLeft);
    }

    [Theory]
    [InlineData("square.json", 0f, -0.5f, 1)]
    [InlineData("square.json", 0.5f, 0.2f, 1)]
    [InlineData("segment.json", 0.25f, 0f, 2)]
    [InlineData("segment.json", -0.9f, 0f, 2)]
    public void A_closed_outline_ends_in_one_explosion_and_an_open_line_in_two(string fixture, float x, float y, int explosions)
    {
        var result = Replay(fixture, new Vector2(x, y));

        Assert.Equal(ReplayResult.Complete, result.Outcome);
        Assert.Equal(explosions, result.Explosions);
        Assert.Equal(0, result.PointsLeft);
    }

    [Fact]
    public void The_last_fire_wins_through_the_explosion_that_lights_the_next_shape()
    {
        var result = Replay("chained_squares.json", new Vector2(0f, -1.25f));

        Assert.Equal(ReplayResult.Complete, result.Outcome);
        Assert.Equal(0, result.FiresLeft);
        Assert.Equal(2, result.Explosions);
        Assert.Equal(0, result.ShapesLeft);
    }

    [Fact]
    public void A_lost_level_ends_only_after_the_burning_and_the_last_explosion_are_over()
    {
        // With the speed of 3.5 the bound below comes to 2 / 3.5 + 0.55 + 0.5, about 1.62 s.
        var result = Replay("far_squares.json", new Vector2(0f, -2f));

        Assert.Equal(ReplayResult.GameOver, result.Outcome);
        Assert.Equal(1, result.ShapesLeft);
        // Half the square's outline burns at 3.5 units a second; the explosion grows 0.55 s and fades 0.5 s.
        Assert.True(result.Seconds >= (2f / ShapeBehaviour.FireSpeed) + Explosion.Duration + 0.5, $"lost after {result.Seconds} s");
    }

    [Fact]
    public void An_untimed_touch_waits_until_nothing_burns_and_a_timed_one_for_its_time()
    {
        // Both squares are touched without times, which needs two fires, hence the override. The
        // second touch may come only after about 2 / 3.5 + 0.55 = 1.12 s, when the first square
        // has burnt and exploded.
        var result = Replay("far_squares.json", [new ReplayTouch(new Vector2(0f, -2f), null), new ReplayTouch(new Vector2(0f, 2f), null)], fires: 2);
        var timed = Replay("far_squares.json", [new ReplayTouch(new Vector2(0f, 2f), 1.5)]);

        Assert.Equal(ReplayResult.Complete, result.Outcome);
        Assert.InRange(result.Touches[0].T, 0, 0.05);
        Assert.True(result.Touches[1].T > 2f / ShapeBehaviour.FireSpeed + Explosion.Duration, $"second touch at {result.Touches[1].T} s");
        Assert.Equal(1.5, Assert.Single(timed.Touches).T, 0.02);
    }

    private ReplayResult Replay(string fixture, Vector2 touch) => Replay(fixture, [new ReplayTouch(touch, null)]);

    private ReplayResult Replay(string fixture, IReadOnlyList<ReplayTouch> touches, int? fires = null)
    {
        // Disposed when the method returns, after the result has been taken, so the next replay of
        // the same test starts with this run closed.
        using var run = new LevelRun(LevelLaunches.ForFile(ContentFixtures.Path(fixture)), Host, Platform);
        var result = LevelReplay.Run(run, touches, fires, Limit);
        Assert.NotNull(result);
        return result;
    }
}
