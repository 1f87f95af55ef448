using System.Numerics;

namespace Cendra;

/// <summary>
/// Turns line art drawn as strokes into the nodes and edges of a burnable shape: strokes that cross or touch are
/// split there and meet in one node, so that a fire runs from any stroke into every stroke it meets.
/// </summary>
public static class StrokeGraph
{
    // Points closer than this are one node.
    private const float Join = 1e-3f;

    public static (Vector2[] Nodes, (int From, int To)[] Edges) Build(IReadOnlyList<(Vector2 From, Vector2 To)> strokes)
    {
        var cuts = strokes.Select(_ => new List<float> { 0f, 1f }).ToArray();
        for (var i = 0; i < strokes.Count; i++)
        {
            for (var j = i + 1; j < strokes.Count; j++)
            {
                if (Crossing(strokes[i], strokes[j]) is var (t, u))
                {
                    cuts[i].Add(t);
                    cuts[j].Add(u);
                }
            }
        }
        var nodes = new List<Vector2>();
        var edges = new HashSet<(int, int)>();
        for (var i = 0; i < strokes.Count; i++)
        {
            var (from, to) = strokes[i];
            var along = cuts[i].Order().Select(t => NodeAt(nodes, Vector2.Lerp(from, to, t))).ToList();
            for (var k = 1; k < along.Count; k++)
            {
                var (a, b) = (along[k - 1], along[k]);
                if (a != b)
                {
                    edges.Add((Math.Min(a, b), Math.Max(a, b)));
                }
            }
        }
        return ([.. nodes], [.. edges]);
    }

    // Where two strokes meet, as fractions along each; none for parallel strokes or strokes that do not meet.
    private static (float, float)? Crossing((Vector2 From, Vector2 To) first, (Vector2 From, Vector2 To) second)
    {
        var r = first.To - first.From;
        var s = second.To - second.From;
        var denominator = Cross(r, s);
        if (MathF.Abs(denominator) < 1e-9f)
        {
            return null;
        }
        var offset = second.From - first.From;
        var t = Cross(offset, s) / denominator;
        var u = Cross(offset, r) / denominator;
        var slackT = Join / r.Length();
        var slackU = Join / s.Length();
        return t >= -slackT && t <= 1f + slackT && u >= -slackU && u <= 1f + slackU ? (Math.Clamp(t, 0f, 1f), Math.Clamp(u, 0f, 1f)) : null;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static int NodeAt(List<Vector2> nodes, Vector2 point)
    {
        var index = nodes.FindIndex(node => Vector2.Distance(node, point) < Join);
        if (index >= 0)
        {
            return index;
        }
        nodes.Add(point);
        return nodes.Count - 1;
    }
}
