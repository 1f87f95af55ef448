using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Draw loose triangles (sprites, interface images, particles): the first <see cref="VertexCount"/> vertices
/// and <see cref="IndexCount"/> indices of the arrays. A null texture means plain white; a null material the default.
/// A drawable that draws every frame may keep its command and refill it with <see cref="Set"/> instead of making
/// a new one each frame; the backend reads it only while the frame is drawn.
/// </summary>
public sealed record TrianglesCommand : DrawCommand
{
    public TrianglesCommand(Vertex[] vertices, int vertexCount, int[] indices, int indexCount, Texture? texture, Material? material, Matrix4x4 model) =>
        Set(vertices, vertexCount, indices, indexCount, texture, material, model);

    public Vertex[] Vertices { get; private set; } = [];

    public int VertexCount { get; private set; }

    public int[] Indices { get; private set; } = [];

    public int IndexCount { get; private set; }

    public Texture? Texture { get; private set; }

    public Material? Material { get; private set; }

    public Matrix4x4 Model { get; private set; }

    /// <summary>Refills this command and returns it.</summary>
    public TrianglesCommand Set(Vertex[] vertices, int vertexCount, int[] indices, int indexCount, Texture? texture, Material? material, Matrix4x4 model)
    {
        Vertices = vertices;
        VertexCount = vertexCount;
        Indices = indices;
        IndexCount = indexCount;
        Texture = texture;
        Material = material;
        Model = model;
        return this;
    }
}
