using System.Numerics;

namespace Cendra;

/// <summary>
/// A generated layout before its hints: the level with every shape where the solution wants it, and (when the level
/// has a move handle) the shape the handle moves and how far from its place the level starts it.
/// </summary>
/// <param name="Level">The level in its solved layout, without hints or handles.</param>
/// <param name="HandleShapeId">The id of the shape with a move handle, or -1.</param>
/// <param name="HandleOffset">Where that shape starts, relative to its solved place.</param>
public sealed record Candidate(LevelData Level, int HandleShapeId, Vector2 HandleOffset)
{
    public const int NoHandle = -1;
}
