using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>A place on one line of one shape: the answer to a nearest-line question.</summary>
public sealed class LinePoint(Vector2 localPos, Line line)
{
    public ShapeBehaviour? owner;
    public Transform? ownerTransform;
    public readonly Vector2 localPos = localPos;
    public readonly Line line = line;

    /// <summary>The place in world coordinates, through the owner's transform.</summary>
    public Vector2 Pos => GetWorldPos(localPos);

    public void SetOwner(ShapeBehaviour shape)
    {
        owner = shape;
        ownerTransform = shape.Transform;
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
