/*
 * Tests how handles, hints and fire share one input. A press goes through the screen position and
 * a frame, while Touch asks for fire directly. Holding a handle must keep fire from starting, and
 * the first fire must take the handle away. The tests tell the two outcomes apart by the handle's
 * control flag, its existence and the fire count, which starts at 3.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra.Game.Tests.Gameplay.Handles;

/// <summary>Handles and hints against real burning: the fire manager's touches, lit lines and fire events.</summary>
public sealed class HandleFireTests : BurningTest
{
    public HandleFireTests()
    {
        // The counter is static, so it is reset for the later check against 0 to speak of this
        // test alone. The templates must be registered before they can be loaded.
        ShapeTransformControllerHint.NumberOfInCompleteHint = 0;
        HintTemplate.Register(Host.Templates);
        ShapeTransformControllerTemplate.Register(Host.Templates);
    }

    [Fact]
    public void A_held_handle_blocks_touches_and_the_first_fire_removes_it_and_uses_the_hint_it_lit()
    {
        var shape = AddShape([new(-1f, 0f), new(1f, 0f)], closed: false);
        var handle = AddHandle(new Vector2(0f, -2f), shape);
        var hint = Host.Templates.Load(HintTemplate.ResourcePath)!.Instantiate<Hint>();
        hint.Transform.Position = new Vector3(0.3f, 0.2f, 0f);
        Frames(1);

        Input.Press(PlayfieldTest.ScreenOf(new Vector2(0f, -2f)));
        Frames(1);
        Assert.True(handle.control);
        // The same touch succeeds once the handle is let go, so it is the hold that refuses it and
        // not the place.
        Assert.False(Touch(new Vector2(0.3f, 0f)));
        Assert.Equal(3, FireManager.numberOfFires);

        Input.Release();
        Frames(1);
        Assert.True(Touch(new Vector2(0.3f, 0f)));
        Frames(1);

        Assert.False(handle.SceneObject.Exists());
        Assert.Equal(0, ShapeTransformControllerHint.NumberOfInCompleteHint);
        // The hint sits 0.2 above the touched place on the line, near enough for that fire to use
        // it.
        Assert.True(hint.Done);
    }

    /// <summary>
    /// The icon is tried right on the line, where a press could also light it, and 0.4 above it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void A_press_on_a_handle_icon_near_a_line_grabs_the_handle_though_the_fire_manager_sees_it_first(float iconOffLine)
    {
        // The fire manager was made before the handle, so its frame update runs first.
        var shape = AddShape([new(-1f, 0f), new(1f, 0f)], closed: false);
        var handle = AddHandle(new Vector2(0.2f, iconOffLine), shape);
        Frames(1);

        Input.Press(PlayfieldTest.ScreenOf(new Vector2(0.2f, iconOffLine)));
        Frames(1);

        Assert.True(handle.control);
        Assert.True(handle.SceneObject.Exists());
        Assert.Equal(3, FireManager.numberOfFires);
        Assert.False(Group.AnyBurningPoints());

        Input.Release();
        Frames(1);
        // This press is on the line but a full unit left of the icon, so it lights the line: the
        // count falls to 2 and the handle goes.
        Input.Press(PlayfieldTest.ScreenOf(new Vector2(-0.8f, 0f)));
        Frames(1);

        Assert.Equal(2, FireManager.numberOfFires);
        Assert.False(handle.SceneObject.Exists());
    }

    private ShapeTransformController AddHandle(Vector2 position, ShapeBehaviour shape)
    {
        // Type and target are set right after instantiation, before a frame runs with the handle.
        var handle = Host.Templates.Load(ShapeTransformControllerTemplate.ResourcePath)!.Instantiate<ShapeTransformController>();
        handle.Transform.Position = new Vector3(position, 0f);
        handle.type = ShapeTransformController.Type.Rotate;
        handle.shapeTransform = shape.Transform;
        return handle;
    }
}
