using System.Numerics;

namespace Cendra.Studio;

/// <summary>
/// Hand-drawn outlines for generated levels, in the unit space of the procedural shapes (within radius 1 of the
/// centre): a node list, joined in order, and closed back to the first node or left open.
/// </summary>
public static class OutlineCatalogue
{
    private static readonly (string Name, bool Closed, float[] Points)[] Outlines =
    [
        ("house", true, [-0.7f, -0.7f, 0.7f, -0.7f, 0.7f, 0.2f, 0f, 0.8f, -0.7f, 0.2f]),
        ("arrow", true, [-0.8f, -0.2f, 0.2f, -0.2f, 0.2f, -0.6f, 0.9f, 0f, 0.2f, 0.6f, 0.2f, 0.2f, -0.8f, 0.2f]),
        ("cross", true, [-0.3f, -0.9f, 0.3f, -0.9f, 0.3f, -0.3f, 0.9f, -0.3f, 0.9f, 0.3f, 0.3f, 0.3f, 0.3f, 0.9f, -0.3f, 0.9f, -0.3f, 0.3f, -0.9f, 0.3f, -0.9f, -0.3f, -0.3f, -0.3f]),
        ("zigzag", false, [-0.9f, -0.4f, -0.5f, 0.4f, -0.1f, -0.4f, 0.3f, 0.4f, 0.7f, -0.4f]),
        ("bolt", true, [0.1f, 0.9f, -0.5f, 0f, -0.05f, 0f, -0.2f, -0.9f, 0.5f, 0.1f, 0.05f, 0.1f]),
        ("hook", false, [0f, 0.9f, 0f, -0.4f, -0.3f, -0.7f, -0.6f, -0.4f]),
        ("boat", true, [-0.9f, 0f, 0.9f, 0f, 0.5f, -0.5f, -0.5f, -0.5f]),
    ];

    public static int Count => Outlines.Length;

    /// <summary>The outline as a shape: nodes in drawing order, edges between neighbours and, when closed, back to the first.</summary>
    public static Shape Create(int index)
    {
        var (_, closed, points) = Outlines[index];
        var shape = new Shape();
        var count = points.Length / 2;
        for (var i = 0; i < count; i++)
        {
            shape.nodes.Add(new Node(i, new Vector2(points[2 * i], points[(2 * i) + 1])));
        }
        for (var i = 0; i < (closed ? count : count - 1); i++)
        {
            shape.edges.Add(new Edge(i, (i + 1) % count));
        }
        return shape;
    }
}
