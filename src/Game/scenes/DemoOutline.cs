using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Builds closed outlines as meshes of quads, one per edge, with the across-line coordinate in v (0 to 1).</summary>
public static class DemoOutline
{
    /// <summary>A mesh tracing the closed outline through <paramref name="points"/> with lines <paramref name="width"/> wide.</summary>
    public static Mesh Build(IReadOnlyList<Vector2> points, float width)
    {
        var vertices = new Vector3[points.Count * 4];
        var uv = new Vector2[points.Count * 4];
        for (var i = 0; i < points.Count; i++)
        {
            var from = points[i];
            var to = points[(i + 1) % points.Count];
            var along = Vector2.Normalize(to - from);
            var across = new Vector2(-along.Y, along.X) * (width / 2f);
            // Stretch each quad by half a width at both ends so neighbouring edges overlap at the corners.
            var reach = along * (width / 2f);
            var v = i * 4;
            vertices[v] = new Vector3(from - reach - across, 0f);
            vertices[v + 1] = new Vector3(from - reach + across, 0f);
            vertices[v + 2] = new Vector3(to + reach + across, 0f);
            vertices[v + 3] = new Vector3(to + reach - across, 0f);
            uv[v] = new Vector2(0f, 0f);
            uv[v + 1] = new Vector2(0f, 1f);
            uv[v + 2] = new Vector2(1f, 1f);
            uv[v + 3] = new Vector2(1f, 0f);
        }
        var mesh = new Mesh("Outline");
        mesh.SetVertices(vertices);
        mesh.SetUv(uv);
        mesh.SetTriangles(QuadIndices.Create(points.Count));
        return mesh;
    }
}
