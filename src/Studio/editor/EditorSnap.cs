using System.Numerics;

namespace Cendra.Studio;

/// <summary>Where a pointed point lands: on a node of the level near it, else on the nearest grid point; either may be off.</summary>
public sealed class EditorSnap
{
    /// <summary>The grid's step in world units.</summary>
    public const float Grid = 0.25f;

    /// <summary>How near a node a point must be to land on it.</summary>
    public const float NodeReach = 0.18f;

    public bool ToGrid { get; set; } = true;

    public bool ToNodes { get; set; } = true;

    /// <param name="skip">A node that may not be landed on (the one being dragged): its shape's id and its index.</param>
    public Vector2 Snap(LevelData level, Vector2 world, (int Shape, int Node)? skip = null)
    {
        if (ToNodes && NearestNode(level, world, NodeReach, skip) is { } found)
        {
            return ShapeSpace.Node(found.Shape, found.Node);
        }
        return ToGrid ? new Vector2(MathF.Round(world.X / Grid) * Grid, MathF.Round(world.Y / Grid) * Grid) : world;
    }

    /// <summary>The node of any shape nearest the point within <paramref name="reach"/>, or null.</summary>
    public static (ShapeData Shape, int Node)? NearestNode(LevelData level, Vector2 world, float reach, (int Shape, int Node)? skip = null)
    {
        (ShapeData, int)? best = null;
        var bestDistance = reach;
        foreach (var shape in level.shapes ?? [])
        {
            for (var i = 0; i < shape.nodesId.Count; i++)
            {
                var distance = Vector2.Distance(ShapeSpace.Node(shape, i), world);
                if (distance <= bestDistance && skip != (shape.id, i))
                {
                    (best, bestDistance) = ((shape, i), distance);
                }
            }
        }
        return best;
    }

    /// <summary>The edge of any shape nearest the point within <paramref name="reach"/>, or null.</summary>
    public static (ShapeData Shape, int Edge)? NearestEdge(LevelData level, Vector2 world, float reach)
    {
        (ShapeData, int)? best = null;
        var bestDistance = reach;
        foreach (var shape in level.shapes ?? [])
        {
            for (var i = 0; i < shape.edgesNode1.Count; i++)
            {
                var distance = DistanceToSegment(world, ShapeSpace.Node(shape, shape.edgesNode1[i]), ShapeSpace.Node(shape, shape.edgesNode2[i]));
                if (distance <= bestDistance)
                {
                    (best, bestDistance) = ((shape, i), distance);
                }
            }
        }
        return best;
    }

    /// <summary>The point of an edge nearest <paramref name="point"/>.</summary>
    public static Vector2 OnEdge(ShapeData shape, int edge, Vector2 point) =>
        Closest(point, ShapeSpace.Node(shape, shape.edgesNode1[edge]), ShapeSpace.Node(shape, shape.edgesNode2[edge]));

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to) => Vector2.Distance(point, Closest(point, from, to));

    private static Vector2 Closest(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var length = along.LengthSquared();
        var t = length == 0f ? 0f : Math.Clamp(Vector2.Dot(point - from, along) / length, 0f, 1f);
        return from + (along * t);
    }
}
