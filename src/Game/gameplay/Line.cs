using System.Numerics;

namespace Cendra;

/// <summary>A straight line of a burning path between two of its points.</summary>
public sealed class Line
{
    /// <summary>This line's node in its path's list; made once, so a pooled line enters a list again without a new node.</summary>
    public readonly LinkedListNode<Line> node;
    public Point p1;
    public Point p2;

    public Line(Point p1, Point p2)
    {
        node = new LinkedListNode<Line>(this);
        this.p1 = p1;
        this.p2 = p2;
    }

    /// <summary>A line whose list node has left its list has been removed.</summary>
    public bool WasRemoved => node.List is null;

    /// <summary>Counts the uses of this object: an answer that names the line from an earlier use sees it as removed.</summary>
    public int Generation { get; private set; }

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

    /// <summary>Ends this use of the line: it is out of its list; its ends are set again when it is next taken.</summary>
    internal void Clear()
    {
        node.List?.Remove(node);
        Generation++;
    }
}
