using System.Numerics;

namespace Cendra.Engine;

/// <summary>A vertex of drawn geometry: position, texture coordinate and colour.</summary>
public readonly record struct Vertex(Vector3 Position, Vector2 Uv, Color Color);
