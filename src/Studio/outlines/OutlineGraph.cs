using System.Numerics;

namespace Cendra.Studio;

/// <summary>
/// Turns drawn strokes into a line graph: points that meet become one node, a point lying on another stroke's line
/// and two lines crossing each split the lines there, so every meeting of lines is a node where fire can split.
/// </summary>
internal static class OutlineGraph
{
    /// <summary>Points closer than this are one node.</summary>
    public const float MergeDistance = 1e-3f;

    /// <summary>A point drawn this close to another point, or to another stroke's line, is moved onto it.</summary>
    public const float SnapDistance = 0.012f;

    public static OutlinePart Build(string name, IReadOnlyList<IReadOnlyList<Vector2>> drawn)
    {
        var strokes = Snapped(drawn);
        var segments = strokes.SelectMany(Segments).Where(segment => Vector2.Distance(segment.A, segment.B) > MergeDistance).ToList();
        var points = strokes.SelectMany(stroke => stroke).ToList();
        var nodes = new List<Vector2>();
        var edges = new HashSet<(int, int)>();
        foreach (var segment in segments)
        {
            var cuts = new List<float> { 0, 1 };
            cuts.AddRange(points.Select(point => OnSegment(point, segment)).OfType<float>());
            cuts.AddRange(segments.Select(other => Crossing(segment, other)).OfType<float>());
            cuts.Sort();
            for (var i = 1; i < cuts.Count; i++)
            {
                var from = NodeAt(nodes, Vector2.Lerp(segment.A, segment.B, cuts[i - 1]));
                var to = NodeAt(nodes, Vector2.Lerp(segment.A, segment.B, cuts[i]));
                if (from != to)
                {
                    edges.Add(from < to ? (from, to) : (to, from));
                }
            }
        }
        return new OutlinePart(name, nodes, [.. edges.Order()]);
    }

    /// <summary>
    /// The strokes with every point that was meant to meet something moved onto it: onto a nearby point of another
    /// stroke first, else onto the nearest line that does not already end at it.
    /// </summary>
    private static List<Vector2[]> Snapped(IReadOnlyList<IReadOnlyList<Vector2>> drawn)
    {
        var strokes = drawn.Select(stroke => stroke.ToArray()).ToList();
        for (var s = 0; s < strokes.Count; s++)
        {
            for (var k = 0; k < strokes[s].Length; k++)
            {
                var point = strokes[s][k];
                var target = NearestPoint(strokes, s, k) ?? NearestLinePoint(strokes, s, k);
                if (target is { } moved && Vector2.Distance(moved, point) <= SnapDistance)
                {
                    strokes[s][k] = moved;
                }
            }
        }
        return strokes;
    }

    private static Vector2? NearestPoint(List<Vector2[]> strokes, int stroke, int index)
    {
        var point = strokes[stroke][index];
        var near = strokes.Where((_, s) => s != stroke).SelectMany(other => other)
            .Where(other => Vector2.Distance(other, point) <= SnapDistance).ToList();
        return near.Count == 0 ? null : near.MinBy(other => Vector2.Distance(other, point));
    }

    private static Vector2? NearestLinePoint(List<Vector2[]> strokes, int stroke, int index)
    {
        var point = strokes[stroke][index];
        Vector2? best = null;
        for (var s = 0; s < strokes.Count; s++)
        {
            for (var k = 1; k < strokes[s].Length; k++)
            {
                var (a, b) = (strokes[s][k - 1], strokes[s][k]);
                if (Vector2.Distance(a, point) <= MergeDistance || Vector2.Distance(b, point) <= MergeDistance)
                {
                    // A line that starts or ends at the point already meets it.
                    continue;
                }
                var line = b - a;
                var t = Math.Clamp(Vector2.Dot(point - a, line) / MathF.Max(line.LengthSquared(), 1e-12f), 0, 1);
                var onLine = a + (t * line);
                if (best is null || Vector2.Distance(onLine, point) < Vector2.Distance(best.Value, point))
                {
                    best = onLine;
                }
            }
        }
        return best;
    }

    /// <summary>How many separate pieces the part's lines fall into.</summary>
    public static int Pieces(OutlinePart part)
    {
        var root = Enumerable.Range(0, part.Nodes.Count).ToArray();
        int Find(int node) => root[node] == node ? node : root[node] = Find(root[node]);
        foreach (var (from, to) in part.Edges)
        {
            root[Find(from)] = Find(to);
        }
        return Enumerable.Range(0, part.Nodes.Count).Select(Find).Distinct().Count();
    }

    /// <summary>The least distance between a line of one part and a line of another.</summary>
    public static float Gap(OutlinePart first, OutlinePart second)
    {
        var least = float.MaxValue;
        foreach (var (a, b) in first.Edges)
        {
            foreach (var (c, d) in second.Edges)
            {
                least = MathF.Min(least, SegmentDistance(first.Nodes[a], first.Nodes[b], second.Nodes[c], second.Nodes[d]));
            }
        }
        return least;
    }

    private static IEnumerable<(Vector2 A, Vector2 B)> Segments(IReadOnlyList<Vector2> stroke) =>
        stroke.Zip(stroke.Skip(1), (a, b) => (a, b));

    private static int NodeAt(List<Vector2> nodes, Vector2 point)
    {
        var index = nodes.FindIndex(node => Vector2.Distance(node, point) <= MergeDistance);
        if (index >= 0)
        {
            return index;
        }
        nodes.Add(point);
        return nodes.Count - 1;
    }

    /// <summary>Where along the segment a point lies on it, strictly between its ends; null when it lies off it.</summary>
    private static float? OnSegment(Vector2 point, (Vector2 A, Vector2 B) segment)
    {
        var line = segment.B - segment.A;
        var t = Vector2.Dot(point - segment.A, line) / line.LengthSquared();
        var length = line.Length();
        if (t * length <= MergeDistance || (1 - t) * length <= MergeDistance)
        {
            return null;
        }
        return Vector2.Distance(segment.A + (t * line), point) <= MergeDistance ? t : null;
    }

    /// <summary>Where along the first segment the second crosses it, strictly inside both; null when they do not cross.</summary>
    private static float? Crossing((Vector2 A, Vector2 B) first, (Vector2 A, Vector2 B) second)
    {
        var r = first.B - first.A;
        var s = second.B - second.A;
        var denominator = Cross(r, s);
        if (MathF.Abs(denominator) < 1e-9f)
        {
            return null;
        }
        var t = Cross(second.A - first.A, s) / denominator;
        var u = Cross(second.A - first.A, r) / denominator;
        var inside = t * r.Length() > MergeDistance && (1 - t) * r.Length() > MergeDistance
            && u * s.Length() > MergeDistance && (1 - u) * s.Length() > MergeDistance;
        return inside ? t : null;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (Crossing((a, b), (c, d)) is not null)
        {
            return 0;
        }
        return MathF.Min(MathF.Min(PointDistance(a, c, d), PointDistance(b, c, d)), MathF.Min(PointDistance(c, a, b), PointDistance(d, a, b)));
    }

    private static float PointDistance(Vector2 point, Vector2 a, Vector2 b)
    {
        var line = b - a;
        var t = Math.Clamp(Vector2.Dot(point - a, line) / MathF.Max(line.LengthSquared(), 1e-12f), 0, 1);
        return Vector2.Distance(point, a + (t * line));
    }
}
