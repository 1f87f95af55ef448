using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>One shape of a level: its outline, the burnable path built from it, and its fire fronts.</summary>
public sealed class ShapeBehaviour : Component
{
    public const float FireSpeed = 3.5f;

    public Shape shape = new();
    public Path path = new();
    public readonly LinkedList<Point> burningPoints = new();
    public bool nonFlammable;
    public bool generatorFlame;
    public bool secondaryLine;
    public ShapeGroup.Id groupId = ShapeGroup.Id.Default;
    public FireType fireType = FireType.Normal;
    public ShapeGroup? shapeGroup;

    public int NumberOfBurningPoints => burningPoints.Count;

    public int NumberOfPoints => path.points.Count;

    public PointPair? StartFire(LinePoint point) => null;

    public LinePoint? GetClosestLine(Vector2 pos) => null;

    /// <summary>The squared world distance from <paramref name="pos"/> to this shape's nearest line, that line and the place on it (local).</summary>
    public float FindClosestLine(Vector2 pos, out Line? line, out Vector2 localPos)
    {
        line = null;
        localPos = pos;
        return float.MaxValue;
    }

    public float GetLength() => path.GetLength();

    /// <summary>Raised when a shape has burned away, with that shape.</summary>
    public sealed class EventClear : VesEvent<EventClear, ShapeBehaviour>
    {
    }
}
