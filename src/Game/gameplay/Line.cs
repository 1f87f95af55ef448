using System.Numerics;

namespace Cendra;

/// <summary>A straight line of a burning path between two of its points.</summary>
public sealed class Line(Point p1, Point p2)
{
    public LinkedListNode<Line>? node;
    public readonly Point p1 = p1;
    public readonly Point p2 = p2;

    /// <summary>A line whose list node has left its list has been removed.</summary>
    public bool WasRemoved => node?.List is null;

    public Vector2 Mid => (p1.pos + p2.pos) * 0.5f;

    public float Length => Vector2.Distance(p1.pos, p2.pos);

    /// <summary>Signed angle in degrees from up to <c>p1 − p2</c>, counter-clockwise positive, −180 to 180.</summary>
    public float Angle
    {
        get
        {
            var direction = p1.pos - p2.pos;
            return MathF.Atan2(-direction.X, direction.Y) * (180f / MathF.PI);
        }
    }

    public Point Other(Point p) => p == p1 ? p2 : p1;
}
