using System.Globalization;
using System.Numerics;

namespace Cendra.Studio;

/// <summary>
/// The family a shape's outline belongs to: that of the library picture it is a part of (content/outlines), else
/// the procedural family it was built as (a regular polygon, a rectangle, a star), else the outline itself.
/// </summary>
public sealed class OutlineFamilies
{
    private readonly Dictionary<string, string> pictures;

    private OutlineFamilies(Dictionary<string, string> pictures) => this.pictures = pictures;

    /// <summary>The families of the pictures in the content folder's outline library.</summary>
    public static OutlineFamilies Load()
    {
        var pictures = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var outline in OutlineLibrary.Load().Outlines)
        {
            foreach (var part in outline.Parts)
            {
                pictures.TryAdd(OutlineKey.Of(part), outline.Family);
            }
        }
        return new OutlineFamilies(pictures);
    }

    public string Of(ShapeData shape)
    {
        var key = OutlineKey.Of(shape);
        return pictures.GetValueOrDefault(key) ?? Procedural(shape) ?? key;
    }

    // A single closed ring of n nodes: a regular polygon when every node lies as far from the centre, a star when
    // the distances take turns between two, a rectangle when four nodes lie as far with right angles between.
    private static string? Procedural(ShapeData shape)
    {
        var count = shape.nodesId.Count;
        if (count < 3 || shape.edgesNode1.Count != count || !IsRing(shape))
        {
            return null;
        }
        var nodes = shape.nodesPosX.Zip(shape.nodesPosY, (x, y) => new Vector2(x, y)).ToArray();
        var centre = nodes.Aggregate(Vector2.Zero, (sum, node) => sum + node) / count;
        var radii = nodes.Select(node => Vector2.Distance(node, centre)).ToArray();
        var size = radii.Max();
        bool Same(float a, float b) => MathF.Abs(a - b) <= 0.02f * size;
        if (radii.All(radius => Same(radius, radii[0])))
        {
            return count == 4 && !Same(Vector2.Distance(nodes[0], nodes[1]), Vector2.Distance(nodes[1], nodes[2])) ? "rectangle" : Named("polygon", count);
        }
        var alternating = count % 2 == 0 && Enumerable.Range(0, count).All(i => Same(radii[i], radii[i % 2]));
        return alternating ? Named("star", count / 2) : null;
    }

    private static bool IsRing(ShapeData shape)
    {
        var degrees = new int[shape.nodesId.Count];
        foreach (var (from, to) in shape.edgesNode1.Zip(shape.edgesNode2))
        {
            degrees[from]++;
            degrees[to]++;
        }
        return degrees.All(degree => degree == 2);
    }

    private static string Named(string kind, int count) => kind + "-" + count.ToString(CultureInfo.InvariantCulture);
}
