using System.Numerics;

namespace Cendra.Engine;

/// <summary>Draw a mesh with a material, placed by a model matrix.</summary>
public sealed record MeshCommand(Mesh Mesh, Material Material, Matrix4x4 Model) : DrawCommand;
