using System.Numerics;

namespace Cendra.Studio;

/// <summary>
/// The level the frame benchmark draws: twenty zigzags lit in their middles (forty fire fronts), five columns of tiny
/// triangles whose chains of explosions keep about ten explosions alive, and lattices of still lines, of every kind
/// of line, far above them, bringing the level to <see cref="Lines"/> lines. The same every time it is built.
/// </summary>
public static class FrameStressLevel
{
    public const int Lines = 10000;
    public const int Zigzags = 20;
    public const int SparksPerColumn = 12;

    // More than an explosion's reach (1.1) from the zigzags and from each other.
    private static readonly float[] SparkColumnX = [-3.2f, 3.2f, -4.6f, 4.6f, -6f];

    // Lattices of 8 × 8 nodes, 0.1 apart (112 lines each), start this high, out of every explosion's reach.
    private const int LatticeNodes = 8;
    private const float LatticeSpacing = 0.1f;
    private const float LatticeGap = 1.3f;
    private const int LatticesPerRow = 10;
    private const float LatticeBottom = 7f;

    public static LevelData Build()
    {
        var shapes = StressLevel.ZigzagsAndSparks(Zigzags, -5f, SparkColumnX, SparksPerColumn);
        var lines = shapes.Sum(shape => shape.edgesNode1.Count);
        for (var g = 0; lines < Lines; g++)
        {
            var origin = new Vector2(-6.5f + (g % LatticesPerRow * LatticeGap), LatticeBottom + (g / LatticesPerRow * LatticeGap));
            var lattice = Lattice(shapes.Count, origin, Lines - lines);
            // Every kind of line: plain, secondary, non-flammable, and each of them generating flame.
            lattice.secondaryLine = g % 3 == 1;
            lattice.nonFlammable = g % 3 == 2;
            lattice.generatorFlame = g % 6 >= 3;
            lines += lattice.edgesNode1.Count;
            shapes.Add(lattice);
        }
        return new LevelData { numberOfFires = Zigzags + SparkColumnX.Length, shapes = [.. shapes], hints = [], shapeTransformControllers = [] };
    }

    /// <summary>Where the benchmark lights the level: the middle of each zigzag and the lowest triangle of each column.</summary>
    public static IReadOnlyList<Vector2> Touches(LevelData level) =>
    [
        .. Enumerable.Range(0, Zigzags).Select(k => StressLevel.MidpointOfLine(level.shapes![k], StressLevel.ZigzagLines / 2)),
        .. Enumerable.Range(0, SparkColumnX.Length).Select(column => StressLevel.MidpointOfLine(level.shapes![Zigzags + (column * SparksPerColumn)], 0)),
    ];

    // A square lattice of at most maxLines lines, each joining two neighbouring nodes across or up.
    private static ShapeData Lattice(int id, Vector2 origin, int maxLines)
    {
        var shape = new ShapeData { id = id, scale = 1f };
        for (var i = 0; i < LatticeNodes * LatticeNodes; i++)
        {
            shape.nodesId.Add(i);
            shape.nodesPosX.Add(origin.X + (i % LatticeNodes * LatticeSpacing));
            shape.nodesPosY.Add(origin.Y + (i / LatticeNodes * LatticeSpacing));
        }
        for (var i = 0; i < LatticeNodes * LatticeNodes && shape.edgesNode1.Count < maxLines; i++)
        {
            if (i % LatticeNodes < LatticeNodes - 1)
            {
                AddEdge(shape, i, i + 1, maxLines);
            }
            if (i / LatticeNodes < LatticeNodes - 1)
            {
                AddEdge(shape, i, i + LatticeNodes, maxLines);
            }
        }
        return shape;
    }

    private static void AddEdge(ShapeData shape, int node1, int node2, int maxLines)
    {
        if (shape.edgesNode1.Count < maxLines)
        {
            shape.edgesNode1.Add(node1);
            shape.edgesNode2.Add(node2);
        }
    }
}
