using System.Numerics;

namespace Cendra.Studio;

/// <summary>
/// The level the benchmark burns: ten long zigzag lines, each lit in its middle (twenty fire fronts that run for
/// seconds), and three columns of tiny triangles far from them and from each other. A lit triangle burns away at once
/// and ends in one explosion at its apex, which lights the next triangle up, so a few explosions are always alive.
/// About two hundred lines in all, the same every time it is built.
/// </summary>
public static class StressLevel
{
    public const string ContentPath = "levels/bench/stress.json";
    public const int Zigzags = 10;
    public const int ZigzagLines = 13;
    public const int SparksPerColumn = 8;

    // More than an explosion's reach (1.1) apart, and that far from the zigzags too.
    private static readonly float[] SparkColumnX = [-3.2f, 3.2f, -4.6f];

    private const float ZigzagHalfWidth = 1.9f;
    private const float BandHeight = 0.5f;
    private const float BandRise = 0.4f;
    private const float SparkGap = 0.8f;
    private const float SparkSide = 0.1f;

    public static LevelData Build()
    {
        var shapes = ZigzagsAndSparks(Zigzags, -2.5f, SparkColumnX, SparksPerColumn);
        return new LevelData { numberOfFires = Zigzags + SparkColumnX.Length, shapes = [.. shapes], hints = [], shapeTransformControllers = [] };
    }

    /// <summary>Zigzags in bands from <paramref name="bottom"/> up, then columns of tiny triangles centred on y = 0, numbered in that order.</summary>
    internal static List<ShapeData> ZigzagsAndSparks(int zigzags, float bottom, IReadOnlyList<float> columnsX, int sparksPerColumn)
    {
        var shapes = new List<ShapeData>();
        for (var k = 0; k < zigzags; k++)
        {
            shapes.Add(Zigzag(shapes.Count, bottom + (BandHeight * k)));
        }
        foreach (var x in columnsX)
        {
            for (var i = 0; i < sparksPerColumn; i++)
            {
                shapes.Add(Spark(shapes.Count, x, (i - ((sparksPerColumn - 1) / 2f)) * SparkGap));
            }
        }
        return shapes;
    }

    /// <summary>Where the benchmark lights the zigzags: the middle of each.</summary>
    public static IReadOnlyList<Vector2> ZigzagTouches(LevelData level) =>
        [.. Enumerable.Range(0, Zigzags).Select(k => MidpointOfLine(level.shapes![k], ZigzagLines / 2))];

    /// <summary>Where the benchmark lights the spark columns: the base of the lowest triangle of each.</summary>
    public static IReadOnlyList<Vector2> SparkTouches(LevelData level) =>
        [.. Enumerable.Range(0, SparkColumnX.Length).Select(column => MidpointOfLine(level.shapes![Zigzags + (column * SparksPerColumn)], 0))];

    /// <summary>A zigzag of <see cref="ZigzagLines"/> long lines across the field in a band starting at <paramref name="bottom"/>.</summary>
    private static ShapeData Zigzag(int id, float bottom)
    {
        var nodes = Enumerable.Range(0, ZigzagLines + 1)
            .Select(i => new Vector2(i % 2 == 0 ? -ZigzagHalfWidth : ZigzagHalfWidth, bottom + (BandRise * i / ZigzagLines)));
        return Polyline(id, [.. nodes]);
    }

    /// <summary>A tiny triangle with its base centred at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static ShapeData Spark(int id, float x, float y)
    {
        var apex = SparkSide * MathF.Sqrt(3f) / 2f;
        var spark = Polyline(id, [new Vector2(x - (SparkSide / 2f), y), new Vector2(x + (SparkSide / 2f), y), new Vector2(x, y + apex)]);
        spark.edgesNode1.Add(2);
        spark.edgesNode2.Add(0);
        return spark;
    }

    internal static Vector2 MidpointOfLine(ShapeData shape, int edge)
    {
        var a = shape.edgesNode1[edge];
        var b = shape.edgesNode2[edge];
        return shape.localPos.Vec2 + (new Vector2(shape.nodesPosX[a] + shape.nodesPosX[b], shape.nodesPosY[a] + shape.nodesPosY[b]) / 2f);
    }

    internal static ShapeData Polyline(int id, Vector2[] nodes)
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
