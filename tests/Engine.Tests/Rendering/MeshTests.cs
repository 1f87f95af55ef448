/*
 * Checks that a Mesh reused for new data shows exactly the last data set, with nothing left from a
 * longer or differently built predecessor. Each test refills one mesh several times and reads it
 * back through its spans and its Version.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void A_rebuilt_mesh_holds_exactly_the_last_data_whether_it_shrinks_or_grows()
    {
        var mesh = new Mesh();
        // The sizes shrink, grow past the first, drop to nothing and grow again.
        var sizes = new[] { 8, 4, 12, 0, 6 };
        for (var round = 0; round < sizes.Length; round++)
        {
            var vertices = Enumerable.Range(0, sizes[round]).Select(i => new Vector3(i, round, 0f)).ToArray();
            var uv = vertices.Select(vertex => new Vector2(vertex.X, -round)).ToArray();
            // The count is rounded down to whole triangles and the indices run backwards from the
            // last vertex: 8 vertices give 7, 6, 5, 4, 3, 2.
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
            // Clear and the three setters each raise the version by one, for the empty round too.
            Assert.Equal(version + 4, mesh.Version);
        }
    }

    [Fact]
    public void Triangles_may_only_name_the_vertices_set_last()
    {
        var mesh = new Mesh("Shrunk");
        mesh.SetVertices(new Vector3[6]);
        mesh.SetVertices(new Vector3[3]);

        // Index 4 was valid for the first six vertices, but not for the three that replaced them.
        var fault = Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 4]));

        Assert.Contains("Index 4 names no vertex (mesh has 3)", fault.Message);
        // Two indices make no whole triangle. Assert.Throws wants the exact type, so the derived
        // ArgumentOutOfRangeException would not pass.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
    }

    [Fact]
    public void A_mesh_of_quads_written_in_place_holds_each_quads_two_triangles_as_it_grows_shrinks_and_follows_other_triangles()
    {
        var mesh = new Mesh();
        mesh.SetColors([Color.White]);
        // The -1 stands for a round of ordinary triangles, so the following 3 quads must replace
        // the indices 2, 1, 0.
        foreach (var quads in new[] { 2, 1, 5, -1, 3, 40 })
        {
            if (quads < 0)
            {
                mesh.SetVertices(new Vector3[3]);
                mesh.SetTriangles([2, 1, 0]);
                continue;
            }
            var version = mesh.Version;
            mesh.SetQuads(quads, out var vertices, out var uv);
            // The spans are filled after SetQuads has returned, and the mesh must show these
            // writes without another call.
            for (var i = 0; i < vertices.Length; i++)
            {
                vertices[i] = new Vector3(i, quads, 0f);
                uv[i] = new Vector2(i, -quads);
            }

            Assert.Equal(QuadIndices.Create(quads), mesh.Triangles.ToArray());
            Assert.Equal(Enumerable.Range(0, quads * 4).Select(i => new Vector3(i, quads, 0f)), mesh.Vertices.ToArray());
            Assert.Equal(quads * 4, mesh.Uv.Length);
            Assert.Equal(0, mesh.Colors.Length);
            Assert.True(mesh.Version > version);
        }
    }
}
