/*
 * Places handles beside shapes on a bare playfield and drives them with a simulated finger. Each
 * test runs a frame after placing its objects and before the press, then moves time on with frames
 * or with fixed steps of 0.02 s and reads what the handle did to its shape. The static count of
 * held handles is checked next to each handle's own `control` flag, because the two have to rise
 * and fall together.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra.Game.Tests.Gameplay.Handles;

public sealed class ShapeTransformControllerTests : PlayfieldTest
{
    // The screen's centre maps to the world's origin exactly, so a press there is exactly the handle's distance away.
    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    public void A_press_within_half_a_unit_of_the_icon_grabs_the_handle_until_release(float distance, bool grabbed)
    {
        var handle = AddHandle(ShapeTransformController.Type.Rotate, new Vector2(distance, 0f), AddShape(new Vector2(0f, 2f)));
        Frames(1);

        // The limit is strict: at 0.49 units the press grabs the handle, at exactly 0.5 it
        // doesn't.
        PressAt(Vector2.Zero);
        Assert.Equal(grabbed, handle.control);
        Assert.Equal(grabbed ? 1 : 0, ShapeTransformController.activeControllerNumber);

        // Frames without new input must not change the grab; releasing the finger ends it and
        // brings the count back to zero.
        Frames(5);
        Assert.Equal(grabbed, handle.control);
        Input.Release();
        Frames(1);
        Assert.False(handle.control);
        Assert.Equal(0, ShapeTransformController.activeControllerNumber);
    }

    [Fact]
    public void A_move_handle_follows_the_finger_but_stays_on_the_playfield_and_the_shape_keeps_its_offset()
    {
        var shape = AddShape(Vector2.Zero);
        var handle = AddHandle(ShapeTransformController.Type.Translate, new Vector2(1f, 0f), shape);
        Frames(1);
        // The shape lies one unit left of the handle when the finger lands, and that offset of
        // (-1, 0) has to hold through both drags.
        PressAt(new Vector2(1f, 0f));

        DragTo(new Vector2(0.5f, -1f));
        FixedSteps(2);
        AssertNear(new Vector2(0.5f, -1f), Flat(handle.Transform.Position));
        AssertNear(new Vector2(-0.5f, -1f), Flat(shape.Position));

        // The finger goes far outside the playfield. The handle stops at (2.125, 3.125) and the
        // shape follows the stopped handle, not the finger, so its x is 2.125 - 1 = 1.125.
        DragTo(new Vector2(5f, 10f));
        FixedSteps(2);
        Assert.Equal(new Vector2(2.125f, 3.125f), Flat(handle.Transform.Position));
        Assert.Equal(new Vector2(1.125f, 3.125f), Flat(shape.Position));
    }

    [Fact]
    public void Holding_a_turn_handle_for_three_seconds_turns_its_shape_a_quarter_clockwise()
    {
        var shape = AddShape(Vector2.Zero);
        AddHandle(ShapeTransformController.Type.Rotate, new Vector2(1f, 0f), shape);
        Frames(1);
        PressAt(new Vector2(1f, 0f));

        // 150 steps of 0.02 s are 3 s; at 30 degrees a second that makes 90, negative because
        // clockwise turns lower the rotation.
        FixedSteps(150);

        Assert.Equal(-90f, shape.Rotation, 3);
    }

    [Fact]
    public void A_size_handle_grows_its_shape_two_units_in_four_seconds_then_shrinks_and_freezes_when_let_go()
    {
        var shape = AddShape(Vector2.Zero);
        var handle = AddHandle(ShapeTransformController.Type.Scale, new Vector2(1f, 0f), shape);
        Frames(1);
        PressAt(new Vector2(1f, 0f));

        // 250 steps are 5 s at half a unit a second: the scale climbs from 1 to 3 in the first 4
        // s, then falls for 1 s to 2.5, which is why `ScaleUp` is false by now.
        FixedSteps(250);
        Assert.Equal(2.5f, shape.LocalScale.X, 3);
        Assert.Equal(2.5f, shape.LocalScale.Y, 3);
        Assert.False(handle.ScaleUp);

        Input.Release();
        Frames(1);
        var frozen = shape.LocalScale.X;
        FixedSteps(20);
        // Compared without a tolerance, since a released handle must not touch the scale at all.
        Assert.Equal(frozen, shape.LocalScale.X);
    }

    [Fact]
    public void The_first_fire_removes_every_handle_even_a_held_one()
    {
        var shape = AddShape(Vector2.Zero);
        var held = AddHandle(ShapeTransformController.Type.Translate, new Vector2(1f, 0f), shape);
        var other = AddHandle(ShapeTransformController.Type.Scale, new Vector2(-1f, 0f), shape);
        Frames(1);
        PressAt(new Vector2(1f, 0f));
        Assert.Equal(1, ShapeTransformController.activeControllerNumber);

        FireManager.EventFireStarted.Fire(new Vector2(0f, -2f));
        // No frame has run since the fire, so the held handle has to give up its place in the
        // count while the event is being handled. Whether the objects are gone is asked only a
        // frame later.
        Assert.Equal(0, ShapeTransformController.activeControllerNumber);
        Frames(1);

        Assert.False(held.SceneObject.Exists());
        Assert.False(other.SceneObject.Exists());
        Assert.Equal(0, ShapeTransformControllerHint.NumberOfInCompleteHint);
    }

    [Theory]
    [InlineData(ShapeTransformController.Type.Translate)]
    [InlineData(ShapeTransformController.Type.Scale)]
    [InlineData(ShapeTransformController.Type.Rotate)]
    public void Each_handle_shows_its_own_icon_and_animates_it_only_while_resting(ShapeTransformController.Type type)
    {
        // The renderer has to be in place before the handle is added, because a handle builds its
        // icon meshes only where something is drawn.
        Platform.Renderer = new CollectingRenderer();
        var handle = AddHandle(type, new Vector2(1f, 0f), AddShape(Vector2.Zero));
        Frames(1);
        var icon = handle.touchIconRenderer!;
        // The meshes are indexed by the numeric value of the handle's type, so the order of the
        // enum and the order of the meshes must agree.
        Assert.Same(handle.iconMeshes[(int)type], icon.Mesh);
        Assert.Equal("Lines/Glow", icon.Material!.ShaderName);

        var rest = IconPose(icon.Transform);
        Frames(20);
        Assert.NotEqual(rest, IconPose(icon.Transform));

        PressAt(new Vector2(1f, 0f));
        // The pose is taken after the press, wherever the animation had got to; holding the handle
        // must keep it exactly there.
        var held = IconPose(icon.Transform);
        Frames(20);
        Assert.Equal(held, IconPose(icon.Transform));
    }

    // The solver and the difficulty detector run where nothing is drawn and build handle after handle.
    [Fact]
    public void Where_nothing_is_drawn_a_handle_builds_no_icon()
    {
        var handle = AddHandle(ShapeTransformController.Type.Rotate, new Vector2(1f, 0f), AddShape(Vector2.Zero));
        Frames(1);
        Assert.Empty(handle.iconMeshes);
        Assert.Null(handle.touchIconRenderer!.Mesh);
    }

    /// <summary>
    /// Position, scale and rotation are compared together, so the test needn't know which of them a
    /// type of handle animates.
    /// </summary>
    private static (Vector3 Position, Vector3 Scale, float Rotation) IconPose(Transform icon) =>
        (icon.LocalPosition, icon.LocalScale, icon.LocalRotation);
}
