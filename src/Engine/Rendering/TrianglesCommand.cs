using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Draw loose triangles (sprites, interface images, particles): the first <see cref="VertexCount"/> vertices
/// and <see cref="IndexCount"/> indices of the arrays. A null texture means plain white; a null material the default.
/// </summary>
public sealed record TrianglesCommand(
    Vertex[] Vertices,
    int VertexCount,
    int[] Indices,
    int IndexCount,
    Texture? Texture,
    Material? Material,
    Matrix4x4 Model) : DrawCommand;
