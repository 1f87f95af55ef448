/*
 * Puts a handle, a hint and a burnable line on one playfield and sends real touches through the
 * fire manager. The same spot is touched twice, first with the handle held and then after its
 * release, so that only the grip explains the different results.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.gameplay;

namespace Cendra.Game.Tests.Handles;

/// <summary>Handles and hints against real burning: the fire manager's touches, lit lines and fire events.</summary>
public sealed class HandleFireTests : BurningTest
{
    public HandleFireTests()
    {
        // This count is static and outlives a single test, so it is cleared before anything is
        // built.
        ShapeTransformControllerHint.NumberOfInCompleteHint = 0;
        HintTemplate.Register(Host.Templates);
        ShapeTransformControllerTemplate.Register(Host.Templates);
    }

    [Fact]
    public void A_held_handle_blocks_touches_and_the_first_fire_removes_it_and_uses_the_hint_it_lit()
    {
        var shape = AddShape([new(-1f, 0f), new(1f, 0f)], closed: false);
        var handle = Host.Templates.Load(ShapeTransformControllerTemplate.ResourcePath)!.Instantiate<ShapeTransformController>();
        handle.Transform.Position = new Vector3(0f, -2f, 0f);
        handle.type = ShapeTransformController.Type.Rotate;
        handle.shapeTransform = shape.Transform;
        var hint = Host.Templates.Load(HintTemplate.ResourcePath)!.Instantiate<Hint>();
        hint.Transform.Position = new Vector3(0.3f, 0.2f, 0f);
        Frames(1);

        Input.Press(PlayfieldTest.ScreenOf(new Vector2(0f, -2f)));
        Frames(1);
        Assert.True(handle.control);
        Assert.False(Touch(new Vector2(0.3f, 0f)));
        // A refused touch must not cost a fire.
        Assert.Equal(3, FireManager.numberOfFires);

        Input.Release();
        Frames(1);
        Assert.True(Touch(new Vector2(0.3f, 0f)));
        Frames(1);

        // The one accepted touch removes the handle and completes the hint close to it.
        Assert.False(handle.SceneObject.Exists());
        Assert.Equal(0, ShapeTransformControllerHint.NumberOfInCompleteHint);
        Assert.True(hint.Done);
    }
}
