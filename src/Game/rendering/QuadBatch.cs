using System.Numerics;
using System.Runtime.InteropServices;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Gathers glowing line segments as quads (the across-line coordinate in u, 0 to 1, as the line shaders read it) into buffers that
/// are kept from frame to frame, and hands them to a mesh.
/// </summary>
public sealed class QuadBatch
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector2> uv = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int QuadCount => vertices.Count / 4;

    public void Clear()
    {
        vertices.Clear();
        uv.Clear();
        colors.Clear();
        indices.Clear();
    }

    /// <summary>Adds a segment <paramref name="width"/> wide, stretched by half a width past each end so joints overlap.</summary>
    public void AddSegment(Vector2 p1, Vector2 p2, float width, Color color)
    {
        var along = p2 - p1;
        var length = along.Length();
        along = length > 0f ? along / length : Vector2.UnitX;
        var across = new Vector2(-along.Y, along.X) * (width / 2f);
        var reach = along * (width / 2f);
        var first = vertices.Count;
        vertices.Add(new Vector3(p1 - reach - across, 0f));
        vertices.Add(new Vector3(p1 - reach + across, 0f));
        vertices.Add(new Vector3(p2 + reach + across, 0f));
        vertices.Add(new Vector3(p2 + reach - across, 0f));
        uv.Add(new Vector2(0f, 0f));
        uv.Add(new Vector2(1f, 0f));
        uv.Add(new Vector2(1f, 1f));
        uv.Add(new Vector2(0f, 1f));
        for (var i = 0; i < 4; i++)
        {
            colors.Add(color);
        }
        indices.Add(first);
        indices.Add(first + 1);
        indices.Add(first + 2);
        indices.Add(first);
        indices.Add(first + 2);
        indices.Add(first + 3);
    }

    /// <summary>Adds a closed ring of <paramref name="segments"/> straight pieces.</summary>
    public void AddRing(Vector2 center, float radius, float width, int segments, Color color)
    {
        var previous = center + new Vector2(radius, 0f);
        for (var i = 1; i <= segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var next = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            AddSegment(previous, next, width, color);
            previous = next;
        }
    }

    public void Upload(Mesh mesh)
    {
        mesh.Clear();
        mesh.SetVertices(CollectionsMarshal.AsSpan(vertices));
        mesh.SetUv(CollectionsMarshal.AsSpan(uv));
        mesh.SetColors(CollectionsMarshal.AsSpan(colors));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(indices));
    }
}
