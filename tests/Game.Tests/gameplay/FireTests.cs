/*
 * Checks how fire starts, spreads and ends on lines. A touch goes through the fire manager, which
 * picks a flammable line in range, spends a fire and lights it; burning fronts then advance in
 * fixed physics steps of 0.02 s. Each test adds its shapes, runs a frame, and only then touches.
 * Counts read straight after a touch, with no frame between, show the fronts before they have
 * moved.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra.Game.Tests.Gameplay;

public sealed class FireTests : BurningTest
{
    private static readonly Vector2[] Segment = [new(-1f, 0f), new(1f, 0f)];

    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    public void A_touch_lights_a_line_only_closer_than_half_a_unit(float distance, bool lit)
    {
        AddShape(Segment, closed: false);
        Frames(1);

        Assert.Equal(lit, Touch(new Vector2(0.3f, distance)));
        // A touch between the ends starts two fronts, one each way; a touch that lights nothing
        // costs no fire.
        Assert.Equal(lit ? 2 : 0, Group.GetNumberOfBurningPoints());
        Assert.Equal(lit ? 2 : 3, FireManager.numberOfFires);
    }

    [Fact]
    public void A_click_in_the_window_lights_the_line_under_it()
    {
        AddShape(Segment, closed: false);
        Frames(1);

        // Goes in as a click in the window, so it covers the input path that Touch skips by
        // calling HandleTouch itself.
        ClickWorld(new Vector3(0.2f, 0.1f, 0f));

        Assert.Equal(2, FireManager.numberOfFires);
        Assert.True(Group.AnyBurningPoints());
    }

    [Fact]
    public void The_fire_count_starts_with_the_level_and_a_touch_without_fires_reports_minus_one()
    {
        var counts = new List<int>();
        FireManager.EventFireNumberChange.Register(counts.Add, 0);
        // Set before the first frame, so the first count reported is 1 and not the 3 given by the
        // base class.
        FireManager.numberOfFires = 1;
        AddShape(Segment, closed: false);
        AddShape(Segment, closed: false, position: new Vector2(0f, 2f));
        Frames(1);

        Assert.True(Touch(new Vector2(0f, 0f)));
        // Lands exactly on the second line, so only the lack of fires can refuse it.
        Assert.False(Touch(new Vector2(0f, 2f)));

        Assert.Equal([1, 0, -1], counts);
        Assert.Equal(2, Group.GetNumberOfBurningPoints());
        // This is a new delegate, but delegates with the same target and method compare equal, so
        // it finds the one registered.
        FireManager.EventFireNumberChange.Unregister(counts.Add);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    public void A_touch_passes_over_non_flammable_shapes_to_the_nearest_flammable_line_in_range(float flammableDistance, bool lit)
    {
        var wall = AddShape(Segment, closed: false, configure: shape => shape.nonFlammable = true);
        var wood = AddShape(Segment, closed: false, position: new Vector2(0f, flammableDistance));
        Frames(1);

        // The touch is 0.05 from the wall but below it, so the wood is 0.45 or 0.65 away, on
        // either side of the half-unit limit.
        Assert.Equal(lit, Touch(new Vector2(0f, -0.05f)));
        Assert.Equal(0, wall.NumberOfBurningPoints);
        Assert.Equal(lit ? 2 : 0, wood.NumberOfBurningPoints);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void An_open_segment_ends_in_two_explosions_and_a_closed_square_in_one(bool closed, int explosions)
    {
        var shape = closed ? AddShape(Square(1.5f), closed: true) : AddShape(Segment, closed: false);
        var clears = 0;
        // Counts this shape alone, so clearing any other shape would not disturb the result.
        void OnClear(ShapeBehaviour cleared) => clears += cleared == shape ? 1 : 0;
        ShapeBehaviour.EventClear.Register(OnClear, 0);
        Frames(1);

        // On the segment the fronts run to separate ends; on the square, whose top side is at y =
        // 0.75, they meet each other.
        Touch(new Vector2(0.3f, closed ? 0.75f : 0f));
        UntilQuiet();

        Assert.Equal(explosions, Explosions);
        Assert.Equal(1, clears);
        Assert.Equal(0, Group.GetNumberOfShapes());
        Assert.False(shape.Exists());
        ShapeBehaviour.EventClear.Unregister(OnClear);
    }

    [Fact]
    public void A_front_reaching_a_node_with_three_further_lines_becomes_three_fronts_in_the_same_step()
    {
        var star = new Shape();
        var hub = star.AddNode(Vector2.Zero);
        star.AddEdge(star.AddNode(new Vector2(-1f, 0f)), hub);
        star.AddEdge(hub, star.AddNode(new Vector2(0f, 1f)));
        star.AddEdge(hub, star.AddNode(new Vector2(1f, 0f)));
        star.AddEdge(hub, star.AddNode(new Vector2(0f, -1f)));
        var shape = AddShape(star);
        // The hub was the first node added, so its point is first in the path. It is fetched
        // before burning starts, while the list is still whole.
        var hubPoint = shape.path.points.First!.Value;
        Frames(1);
        Touch(new Vector2(-0.3f, 0f));

        Until(() => hubPoint.wasRemoved, 120, "the front reaches the hub");

        // Fronts already spent can still be in the list, so they are filtered out.
        var fronts = shape.burningPoints.Where(point => !point.removedFromBurningPoints).ToList();
        // Three new fronts from the hub and the one that runs out along the touched arm.
        Assert.Equal(4, fronts.Count);
        // At 3.5 units per second a step covers 0.07, so the hub 0.3 away is passed in the fifth
        // step with 0.05 left over. The outward front is then near -0.65, well outside this
        // circle.
        var fromHub = fronts.Where(point => point.pos.Length() < 0.2f).ToList();
        Assert.Equal(3, fromHub.Count);
        Assert.All(fromHub, point => Assert.True(point.pos.Length() > 0f, "each new front has moved by the leftover distance"));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    public void Fire_covers_world_distance_at_the_same_speed_whatever_the_scale(float scale, float localLength)
    {
        // Both cases are one world unit long: 1 x 1 and 0.5 x 2. A front that ignored the scale
        // would need a different number of steps.
        var shape = AddShape([new(0f, 0f), new(localLength, 0f)], closed: false, scale: scale);
        Frames(1);
        Touch(Vector2.Zero);
        var start = Host.Clock.FixedStepCount;

        // The shape is destroyed once it has burned, so its absence also counts as done.
        Until(() => shape.NumberOfBurningPoints == 0 || !shape.Exists(), 120, "the line has burned");

        // One world unit at 3.5 units per second is 1/3.5 s, a little over 14 steps of 0.02 s.
        Assert.InRange(Host.Clock.FixedStepCount - start, 15, 17);
    }

    [Fact]
    public void While_paused_fronts_stand_still_and_afterwards_they_run_on()
    {
        var shape = AddShape(Segment, closed: false);
        Frames(1);
        Touch(Vector2.Zero);
        Frames(2);
        GameState.pauseCounter = 1;
        // ToList takes the positions now; a lazy query would read the moved fronts later and
        // compare them with themselves.
        var before = shape.burningPoints.Select(point => point.pos).ToList();

        Frames(10);

        Assert.Equal(before, shape.burningPoints.Select(point => point.pos).ToList());
        GameState.pauseCounter = 0;
        // Two frames last about 0.033 s, enough for at least one physics step of 0.02 s.
        Frames(2);
        Assert.NotEqual(before, shape.burningPoints.Select(point => point.pos).ToList());
    }

    [Fact]
    public void Lighting_a_line_that_burned_meanwhile_falls_back_to_a_live_line_within_a_tenth()
    {
        var shape = AddShape(Segment, closed: false);
        Frames(1);
        // The result keeps the line it found, and the first StartFire burns that line, so the
        // second call has to look for another.
        var stale = Group.GetClosestLine(new Vector2(0.5f, 0f), isUserInput: false)!;
        Assert.NotNull(stale.StartFire());

        var relit = stale.StartFire();

        Assert.NotNull(relit);
        // Two fronts from each of the two starts.
        Assert.Equal(4, shape.NumberOfBurningPoints);
        var away = shape.GetClosestLine(new Vector2(-0.8f, 0f))!;
        shape.path.RemoveLine(away.line);
        // With its own line removed and the shape moved up by 0.2, the nearest live line is
        // farther than a tenth from the remembered place, so no fire starts.
        shape.Transform.Position = new Vector3(0f, 0.2f, 0f);
        Assert.Null(away.StartFire());
    }
}
