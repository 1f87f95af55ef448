using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Gameplay;

/// <summary>
/// A bare playfield for burning: a camera 10 units tall, the fire manager, the explosion and sound
/// templates and a particle controller that records explosions. Shapes are added by the test.
/// </summary>
public abstract class BurningTest : GameTest
{
    /// <param name="heard">Whether sound can be heard, through a device that records what plays (<see cref="Sounds"/>).</param>
    protected BurningTest(bool heard = false)
        : base(platform: heard ? new HeadlessPlatform { Audio = new RecordingAudioDevice() } : null)
    {
        ExplosionTemplate.Register(Host.Templates);
        BurnSoundTemplates.Register(Host.Templates);
        new SceneObject("Main Camera").AddComponent<Camera>(camera => camera.OrthographicSize = 5f);
        ParticleControllerTemplate.Create("Test", new ParticleLook()).Instantiate();
        FireManager = new SceneObject("Fire Manager").AddComponent<FireManager>(manager => manager.numberOfFires = 3);
    }

    protected FireManager FireManager { get; }

    /// <summary>What was played, in a test where sound is heard.</summary>
    protected RecordingAudioDevice Sounds => (RecordingAudioDevice)Platform.Audio;

    protected ShapeGroup Group => ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: true)!;

    protected int Explosions => ParticleController.Instance!.explosionInfos.Count;

    protected int LiveExplosions => Explosion.NumberOfExplotion;

    /// <summary>A shape from nodes joined in order (closed joins the last to the first), at a pose.</summary>
    protected static ShapeBehaviour AddShape(Vector2[] nodes, bool closed, Vector2 position = default, float scale = 1f, Action<ShapeBehaviour>? configure = null)
    {
        var shape = new Shape();
        foreach (var node in nodes)
        {
            shape.AddNode(node);
        }
        var edges = closed ? nodes.Length : nodes.Length - 1;
        for (var i = 0; i < edges; i++)
        {
            shape.AddEdge(shape.nodes[i], shape.nodes[(i + 1) % nodes.Length]);
        }
        return AddShape(shape, position, scale, configure);
    }

    protected static ShapeBehaviour AddShape(Shape shape, Vector2 position = default, float scale = 1f, Action<ShapeBehaviour>? configure = null)
    {
        var shapeObject = new SceneObject("Shape");
        shapeObject.SetActive(false);
        shapeObject.Transform.Position = new Vector3(position, 0f);
        shapeObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var behaviour = shapeObject.AddComponent<ShapeBehaviour>(component =>
        {
            component.shape = shape;
            configure?.Invoke(component);
        });
        Presentation.Present(behaviour);
        shapeObject.SetActive(true);
        return behaviour;
    }

    protected static Vector2[] Square(float size) =>
        [new(-size / 2f, size / 2f), new(size / 2f, size / 2f), new(size / 2f, -size / 2f), new(-size / 2f, -size / 2f)];

    /// <summary>A touch at a world position, through the camera and the fire manager's own touch path.</summary>
    protected bool Touch(Vector2 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return FireManager.HandleTouch(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Runs frames until nothing burns and no explosion lives.</summary>
    protected void UntilQuiet(int maxFrames = 1200) =>
        Until(() => !Group.AnyBurningPoints() && LiveExplosions == 0, maxFrames, "nothing burns and no explosion lives");
}
