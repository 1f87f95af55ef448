/*
 * Runs pooled objects through a full life and a second use, to show that nothing of the first is
 * left. The first test burns a square, inspects the idle points, then builds a shape that takes
 * the idle lines while an old search answer still refers to one. The second ends one explosion,
 * takes it again and times it. Both wait for quiet before looking, since objects only come back
 * when the burning is over.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra.Game.Tests.Gameplay;

/// <summary>What burned-away paths and ended explosions leave is built into the next ones, carrying nothing of its last use.</summary>
public sealed class PoolTests : BurningTest
{
    [Fact]
    public void Points_and_lines_of_a_burned_shape_come_back_as_new_ones_and_stale_answers_see_them_as_removed()
    {
        AddShape(Square(1f), closed: true);
        Frames(1);
        // Found before the fire, this answer keeps hold of a line that will go through the pool.
        var stale = Group.GetClosestLine(new Vector2(0.5f, 0f), isUserInput: false)!;
        Touch(new Vector2(0f, 0.5f));
        UntilQuiet();
        var pool = Group.pathPool;
        Assert.True(pool.IdlePoints > 0 && pool.IdleLines > 0, "the burned square went back to the pool");

        var fresh = new Point();
        // ToList takes the points at once and holds them all out together, so every idle point is
        // checked and not one point over and over.
        var points = Enumerable.Range(0, pool.IdlePoints).Select(_ => pool.TakePoint()).ToList();
        Assert.All(points, point =>
        {
            Assert.Equal((fresh.pos, fresh.oldPos, fresh.oldDir, fresh.timer), (point.pos, point.oldPos, point.oldDir, point.timer));
            Assert.Equal((false, false, false), (point.burning, point.wasRemoved, point.removedFromBurningPoints));
            Assert.Empty(point.lines);
            // A null List means the node is in no linked list, which it must be before it can be
            // added to another.
            Assert.Null(point.node.List);
            Assert.Null(point.burningNode.List);
        });
        points.ForEach(pool.Release);

        // A shape far away takes every idle line, the stale answer's among them: the answer must not light it.
        var lines = pool.IdleLines;
        // An open outline of n + 1 points has n lines, so this takes exactly the idle number: with
        // 4 idle, 5 points from x = 3 to 3.4.
        var far = AddShape([.. Enumerable.Range(0, lines + 1).Select(i => new Vector2(3f + (0.1f * i), 3f))], closed: false);
        Assert.Contains(stale.line, far.path.lines);
        Assert.All(far.path.lines, line => Assert.True(line.p1.lines.Contains(line) && line.p2.lines.Contains(line)));
        // The same line object is live again in the far shape, yet the answer must still count its
        // own line as gone and light nothing.
        Assert.True(stale.LineWasRemoved);
        Assert.Null(stale.StartFire());
        Assert.Equal(0, far.NumberOfBurningPoints);
    }

    [Fact]
    public void An_explosion_taken_again_from_the_pool_starts_as_a_new_one()
    {
        AddShape([new(0f, -1f), new(0f, 1f)], closed: false, position: new Vector2(0.5f, 0f));
        Frames(1);
        var first = Explode(Vector2.Zero);
        Until(() => !first.IsActiveAndEnabled, 200, "the first explosion has lit the line and ended");
        Assert.True(first.explosionInfo.merge);
        UntilQuiet();
        // Ended explosions are inactive, so the search has to include those to find the one that
        // is reused.
        var ended = SceneObject.FindObjectsOfType<Explosion>(includeInactive: true);
        var records = ParticleController.Instance!.explosionInfos.ToList();
        Assert.Equal(3, records.Count);

        // The line has burned by now, so this explosion meets nothing: it ends absorbed, not
        // merged.
        var second = Explode(new Vector2(0f, -3f));
        var start = Host.Clock.Time;

        Assert.Contains(second, ended);
        var info = second.explosionInfo;
        Assert.DoesNotContain(info, records);
        Assert.Equal((0f, false, false, false, 1f), (second.radius, info.merge, info.absorbed, info.emitted, info.remainingNormalizedTime));
        Assert.Empty(info.mergePos);
        Until(() => !second.IsActiveAndEnabled, 200, "the second explosion has shrunk away");
        Assert.True(info.absorbed);
        Assert.False(info.merge);
        Assert.InRange(Host.Clock.Time - start, 1.05f, 1.1f);
        Assert.Equal(0, LiveExplosions);
    }

    private Explosion Explode(Vector2 position)
    {
        var explosion = ExplosionPool.Instance!.Take(new Vector3(position, 0f))!;
        explosion.Setup(FireType.Normal, Group);
        return explosion;
    }
}
