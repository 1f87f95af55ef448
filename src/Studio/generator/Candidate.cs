using System.Numerics;

namespace Cendra.Studio;

/// <summary>
/// A generated layout before its hints: the level with every shape posed as the solution wants it, and (when the
/// level has a handle) the shape the handle acts on, the kind of handle and, for a move handle, how far from its
/// place the level starts the shape.
/// </summary>
/// <param name="Level">The level in its solved layout, without hints or handles.</param>
/// <param name="HandleShapeId">The id of the shape with a handle, or -1.</param>
/// <param name="HandleType">One of the handle types of <see cref="ShapeTransformControllerData"/>.</param>
/// <param name="HandleOffset">For a move handle, where the shape starts relative to its solved place.</param>
public sealed record Candidate(LevelData Level, int HandleShapeId, int HandleType, Vector2 HandleOffset)
{
    public const int NoHandle = -1;

    /// <summary>The pictures of the library that the level's shapes are parts of.</summary>
    public IReadOnlyList<PlacedPicture> Pictures { get; init; } = [];
}
