using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Triangles with vertex positions, one set of texture coordinates and optional vertex colours. Code
/// rebuilds it (Clear, then set vertices, triangles and coordinates); <see cref="Version"/> tells a
/// backend to upload it again. The data is copied into buffers the mesh keeps and only grows, so a mesh
/// rebuilt every frame allocates nothing once it has reached its largest size.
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
        Version++;
    }

    private static int CopyInto<T>(ref T[] buffer, ReadOnlySpan<T> values)
    {
        if (buffer.Length < values.Length)
        {
            // Grown by at least half again, so a mesh that grows a little every frame reallocates only now and then.
            buffer = new T[Math.Max(values.Length, buffer.Length + (buffer.Length / 2))];
        }
        values.CopyTo(buffer);
        return values.Length;
    }
}
