using System.Numerics;

namespace Cendra.Engine;

/// <summary>What a pointer handler is told: which pointer (−1 the mouse, else a finger id) and where, in screen pixels.</summary>
/// <remarks>A value, so that a wheel turned every frame makes no garbage and a handler that keeps one keeps its own copy.</remarks>
public readonly struct PointerEvent
{
    public int PointerId { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>Wheel movement, for scroll events.</summary>
    public Vector2 ScrollDelta { get; init; }
}
