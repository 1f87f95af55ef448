namespace Cendra.Engine;

/// <summary>Where a finger is in its touch: it began this frame, moved, held still, or lifted.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
