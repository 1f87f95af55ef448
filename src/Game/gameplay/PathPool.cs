namespace Cendra;

/// <summary>
/// The points and lines that burned-away parts of paths leave behind, kept to build the next ones: fire crossing
/// a node, a line being lit and a level opening then make no new objects. Each object comes back in the state a
/// new one has. The shapes of one group share one pool, which lives as long as the group.
/// </summary>
public sealed class PathPool
{
    private readonly Stack<Point> points = new();
    private readonly Stack<Line> lines = new();

    public int IdlePoints => points.Count;

    public int IdleLines => lines.Count;

    /// <summary>Makes idle points and lines up to <paramref name="count"/> of each, ahead of play.</summary>
    public void Reserve(int count)
    {
        while (points.Count < count)
        {
            points.Push(new Point());
        }
        while (lines.Count < count)
        {
            var point = new Point();
            lines.Push(new Line(point, point));
        }
    }

    public Point TakePoint() => points.TryPop(out var point) ? point : new Point();

    public Line TakeLine(Point p1, Point p2)
    {
        if (!lines.TryPop(out var line))
        {
            return new Line(p1, p2);
        }
        line.p1 = p1;
        line.p2 = p2;
        return line;
    }

    /// <summary>Takes back a point that nothing refers to any more; one still among its shape's fire fronts stays the shape's.</summary>
    public void Release(Point point)
    {
        if (point.burningNode.List is not null)
        {
            return;
        }
        point.Clear();
        points.Push(point);
    }

    /// <summary>Takes back a line that nothing but stale answers (<see cref="LinePoint"/>) refers to any more; those see it as removed.</summary>
    public void Release(Line line)
    {
        line.Clear();
        lines.Push(line);
    }
}
