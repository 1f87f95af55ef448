using System.Numerics;

namespace Cendra.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void A_rebuilt_mesh_holds_exactly_the_last_data_whether_it_shrinks_or_grows()
    {
        var mesh = new Mesh();
        var sizes = new[] { 8, 4, 12, 0, 6 };
        for (var round = 0; round < sizes.Length; round++)
        {
            var vertices = Enumerable.Range(0, sizes[round]).Select(i => new Vector3(i, round, 0f)).ToArray();
            var uv = vertices.Select(vertex => new Vector2(vertex.X, -round)).ToArray();
            var triangles = Enumerable.Range(0, sizes[round] / 3 * 3).Select(i => sizes[round] - 1 - i).ToArray();
            var version = mesh.Version;

            mesh.Clear();
            Assert.Equal(0, mesh.VertexCount);
            Assert.Equal(0, mesh.Triangles.Length);
            mesh.SetVertices(vertices);
            mesh.SetTriangles(triangles);
            mesh.SetUv(uv);

            Assert.Equal(vertices, mesh.Vertices.ToArray());
            Assert.Equal(uv, mesh.Uv.ToArray());
            Assert.Equal(triangles, mesh.Triangles.ToArray());
            Assert.Equal(0, mesh.Colors.Length);
            Assert.Equal(version + 4, mesh.Version);
        }
    }

    [Fact]
    public void Triangles_may_only_name_the_vertices_set_last()
    {
        var mesh = new Mesh("Shrunk");
        mesh.SetVertices(new Vector3[6]);
        mesh.SetVertices(new Vector3[3]);

        var fault = Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 4]));

        Assert.Contains("Index 4 names no vertex (mesh has 3)", fault.Message);
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
    }
}
