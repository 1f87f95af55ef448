using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Triangles with vertex positions, one set of texture coordinates and optional vertex colours. Code
/// rebuilds it (Clear, then set vertices, triangles and coordinates); <see cref="Version"/> tells a
/// backend to upload it again.
/// </summary>
public sealed class Mesh(string name = "Mesh")
{
    private Vector3[] vertices = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private int[] triangles = [];

    public string Name { get; set; } = name;

    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<Vector2> Uv => uv;

    /// <summary>Per-vertex colours, or empty for plain white.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => triangles;

    public int VertexCount => vertices.Length;

    public void Clear()
    {
        vertices = [];
        uv = [];
        colors = [];
        triangles = [];
        Version++;
    }

    public void SetVertices(ReadOnlySpan<Vector3> values)
    {
        vertices = values.ToArray();
        Version++;
    }

    public void SetUv(ReadOnlySpan<Vector2> values)
    {
        uv = values.ToArray();
        Version++;
    }

    public void SetColors(ReadOnlySpan<Color> values)
    {
        colors = values.ToArray();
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
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} names no vertex (mesh has {vertices.Length}).");
            }
        }
        triangles = indices.ToArray();
        Version++;
    }
}
