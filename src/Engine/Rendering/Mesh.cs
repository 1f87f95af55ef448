using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Triangles with vertex positions, one set of texture coordinates and optional vertex colours. Code
/// rebuilds it (Clear, then set vertices, triangles and coordinates); <see cref="Version"/> tells a
/// backend to upload it again. The data is copied into buffers the mesh keeps and only grows, so a mesh
/// rebuilt every frame allocates nothing once it has reached its largest size. A mesh of quads is written in
/// place instead (<see cref="SetQuads"/>): nothing is copied, and its indices are written only when it grows.
/// </summary>
public sealed class Mesh(string name = "Mesh")
{
    private Vector3[] vertices = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private int[] triangles = [];
    private int vertexCount;
    private int uvCount;
    private int colorCount;
    private int triangleIndexCount;

    // How many quads' indices (see QuadIndices) lead the triangle buffer; other triangles set over them clear it.
    private int quadPatternQuads;

    public string Name { get; set; } = name;

    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<Vector2> Uv => uv.AsSpan(0, uvCount);

    /// <summary>Per-vertex colours, or empty for plain white.</summary>
    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, colorCount);

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => triangles.AsSpan(0, triangleIndexCount);

    public int VertexCount => vertexCount;

    /// <summary>Empties the mesh; its buffers are kept for the next build.</summary>
    public void Clear()
    {
        vertexCount = 0;
        uvCount = 0;
        colorCount = 0;
        triangleIndexCount = 0;
        Version++;
    }

    public void SetVertices(ReadOnlySpan<Vector3> values)
    {
        vertexCount = CopyInto(ref vertices, values);
        Version++;
    }

    public void SetUv(ReadOnlySpan<Vector2> values)
    {
        uvCount = CopyInto(ref uv, values);
        Version++;
    }

    public void SetColors(ReadOnlySpan<Color> values)
    {
        colorCount = CopyInto(ref colors, values);
        Version++;
    }

    /// <summary>Sets the triangles; every index must name an existing vertex.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Triangle indices come in threes.", nameof(indices));
        }
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertexCount)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} names no vertex (mesh has {vertexCount}).");
            }
        }
        triangleIndexCount = CopyInto(ref triangles, indices);
        quadPatternQuads = 0;
        Version++;
    }

    /// <summary>
    /// Makes this a mesh of <paramref name="quadCount"/> quads, four corners apiece in order around each, without colours,
    /// and hands over its vertex and texture coordinate buffers to fill in place: every corner must be written.
    /// </summary>
    public void SetQuads(int quadCount, out Span<Vector3> quadVertices, out Span<Vector2> quadUv)
    {
        var corners = quadCount * 4;
        Grow(ref vertices, corners);
        Grow(ref uv, corners);
        if (quadPatternQuads < quadCount)
        {
            // A new buffer holds nothing yet; the one kept holds the pattern's first quads.
            var from = Grow(ref triangles, quadCount * 6) ? 0 : quadPatternQuads;
            QuadIndices.Fill(triangles, from);
            quadPatternQuads = triangles.Length / 6;
        }
        vertexCount = corners;
        uvCount = corners;
        colorCount = 0;
        triangleIndexCount = quadCount * 6;
        Version++;
        quadVertices = vertices.AsSpan(0, corners);
        quadUv = uv.AsSpan(0, corners);
    }

    private static int CopyInto<T>(ref T[] buffer, ReadOnlySpan<T> values)
    {
        Grow(ref buffer, values.Length);
        values.CopyTo(buffer);
        return values.Length;
    }

    /// <summary>Makes room for <paramref name="length"/> items; true when that took a new, empty buffer.</summary>
    private static bool Grow<T>(ref T[] buffer, int length)
    {
        if (buffer.Length >= length)
        {
            return false;
        }
        // Grown by at least half again, so a mesh that grows a little every frame reallocates only now and then.
        buffer = new T[Math.Max(length, buffer.Length + (buffer.Length / 2))];
        return true;
    }
}
