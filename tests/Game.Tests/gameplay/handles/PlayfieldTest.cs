using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Gameplay.Handles;

/// <summary>
/// A game test with a playfield camera (10 units tall) and the hint and handle templates.
/// </summary>
public abstract class PlayfieldTest : GameTest
{
    protected PlayfieldTest()
    {
        HintTemplate.Register(Host.Templates);
        ShapeTransformControllerTemplate.Register(Host.Templates);
        new SceneObject("Main Camera").AddComponent<Camera>(camera => camera.OrthographicSize = 5f);
    }

    /// <summary>A stand-in for a placed shape: an object whose transform the movements, handles and hints act on.</summary>
    protected static Transform AddShape(Vector2 position, float scale = 1f)
    {
        var shape = new SceneObject("Shape");
        shape.Transform.Position = new Vector3(position, 0f);
        shape.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return shape.Transform;
    }

    /// <summary>A handle made from its template, as the level builder makes one.</summary>
    protected ShapeTransformController AddHandle(ShapeTransformController.Type type, Vector2 position, Transform shape, Action<ShapeTransformControllerHint>? hint = null)
    {
        var handle = Host.Templates.Load(ShapeTransformControllerTemplate.ResourcePath)!.Instantiate<ShapeTransformController>();
        handle.Transform.Position = new Vector3(position, 0f);
        handle.type = type;
        handle.shapeTransform = shape;
        hint?.Invoke(handle.SceneObject.GetComponent<ShapeTransformControllerHint>()!);
        return handle;
    }

    /// <summary>A touch hint made from its template at a world position.</summary>
    protected Hint AddHint(Vector2 position, Action<Hint>? configure = null)
    {
        var hint = Host.Templates.Load(HintTemplate.ResourcePath)!.Instantiate<Hint>();
        hint.Transform.Position = new Vector3(position, 0f);
        configure?.Invoke(hint);
        return hint;
    }

    internal static Vector2 ScreenOf(Vector2 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    protected void PressAt(Vector2 world)
    {
        Input.Press(ScreenOf(world));
        Frames(1);
    }

    protected void DragTo(Vector2 world) => Input.MoveTo(ScreenOf(world));

    protected long FixedStepCount => Host.Clock.FixedStepCount;

    /// <summary>Runs frames until <paramref name="count"/> more physics steps have run.</summary>
    protected void FixedSteps(int count)
    {
        var target = FixedStepCount + count;
        Until(() => FixedStepCount >= target, (count * 2) + 2, $"{count} physics steps");
    }

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    protected static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");
}
