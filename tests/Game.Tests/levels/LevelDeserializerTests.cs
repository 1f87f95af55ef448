/*
 * Builds levels from JSON into scene objects and checks names, poses, movements, handles and links
 * between hints. The constructor registers small templates and makes the container, Build parses
 * and checks the text before handing it to LevelDeserializer, and the tests then walk the
 * container's children. Shapes also join the static ShapeGroup.groupMap, which has to be emptied
 * around each test.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Levels;

public sealed class LevelDeserializerTests : GameTest
{
    private readonly Transform container;

    public LevelDeserializerTests()
    {
        // The map is static, so shapes left by an earlier test would spoil the count of shapes in
        // the default group.
        ShapeGroup.groupMap.Clear();
        // Bare stand-ins for the marker and handle templates: the builder only needs their components.
        Host.Templates.Register(HintTemplate.ResourcePath, root => root.AddComponent<Hint>());
        Host.Templates.Register(ShapeTransformControllerTemplate.ResourcePath, root =>
        {
            // Both components are needed: one takes the handle's type and shape, the other the
            // required rotation.
            root.AddComponent<ShapeTransformController>();
            root.AddComponent<ShapeTransformControllerHint>();
        });
        container = new SceneObject(LevelLoader.ContainerName).Transform;
    }

    public override void Dispose()
    {
        ShapeGroup.groupMap.Clear();
        base.Dispose();
    }

    private void Build(string json)
    {
        // A text that fails the level check stops here with its error as the message, so the
        // builder gets accepted levels alone.
        Assert.True(LevelFile.TryParse(json, out var level, out var error), error);
        LevelDeserializer.DeserializeLevelParented(level, container);
    }

    /// <summary>
    /// Searches direct children and throws unless exactly one has the name; a hint placed on a
    /// shape is not found this way.
    /// </summary>
    private SceneObject Child(string name) => container.Children.Single(child => child.SceneObject.Name == name).SceneObject;

    [Fact]
    public void Objects_are_named_by_record_id_posed_and_given_their_movements_handles_and_hint_conditions()
    {
        Build(Full);

        // Shapes come first, then hints, then handles, and Shape 3 before Shape 0 shows that ids
        // do not sort them. Hint 0 is missing because it hangs under Shape 3.
        Assert.Equal(["Shape 3", "Shape 0", "Hint 1", "ShapeTransformController"], container.Children.Select(child => child.SceneObject.Name));
        var shape3 = Child("Shape 3");
        Assert.Equal(new Vector3(0.5f, -1.25f, 0f), shape3.Transform.LocalPosition);
        Assert.Equal(45f, shape3.Transform.LocalRotation, 3);
        Assert.True(shape3.GetComponent<ShapeBehaviour>()!.generatorFlame);
        var pingPong = shape3.GetComponent<PingPongMovement>()!;
        Assert.Equal((2f, 1.5f, 90f), (pingPong.time, pingPong.distance, pingPong.angle));

        var shape0 = Child("Shape 0");
        var behaviour0 = shape0.GetComponent<ShapeBehaviour>()!;
        Assert.Equal((true, true), (behaviour0.nonFlammable, behaviour0.secondaryLine));
        Assert.Equal(new Vector3(0.75f, 0.75f, 1f), shape0.Transform.LocalScale);
        Assert.Equal(1.5f, shape0.GetComponent<ScaleMovement>()!.endScale);

        var hint0 = shape3.Transform.Children.Single().SceneObject;
        Assert.Equal("Hint 0", hint0.Name);
        var hint1 = Child("Hint 1").GetComponent<Hint>()!;
        // The condition is a reference to the other hint's component, found by id although the two
        // hints have different parents.
        Assert.Same(hint0.GetComponent<Hint>(), hint1.condition);
        Assert.Equal((0.3f, 0.5f, 0.25f, 0.75f, true), (hint1.radius, hint1.waitingDuration, hint1.startTime, hint1.endTime, hint1.fixScale));

        var handle = Child("ShapeTransformController");
        Assert.Equal(new Vector3(1f, -2f, 0f), handle.Transform.Position);
        var controller = handle.GetComponent<ShapeTransformController>()!;
        Assert.Same(shape0.Transform, controller.shapeTransform);
        Assert.Equal(ShapeTransformController.Type.Rotate, controller.type);
        Assert.Equal(30f, handle.GetComponent<ShapeTransformControllerHint>()!.requiredRotation);
        Assert.Equal(2, ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)!.GetNumberOfShapes());
    }

    [Fact]
    public void A_level_without_handles_and_a_still_shape_with_a_time_gets_neither_handles_nor_movement()
    {
        // Movement type 0 means standing still, so the time of 2 must not be enough to add a
        // movement.
        Build(Level(Triangle(""","movementData":{"movementType":0,"time":2}""")));

        var shape = Child("Shape 1");
        Assert.Null(shape.GetComponent<Movement>());
        Assert.Null(SceneObject.FindObjectOfType<ShapeTransformController>());
    }

    [Fact]
    public void A_hint_on_a_shape_moves_turns_and_scales_with_it()
    {
        Build(Level(Triangle(""","localPos":{"x":1,"y":1},"scale":2"""), Hint(0, parentShapeId: 1, overrides: ""","localPosition":{"x":0.5,"y":0}""")));

        var shape = Child("Shape 1").Transform;
        var hint = shape.Children.Single();
        // The shape's scale of 2 doubles the hint's offset of 0.5, so its x is 1 + 2 × 0.5 = 2.
        Assert.Equal(new Vector3(2f, 1f, 0f), hint.Position);

        // A quarter turn swings the scaled offset from (1, 0) to (0, 1), which puts the hint at
        // (1, 2).
        shape.LocalRotation = 90f;

        Assert.Equal(2f, hint.Position.Y, 4);
        Assert.Equal(1f, hint.Position.X, 4);
    }
}
