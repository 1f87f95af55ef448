using System.Numerics;

namespace Cendra.Studio;

/// <summary>
/// The editor's changes to a level record. Node ids stay equal to their places in the node lists, as a level file
/// needs; removing a shape or a hint takes with it whatever named it (hints, handles, conditions).
/// </summary>
public static class LevelEdits
{
    /// <summary>The fewest and most fires a level can be given here.</summary>
    public const int MostFires = 9;

    public const float MinScale = 0.1f;

    /// <summary>A new shape at a point, with one node there, to draw on; returns it.</summary>
    public static ShapeData StartShape(LevelData level, Vector2 world)
    {
        var shape = new ShapeData { id = NextId(level.shapes!.Select(known => known.id)), localPos = new Pos2(world.X, world.Y), scale = 1f };
        AddNode(shape, world);
        level.shapes = [.. level.shapes!, shape];
        return shape;
    }

    /// <summary>Places each part of a library picture as a shape of its own, the picture <paramref name="size"/> world units across; returns the shapes.</summary>
    public static IReadOnlyList<ShapeData> PlaceOutline(LevelData level, Outline outline, Vector2 world, float size)
    {
        var placed = new List<ShapeData>();
        foreach (var part in outline.Parts)
        {
            var centre = part.Centre;
            var shape = new ShapeData
            {
                id = NextId(level.shapes!.Select(known => known.id)),
                localPos = Pos(world + (centre * size / 2f)),
                scale = 1f,
            };
            foreach (var node in part.Nodes)
            {
                AddNode(shape, shape.localPos.Vec2 + ((node - centre) * size / 2f));
            }
            foreach (var (from, to) in part.Edges)
            {
                Join(shape, from, to);
            }
            level.shapes = [.. level.shapes!, shape];
            placed.Add(shape);
        }
        return placed;
    }

    /// <summary>Adds a node at a point of the level; returns its index.</summary>
    public static int AddNode(ShapeData shape, Vector2 world)
    {
        var local = ShapeSpace.ToLocal(shape, world);
        shape.nodesId.Add(shape.nodesId.Count);
        shape.nodesPosX.Add(Round(local.X));
        shape.nodesPosY.Add(Round(local.Y));
        return shape.nodesId.Count - 1;
    }

    /// <summary>Joins two nodes by an edge, unless they are one node or already joined.</summary>
    public static void Join(ShapeData shape, int first, int second)
    {
        if (first == second || EdgeBetween(shape, first, second) >= 0)
        {
            return;
        }
        shape.edgesNode1.Add(first);
        shape.edgesNode2.Add(second);
    }

    /// <summary>The index of the edge between two nodes, or -1.</summary>
    public static int EdgeBetween(ShapeData shape, int first, int second)
    {
        for (var i = 0; i < shape.edgesNode1.Count; i++)
        {
            if ((shape.edgesNode1[i] == first && shape.edgesNode2[i] == second) || (shape.edgesNode1[i] == second && shape.edgesNode2[i] == first))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Splits an edge in two at a new node in its middle; returns the node.</summary>
    public static int Split(ShapeData shape, int edge)
    {
        var (first, second) = (shape.edgesNode1[edge], shape.edgesNode2[edge]);
        var middle = (ShapeSpace.Node(shape, first) + ShapeSpace.Node(shape, second)) / 2f;
        RemoveEdge(shape, edge);
        var node = AddNode(shape, middle);
        Join(shape, first, node);
        Join(shape, node, second);
        return node;
    }

    public static void RemoveEdge(ShapeData shape, int edge)
    {
        shape.edgesNode1.RemoveAt(edge);
        shape.edgesNode2.RemoveAt(edge);
    }

    /// <summary>Removes a node and its edges; the nodes after it move down one place.</summary>
    public static void RemoveNode(ShapeData shape, int node)
    {
        for (var i = shape.edgesNode1.Count - 1; i >= 0; i--)
        {
            if (shape.edgesNode1[i] == node || shape.edgesNode2[i] == node)
            {
                RemoveEdge(shape, i);
            }
        }
        shape.nodesId.RemoveAt(node);
        shape.nodesPosX.RemoveAt(node);
        shape.nodesPosY.RemoveAt(node);
        for (var i = 0; i < shape.nodesId.Count; i++)
        {
            shape.nodesId[i] = i;
        }
        static int Down(int index, int removed) => index > removed ? index - 1 : index;
        for (var i = 0; i < shape.edgesNode1.Count; i++)
        {
            shape.edgesNode1[i] = Down(shape.edgesNode1[i], node);
            shape.edgesNode2[i] = Down(shape.edgesNode2[i], node);
        }
    }

    public static void MoveNode(ShapeData shape, int node, Vector2 world)
    {
        var local = ShapeSpace.ToLocal(shape, world);
        shape.nodesPosX[node] = Round(local.X);
        shape.nodesPosY[node] = Round(local.Y);
    }

    /// <summary>Removes a shape with the hints it carries and the handles that move it.</summary>
    public static void RemoveShape(LevelData level, int shapeId)
    {
        level.shapes = [.. level.shapes!.Where(shape => shape.id != shapeId)];
        level.shapeTransformControllers = [.. level.shapeTransformControllers!.Where(handle => handle.shapeId != shapeId)];
        foreach (var hint in level.hints!.Where(hint => hint.parentShapeId == shapeId).ToList())
        {
            RemoveHint(level, hint.id);
        }
    }

    /// <summary>Removes a hint; hints that waited for it wait for nothing.</summary>
    public static void RemoveHint(LevelData level, int hintId)
    {
        level.hints = [.. level.hints!.Where(hint => hint.id != hintId)];
        foreach (var hint in level.hints.Where(hint => hint.condition == hintId))
        {
            hint.condition = LevelValidator.NoReference;
        }
    }

    public static void RemoveHandle(LevelData level, ShapeTransformControllerData handle) =>
        level.shapeTransformControllers = [.. level.shapeTransformControllers!.Where(known => known != handle)];

    public static void Move(ShapeData shape, Vector2 by) => shape.localPos = Pos(shape.localPos.Vec2 + by);

    /// <summary>Turns the shape about its centre.</summary>
    public static void Rotate(ShapeData shape, float degrees)
    {
        var centre = ShapeSpace.Centre(shape);
        shape.localPos = Pos(centre + ShapeSpace.Turn(shape.localPos.Vec2 - centre, degrees));
        shape.rotation = Round(Wrap(shape.rotation + degrees));
    }

    /// <summary>Scales the shape about its centre, within the scales a level may have.</summary>
    public static void Scale(ShapeData shape, float factor)
    {
        var scale = Math.Clamp(shape.scale * factor, MinScale, LevelValidator.MaxScale);
        var centre = ShapeSpace.Centre(shape);
        shape.localPos = Pos(centre + ((shape.localPos.Vec2 - centre) * (scale / shape.scale)));
        shape.scale = Round(scale);
    }

    public static void SetFires(LevelData level, int fires) => level.numberOfFires = Math.Clamp(fires, 0, MostFires);

    /// <summary>A touch hint at a point, carried by the shape if one is given; returns it.</summary>
    public static HintData AddHint(LevelData level, Vector2 world, ShapeData? parent)
    {
        var local = parent is null ? world : ShapeSpace.ToLocal(parent, world);
        var hint = new HintData
        {
            id = NextId(level.hints!.Select(known => known.id)),
            parentShapeId = parent?.id ?? LevelValidator.NoReference,
            localPosition = Pos(local),
            condition = LevelValidator.NoReference,
            startTime = LevelValidator.NoTime,
            endTime = LevelValidator.NoTime,
        };
        level.hints = [.. level.hints!, hint];
        return hint;
    }

    /// <summary>A handle of the kind for the shape, just below it, requiring the pose the shape has now; returns it.</summary>
    public static ShapeTransformControllerData AddHandle(LevelData level, ShapeData shape, int type)
    {
        var handle = new ShapeTransformControllerData
        {
            shapeId = shape.id,
            type = type,
            position = Pos(ShapeSpace.Centre(shape) - new Vector2(0f, 1f)),
            requiredPos = Pos(shape.localPos.Vec2),
            requiredRotation = shape.rotation,
            requiredScale = shape.scale,
        };
        level.shapeTransformControllers = [.. level.shapeTransformControllers!, handle];
        return handle;
    }

    public static int NextId(IEnumerable<int> ids) => ids.DefaultIfEmpty(-1).Max() + 1;

    public static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    // Thousandths are finer than any eye sees on the playfield and keep the files short.
    public static float Round(float value) => (MathF.Round(value * 1000f) / 1000f) + 0f;

    private static Pos2 Pos(Vector2 point) => new(Round(point.X), Round(point.Y));
}
