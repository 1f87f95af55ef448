using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>A place on one line of one shape: the answer to a nearest-line question.</summary>
public sealed class LinePoint
{
    public ShapeBehaviour? owner;
    public Transform? ownerTransform;
    public Vector2 localPos;
    public Line line;

    // The line's use when this answer was made: a line burned and reused since then counts as removed.
    private int lineGeneration;

    public LinePoint(Vector2 localPos, Line line)
    {
        this.localPos = localPos;
        this.line = line;
        lineGeneration = line.Generation;
    }

    /// <summary>The place in world coordinates, through the owner's transform.</summary>
    public Vector2 Pos => GetWorldPos(localPos);

    /// <summary>The line has been removed (burned or cut) since this answer was made.</summary>
    public bool LineWasRemoved => line.WasRemoved || line.Generation != lineGeneration;

    public void SetOwner(ShapeBehaviour shape)
    {
        owner = shape;
        ownerTransform = shape.Transform;
    }

    /// <summary>Makes this answer name another place, so that a caller asking every physics step keeps one answer object.</summary>
    public void Set(Vector2 localPos, Line line, ShapeBehaviour shape)
    {
        this.localPos = localPos;
        this.line = line;
        lineGeneration = line.Generation;
        SetOwner(shape);
    }

    /// <summary>A point of the owner's path in world coordinates.</summary>
    public Vector2 GetPointGlobalPos(Point p) => GetWorldPos(p.pos);

    /// <summary>Asks the owner to light its line here; the two new fire fronts, or none.</summary>
    public PointPair? StartFire() => owner!.StartFire(this);

    private Vector2 GetWorldPos(Vector2 local)
    {
        var world = ownerTransform!.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }
}
