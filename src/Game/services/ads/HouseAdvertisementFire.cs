using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The fire of the house advertisement: it enters each shape of the pictured level at its lowest point, the lower
/// shapes first, and runs along the lines, splitting where they meet, as the game's fire does. Each line is its own
/// picture, laid along the line and filled from the end the fire reaches first.
/// </summary>
public sealed class HouseAdvertisementFire : Component
{
    /// <summary>The burning lines, each drawn from its start to its end along its own x axis.</summary>
    public Image[] lines = [];

    /// <summary>The flame at the front of each line's fire, shown while the line burns.</summary>
    public Image[] sparks = [];

    /// <summary>The fire's distance when each line lights.</summary>
    public float[] lit = [];

    /// <summary>Each line's length, in the same units.</summary>
    public float[] lengths = [];

    /// <summary>The fire's distance once the last line has burnt.</summary>
    public float distance;

    /// <summary>Burns the lines as far as the fire has come after <paramref name="share"/> (0 to 1) of its run.</summary>
    public void Burn(float share)
    {
        var reached = share * distance;
        for (var i = 0; i < lines.Length; i++)
        {
            var burnt = Math.Clamp((reached - lit[i]) / lengths[i], 0f, 1f);
            lines[i].FillAmount = burnt;
            sparks[i].Enabled = burnt is > 0f and < 1f;
            var width = lines[i].RectTransform.SizeDelta.X;
            var front = lines[i].FillOrigin == 1 ? 1f - burnt : burnt;
            sparks[i].RectTransform.AnchoredPosition = new Vector2((front - 0.5f) * width, 0f);
        }
    }

    /// <summary>
    /// Where the fire reaches each stroke first: how far it has run then, and whether it comes from the stroke's end
    /// rather than its start. A shape lights when the fire has climbed to its lowest point from the lowest of all.
    /// </summary>
    public static (float Lit, bool FromEnd)[] Plan(IReadOnlyList<(Vector2 From, Vector2 To)> strokes)
    {
        var nodes = new List<Vector2>();
        var ends = strokes.Select(stroke => (Node(nodes, stroke.From), Node(nodes, stroke.To))).ToArray();
        var neighbours = nodes.Select(_ => new List<(int Node, float Length)>()).ToArray();
        foreach (var (a, b) in ends)
        {
            var length = Vector2.Distance(nodes[a], nodes[b]);
            neighbours[a].Add((b, length));
            neighbours[b].Add((a, length));
        }
        var reached = Sources(nodes, neighbours);
        Spread(reached, neighbours);
        return [.. ends.Select(end => reached[end.Item1] <= reached[end.Item2] ? (reached[end.Item1], false) : (reached[end.Item2], true))];
    }

    // The lowest node of each shape (lines joined at their ends) starts burning when the fire has climbed to it.
    private static float[] Sources(List<Vector2> nodes, List<(int Node, float Length)>[] neighbours)
    {
        var reached = nodes.Select(_ => float.PositiveInfinity).ToArray();
        var shape = new int[nodes.Count];
        Array.Fill(shape, -1);
        var bottom = nodes.Min(node => node.Y);
        for (var start = 0; start < nodes.Count; start++)
        {
            if (shape[start] >= 0)
            {
                continue;
            }
            var members = new List<int> { start };
            shape[start] = start;
            for (var i = 0; i < members.Count; i++)
            {
                foreach (var (next, _) in neighbours[members[i]])
                {
                    if (shape[next] < 0)
                    {
                        shape[next] = start;
                        members.Add(next);
                    }
                }
            }
            var lowest = members.MinBy(member => nodes[member].Y);
            reached[lowest] = nodes[lowest].Y - bottom;
        }
        return reached;
    }

    // Shortest runs along the lines from the sources; the pictures have at most a few hundred nodes.
    private static void Spread(float[] reached, List<(int Node, float Length)>[] neighbours)
    {
        var done = new bool[reached.Length];
        for (var round = 0; round < reached.Length; round++)
        {
            var nearest = -1;
            for (var i = 0; i < reached.Length; i++)
            {
                if (!done[i] && (nearest < 0 || reached[i] < reached[nearest]))
                {
                    nearest = i;
                }
            }
            done[nearest] = true;
            foreach (var (next, length) in neighbours[nearest])
            {
                reached[next] = MathF.Min(reached[next], reached[nearest] + length);
            }
        }
    }

    // Line ends that meet share one node.
    private static int Node(List<Vector2> nodes, Vector2 point)
    {
        var index = nodes.FindIndex(node => Vector2.DistanceSquared(node, point) < 1e-6f);
        if (index >= 0)
        {
            return index;
        }
        nodes.Add(point);
        return nodes.Count - 1;
    }
}
