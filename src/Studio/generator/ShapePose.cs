using System.Numerics;

namespace Cendra.Studio;

/// <summary>Where a shape may stand on the playfield: its place, its turn in degrees (anticlockwise) and its scale.</summary>
internal readonly record struct ShapePose(Vector2 Position, float Rotation, float Scale)
{
    public static ShapePose Of(ShapeData data) => new(data.localPos.Vec2, data.rotation, data.scale);

    /// <summary>The shape's lines in world units, as the game draws them in this pose.</summary>
    public OutlinePart Lines(ShapeData data)
    {
        var nodes = new Vector2[data.nodesId.Count];
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i] = Position + ShapeSpace.Turn(new Vector2(data.nodesPosX[i], data.nodesPosY[i]) * Scale, Rotation);
        }
        var edges = data.edgesNode1.Zip(data.edgesNode2, (from, to) => (from, to)).ToList();
        return new OutlinePart(data.id.ToString(System.Globalization.CultureInfo.InvariantCulture), nodes, edges);
    }
}
