/*
 * Checks the way back from a scene to level records. LevelSerializer collects the objects, gives
 * out ids and turns object references into those ids. The tests build small scenes with Square and
 * HintOn, call SerializeLevel, and inspect the records or write them to a file and read them back.
 * Two further tests cover the level code and SetShape, which need no scene.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Levels;

public sealed class LevelSerializerTests : GameTest
{
    public LevelSerializerTests()
    {
        // The map is static and outlives a test, so it is cleared here and again in Dispose.
        ShapeGroup.groupMap.Clear();
        CendraGame.Install(Host);
    }

    public override void Dispose()
    {
        ShapeGroup.groupMap.Clear();
        base.Dispose();
    }

    /// <summary>
    /// The shapes are deliberately listed in another order than the parts of the code, and the
    /// third row has two shapes that are not flammable but expects a single "nf".
    /// </summary>
    public static TheoryData<string, int, ShapeData[]> Codes => new()
    {
        { "fire_3", 3, [Plain(), Plain()] },
        { "fire_2_nf_ms", 2, [Plain(scaling: true), Plain(nonFlammable: true)] },
        { "fire_1_nf_gf_mp_ms", 1, [Plain(scaling: true), Plain(pingPong: true), Plain(generator: true), Plain(nonFlammable: true), Plain(nonFlammable: true)] },
        { "fire_0", 0, [] },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_level_code_lists_each_feature_once_in_a_fixed_order_whatever_the_shape_order(string code, int fires, ShapeData[] shapes)
    {
        var level = new LevelData { numberOfFires = fires, shapes = shapes, hints = [] };

        Assert.Equal(code, level.GetLevelCode());
        level.GetLevelInfo(out var nonFlammable, out var generator, out var pingPong, out var scaling);
        // Rebuilds the code from the four flags, so GetLevelInfo and GetLevelCode must agree on
        // each row.
        Assert.Equal(code, "fire_" + fires + (nonFlammable ? "_nf" : "") + (generator ? "_gf" : "") + (pingPong ? "_mp" : "") + (scaling ? "_ms" : ""));
    }

    /// <summary>
    /// The ids and edge ends of the second outline start again at 0 and are not shifted by the four
    /// nodes already there. Calling SetShape twice on one record thus gives lists in which a node's
    /// id no longer equals its position, which the level check demands.
    /// </summary>
    [Fact]
    public void SetShape_appends_nodes_then_edges_without_clearing()
    {
        var data = new ShapeData();
        data.SetShape(ShapeGeneration.CreateRectangular(2, 1));
        data.SetShape(ShapeGeneration.CreateCircle(3));

        Assert.Equal([0, 1, 2, 3, 0, 1, 2], data.nodesId);
        Assert.Equal([-1f, 1f, 1f, -1f], data.nodesPosX.Take(4));
        Assert.Equal([0.5f, 0.5f, -0.5f, -0.5f], data.nodesPosY.Take(4));
        Assert.Equal([0, 1, 2, 3, 0, 1, 2], data.edgesNode1);
        Assert.Equal([1, 2, 3, 0, 1, 2, 0], data.edgesNode2);
    }

    [Fact]
    public void Left_out_shapes_and_hints_leave_gaps_in_the_ids_and_references_follow_the_scene()
    {
        var container = new SceneObject(LevelLoader.ContainerName).Transform;
        var loader = new SceneObject("Level Loader");
        // Switched off before the component is added. The serializer must still find it, as the
        // expected fire count of 2 shows.
        loader.SetActive(false);
        loader.AddComponent<LevelLoader>(component => component.numberOfFires = 2);
        var shapes = new[] { Square(container, new Vector2(-1, 0)), Square(container, Vector2.Zero), Square(container, new Vector2(1, 0)) };
        // The inactive middle shape is left out but still uses up id 1, so the remaining ids are 0
        // and 2.
        shapes[1].SetActive(false);
        // Read back as 270, because the record holds the angle in the range from 0 up to 360.
        shapes[2].Transform.LocalRotation = -90f;
        shapes[2].Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        shapes[2].AddComponent<PingPongMovement>(movement => (movement.time, movement.distance, movement.angle) = (2f, 1f, 45f));
        // This shape has both movements while a record holds one. The ping-pong movement is
        // expected to win, with endScale left at 0.
        shapes[2].AddComponent<ScaleMovement>(movement => movement.endScale = 3f);
        var hidden = HintOn(shapes[0].Transform, Vector2.Zero);
        // The hidden hint takes id 0 in the same way, so the two visible ones become 1 and 2.
        hidden.SetActive(false);
        var first = HintOn(shapes[2].Transform, new Vector2(0.5f, 0.25f)).GetComponent<Hint>()!;
        var second = HintOn(container, new Vector2(1.5f, -1f)).GetComponent<Hint>()!;
        // A reference to the component, which must come out as the id 1 that the first visible
        // hint receives.
        second.condition = first;
        (second.waitingDuration, second.startTime, second.endTime, second.fixScale) = (0.5f, 0.2f, 0.6f, true);
        // The dictionary calls the third shape 0, yet the record must say 2: the id comes from the
        // shape's place in the scene and not from the number it was loaded with.
        LevelDeserializer.CreateShapeTransformController(
            new ShapeTransformControllerData { position = new Pos2(1, 1), type = 1, requiredScale = 2, requiredPos = new Pos2(1, 0) },
            new Dictionary<int, Transform> { [0] = shapes[2].Transform }, container);

        var level = LevelSerializer.SerializeLevel();

        Assert.Equal(2, level.numberOfFires);
        Assert.Equal(LevelInfo.UnAssignedLevelNo, level.levelNo);
        Assert.Equal([0, 2], level.shapes!.Select(shape => shape.id));
        var moving = level.shapes![1];
        Assert.Equal((1f, 0f, 270f, 0.5f), (moving.localPos.x, moving.localPos.y, moving.rotation, moving.scale));
        Assert.Equal((MovementData.MovementType.PingPong, 2f, 1f, 45f, 0f), (moving.movementData.movementType, moving.movementData.time, moving.movementData.distance, moving.movementData.angle, moving.movementData.endScale));
        Assert.Equal(4, moving.nodesId.Count);
        Assert.Equal(MovementData.MovementType.None, level.shapes![0].movementData.movementType);

        var hints = level.hints!;
        Assert.Equal([1, 2], hints.Select(hint => hint.id));
        Assert.Equal((2, LevelSerializer.NoCondition, 0.5f, 0.25f), (hints[0].parentShapeId, hints[0].condition, hints[0].localPosition.x, hints[0].localPosition.y));
        var waiting = hints[1];
        // This hint hangs on the container and not on a shape, so its parent is NoParent.
        Assert.Equal((LevelSerializer.NoParent, 1, 0.5f, 0.2f, 0.6f, true), (waiting.parentShapeId, waiting.condition, waiting.waitingDuration, waiting.startTime, waiting.endTime, waiting.fixScale));

        var handleData = Assert.Single(level.shapeTransformControllers!);
        Assert.Equal((2, 1, 2f, 1f, 1f), (handleData.shapeId, handleData.type, handleData.requiredScale, handleData.requiredPos.x, handleData.position.y));
    }

    /// <summary>
    /// Untouched times are written as -1, which the level check reads as none. Writing and reading
    /// the file shows that both sides agree on that value.
    /// </summary>
    [Fact]
    public void A_scene_whose_hints_keep_their_defaults_makes_a_file_the_level_check_accepts()
    {
        var loader = new SceneObject("Level Loader");
        loader.SetActive(false);
        loader.AddComponent<LevelLoader>(component => component.numberOfFires = 1);
        var container = new SceneObject(LevelLoader.ContainerName).Transform;
        var shape = Square(container, Vector2.Zero);
        HintOn(shape.Transform, Vector2.Zero);
        var timed = HintOn(container, new Vector2(1f, 0f)).GetComponent<Hint>()!;
        (timed.startTime, timed.endTime) = (0.2f, 0.6f);
        var file = System.IO.Path.Combine(DataFolder, "level.json");

        LevelFile.Write(file, LevelSerializer.SerializeLevel());

        Assert.True(LevelFile.TryRead(file, out var level, out var error), error);
        Assert.Equal([(-1f, -1f, -1f), (-1f, 0.2f, 0.6f)], level.hints!.Select(hint => (hint.waitingDuration, hint.startTime, hint.endTime)));
    }

    [Fact]
    public void A_hint_on_a_left_out_shape_cannot_be_serialised()
    {
        var shape = Square(null, Vector2.Zero);
        HintOn(shape.Transform, Vector2.Zero);
        // An outline without nodes makes the serializer leave the shape out while its hint stays.
        // The hint then has no shape id to refer to, so an exception is expected instead of a
        // wrong reference.
        shape.GetComponent<ShapeBehaviour>()!.shape = new Shape();

        var fault = Assert.Throws<InvalidOperationException>(LevelSerializer.SerializeLevel);
        Assert.Contains("left out", fault.Message);
    }

    /// <summary>
    /// Ping-pong takes precedence when both movement flags are set, as a record has one movement
    /// type.
    /// </summary>
    private static ShapeData Plain(bool nonFlammable = false, bool generator = false, bool pingPong = false, bool scaling = false) => new()
    {
        nonFlammable = nonFlammable,
        generatorFlame = generator,
        movementData = new MovementData
        {
            movementType = pingPong ? MovementData.MovementType.PingPong : scaling ? MovementData.MovementType.Scale : MovementData.MovementType.None,
        },
    };

    private static SceneObject Square(Transform? parent, Vector2 position)
    {
        var data = new ShapeData { localPos = new Pos2(position.X, position.Y), scale = 1 };
        data.SetShape(ShapeGeneration.CreateRectangular(0.5f, 0.5f));
        var shape = LevelDeserializer.CreateShape(data);
        // Keeping the world position means that the given position still holds after the shape
        // joins its parent; a null parent leaves it at the top of the scene.
        shape.Transform.SetParent(parent, worldPositionStays: true);
        return shape;
    }

    private static SceneObject HintOn(Transform parent, Vector2 localPosition)
    {
        var hint = new SceneObject("Hint", parent);
        hint.AddComponent<Hint>();
        // Set after parenting and in local terms, so the position is relative to the shape or
        // container that carries the hint.
        hint.Transform.LocalPosition = new Vector3(localPosition, 0f);
        return hint;
    }
}
