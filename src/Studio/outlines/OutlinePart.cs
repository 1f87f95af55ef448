using System.Numerics;

namespace Cendra.Studio;

/// <summary>A part of a picture as a line graph in picture space: nodes, and edges between node positions.</summary>
public sealed record OutlinePart(string Name, IReadOnlyList<Vector2> Nodes, IReadOnlyList<(int From, int To)> Edges)
{
    /// <summary>Whether some node joins three or more lines, where fire splits.</summary>
    public bool HasInnerLines => Degrees().Any(degree => degree >= 3);

    /// <summary>The middle of the part's bounding box.</summary>
    public Vector2 Centre
    {
        get
        {
            var min = new Vector2(Nodes.Min(node => node.X), Nodes.Min(node => node.Y));
            var max = new Vector2(Nodes.Max(node => node.X), Nodes.Max(node => node.Y));
            return (min + max) / 2;
        }
    }

    /// <summary>The farthest node from <see cref="Centre"/>: the radius of the part's bounding circle.</summary>
    public float Radius
    {
        get
        {
            var centre = Centre;
            return Nodes.Max(node => Vector2.Distance(node, centre));
        }
    }

    /// <summary>How many lines meet at each node.</summary>
    public int[] Degrees()
    {
        var degrees = new int[Nodes.Count];
        foreach (var (from, to) in Edges)
        {
            degrees[from]++;
            degrees[to]++;
        }
        return degrees;
    }
}
