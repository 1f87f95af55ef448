using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Starts clipping to a rectangle (its four corners in the pass's space; the backend clips to their
/// bounding box on screen), or, with null corners, ends the innermost clip.
/// </summary>
public sealed record ClipCommand(Vector3[]? Corners) : DrawCommand;
