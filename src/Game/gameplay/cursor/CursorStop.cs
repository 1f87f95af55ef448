using System.Numerics;

namespace Cendra;

/// <summary>A place the puzzle cursor can rest on: a node of a shape's live lines, or the icon of a handle in play.</summary>
public readonly record struct CursorStop(ShapeBehaviour? Shape, Point? Node, ShapeTransformController? Handle)
{
    /// <summary>Where the stop is in the world now: shapes move and handles follow them.</summary>
    public Vector2 Position => Handle is { } handle
        ? handle.IconPosition
        : Vector2.Transform(Node!.pos, Shape!.Transform.LocalToWorld);

    /// <summary>Whether the stop is still in play: its handle not removed, its node still on a live line of a shown shape.</summary>
    public bool InPlay => Handle is { } handle
        ? handle.IsAlive && handle.IsActiveAndEnabled
        : Shape is { IsAlive: true, IsActiveAndEnabled: true } && Node!.lines.Count > 0;
}
