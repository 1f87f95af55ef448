using System.Numerics;

namespace Cendra;

/// <summary>
/// The level the benchmark burns: ten long zigzag lines, each lit in its middle (twenty fire fronts that run for
/// seconds), and two columns of short sparks far from them, where every explosion lights the next spark, so a few
/// explosions are always alive. Two hundred lines in all, the same every time it is built.
/// </summary>
public static class StressLevel
{
    public const string ContentPath = "levels/bench/stress.json";
    public const int Zigzags = 10;
    public const int ZigzagLines = 18;
    public const int SparkColumns = 2;
    public const int SparksPerColumn = 10;

    private const float ZigzagHalfWidth = 1.9f;
    private const float BandHeight = 0.5f;
    private const float BandRise = 0.4f;
    private const float SparkColumnX = 3.2f;
    private const float SparkGap = 0.9f;
    private const float SparkHalfLength = 0.05f;

    public static LevelData Build()
    {
        var shapes = new List<ShapeData>();
        for (var k = 0; k < Zigzags; k++)
        {
            var bottom = -2.5f + (BandHeight * k);
            var nodes = Enumerable.Range(0, ZigzagLines + 1)
                .Select(i => new Vector2(i % 2 == 0 ? -ZigzagHalfWidth : ZigzagHalfWidth, bottom + (BandRise * i / ZigzagLines)));
            shapes.Add(Polyline(shapes.Count, [.. nodes]));
        }
        for (var column = 0; column < SparkColumns; column++)
        {
            var x = column == 0 ? -SparkColumnX : SparkColumnX;
            for (var i = 0; i < SparksPerColumn; i++)
            {
                var y = (i - ((SparksPerColumn - 1) / 2f)) * SparkGap;
                shapes.Add(Polyline(shapes.Count, [new Vector2(x - SparkHalfLength, y), new Vector2(x + SparkHalfLength, y)]));
            }
        }
        return new LevelData { numberOfFires = Zigzags + SparkColumns, shapes = [.. shapes], hints = [], shapeTransformControllers = [] };
    }

    /// <summary>Where the benchmark lights the level: the middle of each zigzag, then the first spark of each column.</summary>
    public static IReadOnlyList<Vector2> ZigzagTouches(LevelData level) =>
        [.. Enumerable.Range(0, Zigzags).Select(k => MidpointOfLine(level.shapes![k], ZigzagLines / 2))];

    public static IReadOnlyList<Vector2> SparkTouches(LevelData level) =>
        [.. Enumerable.Range(0, SparkColumns).Select(column => MidpointOfLine(level.shapes![Zigzags + (column * SparksPerColumn)], 0))];

    private static Vector2 MidpointOfLine(ShapeData shape, int edge)
    {
        var a = shape.edgesNode1[edge];
        var b = shape.edgesNode2[edge];
        return shape.localPos.Vec2 + (new Vector2(shape.nodesPosX[a] + shape.nodesPosX[b], shape.nodesPosY[a] + shape.nodesPosY[b]) / 2f);
    }

    private static ShapeData Polyline(int id, Vector2[] nodes)
    {
        var shape = new ShapeData { id = id, scale = 1f };
        for (var i = 0; i < nodes.Length; i++)
        {
            shape.nodesId.Add(i);
            shape.nodesPosX.Add(nodes[i].X);
            shape.nodesPosY.Add(nodes[i].Y);
            if (i > 0)
            {
                shape.edgesNode1.Add(i - 1);
                shape.edgesNode2.Add(i);
            }
        }
        return shape;
    }
}
