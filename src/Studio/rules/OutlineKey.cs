using System.Globalization;
using System.Numerics;

namespace Cendra.Studio;

/// <summary>
/// A shape's outline up to position, rotation and scale: a text equal for two line graphs that are one figure moved,
/// turned, mirrored or resized. It lists each node's distance from the nodes' centre, with the number of lines that
/// meet there, and each line's length, all as parts of the farthest node's distance, rounded and sorted.
/// </summary>
public static class OutlineKey
{
    // Two figures drawn within this part of their size of one another count as the same.
    private const float Grain = 0.02f;

    public static string Of(ShapeData shape) =>
        Of([.. shape.nodesPosX.Zip(shape.nodesPosY, (x, y) => new Vector2(x, y))], [.. shape.edgesNode1.Zip(shape.edgesNode2)]);

    public static string Of(OutlinePart part) => Of(part.Nodes, part.Edges);

    /// <summary>The set of a level's outlines as one text: two levels of the same outlines, however many of each, read the same.</summary>
    public static string SetOf(LevelData level) => string.Join(" + ", (level.shapes ?? []).Select(Of).Distinct().Order(StringComparer.Ordinal));

    /// <summary>How many of a level's shapes repeat an outline an earlier shape of the level has.</summary>
    public static int RepeatsIn(LevelData level)
    {
        var shapes = level.shapes ?? [];
        return shapes.Length - shapes.Select(Of).Distinct().Count();
    }

    public static string Of(IReadOnlyList<Vector2> nodes, IReadOnlyList<(int From, int To)> edges)
    {
        if (nodes.Count == 0)
        {
            return "empty";
        }
        var centre = nodes.Aggregate(Vector2.Zero, (sum, node) => sum + node) / nodes.Count;
        var size = nodes.Max(node => Vector2.Distance(node, centre));
        size = size > 0f ? size : 1f;
        var degrees = new int[nodes.Count];
        foreach (var (from, to) in edges)
        {
            degrees[from]++;
            degrees[to]++;
        }
        var nodePart = nodes.Select((node, i) => $"{Rounded(Vector2.Distance(node, centre) / size)}/{degrees[i]}").Order(StringComparer.Ordinal);
        var edgePart = edges.Select(edge => Rounded(Vector2.Distance(nodes[edge.From], nodes[edge.To]) / size)).Order(StringComparer.Ordinal);
        return string.Join(' ', nodePart) + " | " + string.Join(' ', edgePart);
    }

    private static string Rounded(float value) => (MathF.Round(value / Grain) * Grain).ToString("0.00", CultureInfo.InvariantCulture);
}
