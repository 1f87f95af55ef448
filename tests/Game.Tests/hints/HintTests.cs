/*
 * Exercises hint markers and the handle hints that guide a shape to a required position, scale or
 * rotation. Tests place objects with the helpers inherited from PlayfieldTest, fire
 * Hint.EventShow, then advance frames or fixed steps and read the components. Touch hints react to
 * FireManager.EventFireStarted, while handle hints react to a press or drag. The two kinds meet in
 * ShapeTransformControllerHint.NumberOfInCompleteHint, a static count that is back at 0 when the
 * touch hints appear.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Gameplay.Handles;

namespace Cendra.Game.Tests.Hints;

public sealed class HintTests : PlayfieldTest
{
    /// <summary>
    /// The radius is exclusive: with 0.5, a fire at 0.49 uses the hint and one at exactly 0.5 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    public void A_fire_lit_within_the_radius_uses_the_hint_and_its_ring_shrinks_away(float distance, bool used)
    {
        var hint = AddHint(Vector2.Zero, h => h.radius = 0.5f);
        Frames(1);
        Hint.EventShow.Fire();
        FixedSteps(1);
        // The hint has to be active before the fire is lit, since a hint that is still waiting
        // ignores fires.
        Assert.True(hint.Active);

        FireManager.EventFireStarted.Fire(new Vector2(0f, distance));
        Frames(30);

        Assert.Equal(used, hint.Done);
        Assert.Equal(!used, hint.Enabled);
        // An unused ring keeps its radius as its x and y scale, here 0.5, with z left at 1.
        Assert.Equal(used ? Vector3.Zero : new Vector3(0.5f, 0.5f, 1f), hint.hint!.Transform.LocalScale);
    }

    [Fact]
    public void Hints_stay_hidden_until_shown_and_a_plain_hint_then_shows_its_centre()
    {
        var hint = AddHint(Vector2.Zero);
        Frames(5);
        Assert.False(hint.hint!.ActiveSelf);

        Hint.EventShow.Fire();
        Frames(1);

        Assert.True(hint.hint.ActiveSelf);
        Assert.True(hint.hintCenter!.ActiveInHierarchy);
        Assert.True(hint.Active);
        var turn = hint.hintBorder!.Transform.LocalRotation;
        Frames(60);
        // The border turns 15° in 60 frames, a quarter of a degree a frame; one decimal place
        // leaves room for rounding.
        Assert.Equal(turn + 15f, hint.hintBorder.Transform.LocalRotation, 1);
    }

    [Fact]
    public void A_conditional_hint_shows_its_centre_a_waiting_time_after_its_condition_is_used()
    {
        var first = AddHint(new Vector2(-1f, 0f));
        var second = AddHint(new Vector2(1f, 0f), h => h.waitingDuration = 1f);
        second.condition = first;
        Frames(1);
        Hint.EventShow.Fire();
        FixedSteps(5);
        // The ring is visible while the condition is open; Active stays false until the centre may
        // show.
        Assert.True(second.hint!.ActiveSelf);
        Assert.False(second.Active);

        // The second hint ignores fires while its condition is open.
        FireManager.EventFireStarted.Fire(new Vector2(1f, 0f));
        Assert.False(second.Done);
        FireManager.EventFireStarted.Fire(new Vector2(-1f, 0f));
        Assert.True(first.Done);

        // A fixed step is 0.02 s, so the wait of 1 s takes 50 steps: after 48 the hint still
        // waits, after 51 it is active.
        FixedSteps(48);
        Assert.False(second.Active);
        FixedSteps(3);
        Assert.True(second.Active);
    }

    [Fact]
    public void A_timed_hint_shows_its_centre_only_strictly_inside_its_window_of_the_movement_clock()
    {
        MovementsPeriodController.TouchInstance();
        var hint = AddHint(Vector2.Zero, h => (h.startTime, h.endTime) = (0.2f, 0.6f));
        Frames(1);
        Hint.EventShow.Fire();
        var clock = MovementsPeriodController.Instance!;
        var shown = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            Frames(1);
            var t = clock.timer;
            Assert.Equal(0.2f < t && t < 0.6f, hint.Active);
            shown += hint.Active ? 1 : 0;
            // Outside the window the centre goes, but the ring stays.
            Assert.True(hint.hint!.ActiveSelf);
        }
        // Without this count the loop would also pass if the clock never entered the window. The
        // window of 0.4 s gives 20 to 26 frames at 50 to 65 frames a second.
        Assert.InRange(shown, 20, 26);
    }

    [Fact]
    public void A_move_hint_points_the_way_snaps_the_shape_on_arrival_and_only_then_lets_touch_hints_appear()
    {
        var shape = AddShape(Vector2.Zero);
        var handle = AddHandle(ShapeTransformController.Type.Translate, new Vector2(1f, 0f), shape, hint => hint.requiredPos = new Vector2(-1f, 1f));
        var handleHint = handle.SceneObject.GetComponent<ShapeTransformControllerHint>()!;
        var touchHints = new[] { AddHint(new Vector2(-1f, -2f)), AddHint(new Vector2(1f, -2f)) };
        Frames(1);

        Hint.EventShow.Fire();
        FixedSteps(3);
        Assert.True(handleHint.hintObject!.ActiveSelf);
        Assert.True(handleHint.hintArrowContainer!.SceneObject.ActiveSelf);
        // The handle has to reach (0, 1) to put the shape on (−1, 1): up and to the left, 45° from up.
        Assert.Equal(45f, handleHint.hintArrowContainer.Rotation, 3);
        Assert.All(touchHints, hint => Assert.False(hint.hint!.ActiveSelf));

        PressAt(new Vector2(1f, 0f));
        DragTo(new Vector2(0.5f, 1f));
        FixedSteps(3);
        Assert.True(handle.SceneObject.Exists());
        // With the handle at (0.5, 1) and its goal at (0, 1), the way left is straight to the
        // left, 90° from up. The shape is then half a unit short, too far to snap.
        Assert.Equal(90f, handleHint.hintArrowContainer.Rotation, 3);
        Assert.All(touchHints, hint => Assert.False(hint.hint!.ActiveSelf));

        // This leaves the handle 0.1 off its goal on both axes, near enough to snap; the shape
        // must then stand on exactly (-1, 1), not on the dragged (-0.9, 1.1).
        DragTo(new Vector2(0.1f, 1.1f));
        // Waits for the handle to be switched off, not for its object to go; that is checked after
        // a further step and frame.
        Until(() => !handle.IsActiveAndEnabled, 10, "the handle is removed");
        Assert.Equal(new Vector3(-1f, 1f, 0f), shape.Position);
        Assert.Equal(0, ShapeTransformControllerHint.NumberOfInCompleteHint);
        Assert.Equal(0, ShapeTransformController.activeControllerNumber);

        FixedSteps(1);
        Frames(1);
        Assert.All(touchHints, hint => Assert.True(hint.Active));
        Assert.False(handle.SceneObject.Exists());
    }

    [Fact]
    public void A_scale_hint_snaps_the_growing_shape_to_exactly_its_required_scale()
    {
        var shape = AddShape(Vector2.Zero);
        var handle = AddHandle(ShapeTransformController.Type.Scale, new Vector2(1f, 0f), shape, hint => hint.requiredScale = 2f);
        Frames(1);
        Hint.EventShow.Fire();
        PressAt(new Vector2(1f, 0f));
        var grabbedAt = FixedStepCount;

        Until(() => !handle.IsActiveAndEnabled, 300, "the scale hint snaps");

        Assert.Equal(new Vector3(2f, 2f, 1f), shape.LocalScale);
        // 0.5 units a second reaches 2 after 100 steps; the snap comes within a step of the crossing.
        Assert.InRange(FixedStepCount - grabbedAt, 100, 102);
        // The press is still held, so a shape that kept growing would gain 0.01 a step and stand
        // at 2.1 by now.
        FixedSteps(10);
        Assert.Equal(new Vector3(2f, 2f, 1f), shape.LocalScale);
    }

    [Fact]
    public void A_rotate_hint_snaps_the_shape_to_its_required_rotation_as_soon_as_it_turns()
    {
        var shape = AddShape(Vector2.Zero);
        var handle = AddHandle(ShapeTransformController.Type.Rotate, new Vector2(1f, 0f), shape, hint => hint.requiredRotation = -75f);
        Frames(1);
        Hint.EventShow.Fire();
        // Untouched, the handle must not snap, although the shape is not yet at -75°.
        FixedSteps(5);
        Assert.True(handle.IsActiveAndEnabled);

        PressAt(new Vector2(1f, 0f));
        // No drag follows: the press alone has to bring the snap within this short limit.
        Until(() => !handle.IsActiveAndEnabled, 10, "the rotate hint snaps");

        Assert.Equal(-75f, shape.Rotation);
    }
}
