using System.Numerics;
using System.Runtime.InteropServices;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Gathers glowing line segments as quads (the across-line coordinate in u, 0 to 1, as the line shaders read it)
/// and hands them to a mesh.
/// </summary>
public sealed class QuadBatch
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector2> uv = [];
    private readonly List<int> indices = [];

    /// <summary>Adds a segment <paramref name="width"/> wide, stretched by half a width past each end so joints overlap.</summary>
    public void AddSegment(Vector2 p1, Vector2 p2, float width)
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
        indices.Add(first);
        indices.Add(first + 1);
        indices.Add(first + 2);
        indices.Add(first);
        indices.Add(first + 2);
        indices.Add(first + 3);
    }

    public void Upload(Mesh mesh)
    {
        mesh.Clear();
        mesh.SetVertices(CollectionsMarshal.AsSpan(vertices));
        mesh.SetUv(CollectionsMarshal.AsSpan(uv));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(indices));
    }
}
