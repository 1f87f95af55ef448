using System.Numerics;

namespace Cendra.Studio;

/// <summary>Between a shape's own coordinates and the level's: scaled, turned counter-clockwise by its rotation, then moved to its position.</summary>
public static class ShapeSpace
{
    public static Vector2 ToWorld(ShapeData shape, Vector2 local) => shape.localPos.Vec2 + Turn(local * shape.scale, shape.rotation);

    public static Vector2 ToLocal(ShapeData shape, Vector2 world) =>
        Turn(world - shape.localPos.Vec2, -shape.rotation) / (shape.scale == 0f ? 1f : shape.scale);

    public static Vector2 Node(ShapeData shape, int index) => ToWorld(shape, new Vector2(shape.nodesPosX[index], shape.nodesPosY[index]));

    public static IEnumerable<Vector2> Nodes(ShapeData shape) => Enumerable.Range(0, shape.nodesId.Count).Select(index => Node(shape, index));

    /// <summary>The middle of the shape's nodes in the level, or its position when it has none.</summary>
    public static Vector2 Centre(ShapeData shape) =>
        shape.nodesId.Count == 0 ? shape.localPos.Vec2 : Nodes(shape).Aggregate(Vector2.Zero, (sum, node) => sum + node) / shape.nodesId.Count;

    public static Vector2 Turn(Vector2 point, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2((point.X * cos) - (point.Y * sin), (point.X * sin) + (point.Y * cos));
    }
}
