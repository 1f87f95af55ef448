/*
 * Keeps a raylib copy of one source mesh in step with it. Refreshed compares versions and, on a
 * change, calls Fill, which reuses the buffers or, when they are too small or colours come or go,
 * replaces them through Allocate. Either way WriteArrays fills the CPU-side arrays first, because
 * the upload to the card reads from them.
 */
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Cendra.Engine.Raylib;

/// <summary>
/// A mesh in a dynamic raylib mesh: buffers sized for the largest version seen, refilled with
/// UpdateMeshBuffer when the mesh's version changes. Indices are 16-bit, so at most 65,535 vertices.
/// </summary>
internal sealed unsafe class GpuMesh(Mesh source) : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;

    private RlMesh mesh;
    private bool uploaded;
    private bool hasColors;
    private int vertexCapacity;
    private int indexCapacity;
    private int version = -1;
    private bool warnedTooLarge;

    /// <summary>The mesh ready to draw, or null when it has nothing to draw.</summary>
    public RlMesh? Refreshed()
    {
        if (version != source.Version)
        {
            // Recorded before filling, so a mesh skipped as too large is not examined again until
            // its version changes.
            version = source.Version;
            Fill();
        }
        return uploaded && mesh.TriangleCount > 0 ? mesh : null;
    }

    public void Dispose()
    {
        if (uploaded)
        {
            UnloadMesh(mesh);
            uploaded = false;
        }
    }

    private void Fill()
    {
        var vertexCount = source.VertexCount;
        var indexCount = source.Triangles.Length;
        if (vertexCount > MaxVertices)
        {
            if (!warnedTooLarge)
            {
                warnedTooLarge = true;
                Log.Warning($"Mesh '{source.Name}' has {vertexCount} vertices; at most {MaxVertices} can be drawn, so it is skipped.");
            }
            if (uploaded)
            {
                // With no triangles Refreshed returns null, while the buffers stay for a later
                // version that fits.
                mesh.TriangleCount = 0;
            }
            return;
        }
        // Colours count only when there is exactly one per vertex; otherwise the mesh goes up
        // without a colour buffer.
        var withColors = source.Colors.Length == vertexCount && vertexCount > 0;
        if (!uploaded || vertexCount > vertexCapacity || indexCount > indexCapacity || withColors != hasColors)
        {
            Allocate(vertexCount, indexCount, withColors);
            WriteArrays(vertexCount, indexCount);
            UploadMesh(ref mesh, true);
            uploaded = true;
        }
        else
        {
            WriteArrays(vertexCount, indexCount);
            UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertexCount * 3 * sizeof(float), 0);
            UpdateMeshBuffer(mesh, 1, mesh.TexCoords, vertexCount * 2 * sizeof(float), 0);
            if (hasColors)
            {
                UpdateMeshBuffer(mesh, 3, mesh.Colors, vertexCount * 4, 0);
            }
            UpdateMeshBuffer(mesh, RlMesh.VboIdIndexIndices, mesh.Indices, indexCount * sizeof(ushort), 0);
        }
        // UploadMesh needed the full capacity as its count to size the index buffer; drawing must
        // cover only the indices in use.
        mesh.TriangleCount = indexCount / 3;
    }

    /// <summary>
    /// Frees the old buffers and leaves the new arrays unfilled, so the caller must write and
    /// upload them before drawing.
    /// </summary>
    private void Allocate(int vertexCount, int indexCount, bool withColors)
    {
        Dispose();
        // 100 vertices get room for 128; 40,000 would round to 65,536 and are capped at 65,535.
        vertexCapacity = Math.Max(4, (int)Math.Min(MaxVertices, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)vertexCount)));
        indexCapacity = Math.Max(6, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)indexCount));
        // Kept to whole triangles: 99 indices round up to 128, then down to 126, which is 42
        // triangles.
        indexCapacity -= indexCapacity % 3;
        hasColors = withColors;
        mesh = new RlMesh(vertexCapacity, indexCapacity / 3);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (withColors)
        {
            mesh.AllocColors();
        }
    }

    private void WriteArrays(int vertexCount, int indexCount)
    {
        MemoryMarshal.Cast<System.Numerics.Vector3, float>(source.Vertices[..vertexCount]).CopyTo(new Span<float>(mesh.Vertices, vertexCount * 3));
        var texCoords = new Span<System.Numerics.Vector2>(mesh.TexCoords, vertexCount);
        var uv = source.Uv;
        var withUv = Math.Min(uv.Length, vertexCount);
        uv[..withUv].CopyTo(texCoords);
        // Reused arrays still hold the previous version's coordinates, so vertices without their
        // own are set to zero.
        texCoords[withUv..].Clear();
        if (hasColors)
        {
            var colors = source.Colors;
            for (var i = 0; i < vertexCount; i++)
            {
                var color = colors[i].ToRaylib();
                mesh.Colors[(i * 4) + 0] = color.R;
                mesh.Colors[(i * 4) + 1] = color.G;
                mesh.Colors[(i * 4) + 2] = color.B;
                mesh.Colors[(i * 4) + 3] = color.A;
            }
        }
        var triangles = source.Triangles;
        // The unsigned comparison also catches negative indices, as -1 becomes 4,294,967,295; a
        // bad index points to vertex 0 instead.
        for (var i = 0; i < indexCount; i++)
        {
            // Vertices set after the triangles may be fewer; an index past them would read outside the buffer.
            mesh.Indices[i] = (uint)triangles[i] < (uint)vertexCount ? (ushort)triangles[i] : (ushort)0;
        }
    }
}
