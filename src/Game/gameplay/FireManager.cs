using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>Turns a touch on a line into a fire and keeps count of the fires left.</summary>
public sealed class FireManager : Component
{
    public const float TouchRange = 0.5f;

    public int numberOfFires = 3;
    public ShapeGroup.Id groupId = ShapeGroup.Id.Default;
    public ShapeGroup? shapeGroup;

    /// <summary>Tries to light the line under a screen position; true when a fire was started.</summary>
    public bool HandleTouch(Vector2 screenPos) => false;

    /// <summary>Raised with the fires left (−1 for a touch with none left).</summary>
    public sealed class EventFireNumberChange : VesEvent<EventFireNumberChange, int>
    {
    }

    /// <summary>Raised with the world position of the line point that was set alight.</summary>
    public sealed class EventFireStarted : VesEvent<EventFireStarted, Vector2>
    {
    }
}
