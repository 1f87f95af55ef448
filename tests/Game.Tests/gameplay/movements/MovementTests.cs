/*
 * Checks the movements that run on their own and the controller that keeps them in step.
 * `MovementsPeriodController` works out one common period from the movements on the playfield,
 * counts a timer up to it and sends ticks, the last of which carries a reset. The tests advance in
 * fixed steps of 0.02 s, so each expected position follows from the number of steps.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Gameplay.Handles;

namespace Cendra.Game.Tests.Gameplay.Movements;

public sealed class MovementTests : PlayfieldTest
{
    /// <summary>
    /// A round trip takes twice the one-way time. For 0.5 and 0.75 the least common multiple is
    /// 1.5, so both are back at their start after 3 s; for 0.6, 0.4 and 1.5 it is 6, which gives 12
    /// s.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, 0.75f)]
    [InlineData(2.4f, 1.2f)]
    [InlineData(12f, 0.6f, 0.4f, 1.5f)]
    public void The_common_period_is_twice_the_least_common_multiple_of_the_one_way_times(float expected, params float[] times)
    {
        foreach (var time in times)
        {
            AddShape(Vector2.Zero).SceneObject.AddComponent<PingPongMovement>(movement => movement.time = time);
        }
        Frames(1);

        Assert.Equal(expected, MovementsPeriodController.Instance!.commonPeriodDuration, 4);
    }

    [Fact]
    public void A_level_with_only_a_handle_keeps_the_default_period_and_the_handle_ignores_resets()
    {
        var shape = AddShape(Vector2.Zero);
        AddHandle(ShapeTransformController.Type.Rotate, new Vector2(1f, 0f), shape);
        Frames(1);

        Assert.Equal(100f, MovementsPeriodController.Instance!.commonPeriodDuration);
        // One step takes the timer from 99.99 to about 100.01, past the default period of 100, so
        // a reset goes out. The shape's rotation must not react to it.
        MovementsPeriodController.Instance.timer = 99.99f;
        FixedSteps(1);
        Assert.Equal(0f, shape.Rotation);
    }

    [Fact]
    public void A_ping_pong_movement_goes_the_distance_at_its_angle_and_back_linearly()
    {
        var movement = AddShape(Vector2.Zero).SceneObject.AddComponent<PingPongMovement>(m =>
        {
            m.time = 0.5f;
            m.distance = 2f;
            m.angle = 90f;
        });
        Frames(1);
        // An angle of 0 points up and larger angles turn anticlockwise, so 90 degrees with
        // distance 2 ends at (-2, 0).
        AssertNear(new Vector2(-2f, 0f), movement.destination);

        // Ten steps are 0.2 s of the 0.5 s one way, so two fifths of the distance: 0.8. Fifteen
        // more reach the end, and another 25 lead back to the start.
        FixedSteps(10);
        AssertNear(new Vector2(-0.8f, 0f), Flat(movement.Transform.LocalPosition));
        FixedSteps(15);
        AssertNear(new Vector2(-2f, 0f), Flat(movement.Transform.LocalPosition));
        FixedSteps(25);
        AssertNear(Vector2.Zero, Flat(movement.Transform.LocalPosition));
    }

    [Fact]
    public void A_scale_movement_oscillates_between_the_placed_scale_and_its_end_scale()
    {
        var movement = AddShape(Vector2.Zero, scale: 0.8f).SceneObject.AddComponent<ScaleMovement>(m =>
        {
            m.time = 0.5f;
            m.endScale = 1.2f;
        });
        var seen = new List<float>();
        Frames(1);
        // 100 steps are 2 s, two full round trips of 1 s, so both extremes are certain to be seen.
        for (var step = 0; step < 100; step++)
        {
            FixedSteps(1);
            seen.Add(movement.Transform.LocalScale.X);
            Assert.Equal(movement.Transform.LocalScale.X, movement.Transform.LocalScale.Y);
        }

        Assert.Equal(0.8f, movement.startScale);
        Assert.Equal(0.8f, seen.Min(), 3);
        Assert.Equal(1.2f, seen.Max(), 3);
    }

    [Fact]
    public void At_the_end_of_the_common_period_every_movement_restarts_from_its_start()
    {
        // One-way times of 0.5 and 0.75 s give a common period of 3 s: three round trips of the
        // one and two of the other.
        var fast = AddShape(Vector2.Zero).SceneObject.AddComponent<ScaleMovement>(m => (m.time, m.endScale) = (0.5f, 2f));
        var slow = AddShape(Vector2.Zero).SceneObject.AddComponent<PingPongMovement>(m => (m.time, m.distance) = (0.75f, 1f));
        var resets = 0;
        MovementsPeriodController.TickEvent.Register(tick => resets += tick.reset ? 1 : 0, 0);
        Frames(1);

        // Float sums of 0.02 reach 3 s at the 150th or the 151st step.
        FixedSteps(151);

        Assert.Equal(1, resets);
        Assert.False(fast.reverse);
        Assert.False(slow.reverse);
        // Not exactly zero, because a step may already have followed the reset.
        Assert.InRange(fast.periodicTime, 0f, 0.1f);
        Assert.InRange(slow.periodicTime, 0f, 0.1f);
    }

    [Fact]
    public void While_the_game_is_paused_no_movement_advances_and_no_handle_acts()
    {
        var movement = AddShape(Vector2.Zero).SceneObject.AddComponent<PingPongMovement>(m => (m.time, m.distance) = (0.5f, 2f));
        var turned = AddShape(new Vector2(0f, 2f));
        AddHandle(ShapeTransformController.Type.Rotate, new Vector2(0.5f, 0f), turned);
        // Set before the press, so that neither the movement nor the handle gets an unpaused step.
        // The finger then stays down, and once the pause ends the handle turns its shape without a
        // new press.
        GameState.pauseCounter = 1;
        PressAt(new Vector2(0.5f, 0f));

        FixedSteps(30);
        Assert.Equal(Vector3.Zero, movement.Transform.LocalPosition);
        Assert.Equal(0f, turned.Rotation);
        Assert.Equal(0f, MovementsPeriodController.Instance!.timer);

        GameState.pauseCounter = 0;
        FixedSteps(5);
        Assert.True(movement.Transform.LocalPosition.Y > 0f);
        Assert.True(turned.Rotation < 0f);
    }

    [Fact]
    public void A_one_time_scale_grows_along_its_curve_and_ends_exactly_on_the_end_scale()
    {
        var grown = AddShape(Vector2.Zero).SceneObject.AddComponent<OneTimeScaleMovement>();
        var end = new Vector3(2f, 2f, 1f);
        grown.Setup(new Vector3(0.01f, 0.01f, 1f), end, AnimationCurve.Linear(0f, 0f, 1f, 1f), 0.275f);
        // `Setup` applies the start scale itself; no step has run yet.
        Assert.Equal(0.01f, grown.Transform.LocalScale.X);

        // The pause does not hold it back.
        GameState.pauseCounter = 1;
        // Seven steps are 0.14 s, about half of 0.275 s, so the scale is near 1. Ten more go past
        // the end, where the scale must equal the end value exactly and not overshoot.
        FixedSteps(7);
        Assert.InRange(grown.Transform.LocalScale.X, 0.5f, 1.5f);
        FixedSteps(10);
        Assert.Equal(end, grown.Transform.LocalScale);
    }
}
