using System.Numerics;

namespace Cendra;

/// <summary>
/// The burnable form of a shape: points joined by lines, in local coordinates. Both lists are linked
/// lists whose members keep their own list nodes, so the fire takes them out in constant time.
/// Points and lines come from a <see cref="PathPool"/>; what is taken out is retired, and goes back to the
/// pool only when its shape says nothing refers to it any more (<see cref="MarkRetired"/>, <see cref="RecycleMarked"/>).
/// </summary>
public sealed class Path(PathPool pool)
{
    public readonly LinkedList<Point> points = new();
    public readonly LinkedList<Line> lines = new();

    private readonly Retired<Point> retiredPoints = new(pool.Release);
    private readonly Retired<Line> retiredLines = new(pool.Release);
    private bool hasMarked;

    public Path()
        : this(new PathPool())
    {
    }

    public PathPool Pool => pool;

    /// <summary>Counts the changes of the lines (added, removed, or taken out with a point); moving points are not counted.</summary>
    public int Version { get; private set; }

    public Point AddPoint(Vector2 pos)
    {
        var point = pool.TakePoint();
        point.Pos = pos;
        points.AddLast(point.node);
        return point;
    }

    /// <summary>Takes the point and its lines out; the point's own line list is left as it was.</summary>
    public void RemovePoint(Point p)
    {
        if (p.wasRemoved)
        {
            return;
        }
        p.wasRemoved = true;
        Version++;
        points.Remove(p.node);
        retiredPoints.Add(p);
        for (var i = p.lines.Count - 1; i >= 0; i--)
        {
            var line = p.lines[i];
            if (!line.WasRemoved)
            {
                lines.Remove(line.node);
                retiredLines.Add(line);
            }
            line.Other(p).lines.Remove(line);
        }
    }

    public Line AddLine(Point p1, Point p2)
    {
        var line = pool.TakeLine(p1, p2);
        Version++;
        p1.lines.Add(line);
        p2.lines.Add(line);
        lines.AddLast(line.node);
        return line;
    }

    public void RemoveLine(Line line)
    {
        if (line.WasRemoved)
        {
            return;
        }
        Version++;
        lines.Remove(line.node);
        retiredLines.Add(line);
        line.p1.lines.Remove(line);
        line.p2.lines.Remove(line);
    }

    public bool HasLine(Point p1, Point p2)
    {
        foreach (var line in p1.lines)
        {
            if (line.Other(p1) == p2)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Marks everything taken out so far. The fire reads a removed point's lines in the step that removes it, and a
    /// removed front stays among its shape's fire fronts until the next step passes it; so the shape marks at the start
    /// of a step and recycles the marked at its end.
    /// </summary>
    public void MarkRetired()
    {
        // Most steps retire nothing; they cost one test here.
        hasMarked = retiredPoints.Count + retiredLines.Count > 0;
        if (hasMarked)
        {
            retiredPoints.Mark();
            retiredLines.Mark();
        }
    }

    /// <summary>Hands the points and lines marked by <see cref="MarkRetired"/> back to the pool.</summary>
    public void RecycleMarked()
    {
        if (hasMarked)
        {
            retiredPoints.RecycleMarked();
            retiredLines.RecycleMarked();
            hasMarked = false;
        }
    }

    /// <summary>Hands every point and line of the path, live or retired, back to the pool: the shape is gone.</summary>
    public void RecycleAll()
    {
        MarkRetired();
        RecycleMarked();
        while (lines.Last is { } line)
        {
            lines.RemoveLast();
            pool.Release(line.Value);
        }
        while (points.Last is { } point)
        {
            points.RemoveLast();
            pool.Release(point.Value);
        }
    }

    /// <summary>The nearest place on any live line to <paramref name="pos"/>; on equal distances the earlier line wins.</summary>
    public LinePoint? GetClosestLine(Vector2 pos) =>
        FindClosestLine(pos, out var line, out var nearest) < float.MaxValue ? new LinePoint(nearest, line!) : null;

    /// <summary>
    /// The search behind <see cref="GetClosestLine"/> without making an answer object: the squared distance
    /// to the nearest line (the largest float when there are none), that line and the place on it.
    /// </summary>
    public float FindClosestLine(Vector2 pos, out Line? line, out Vector2 nearest)
    {
        var bestDistance = float.MaxValue;
        line = null;
        nearest = Vector2.Zero;
        for (var node = lines.First; node is not null; node = node.Next)
        {
            var candidate = node.Value;
            var point = ClosestPointOnSegment(pos, candidate.p1.pos, candidate.p2.pos);
            var distance = Vector2.DistanceSquared(point, pos);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                line = candidate;
                nearest = point;
            }
        }
        return bestDistance;
    }

    /// <summary>Cuts <paramref name="line"/> at <paramref name="pos"/> into two halves whose new ends lie at the cut, unjoined.</summary>
    public void SplitLine(Line line, Vector2 pos, out Point p1, out Point p2)
    {
        RemoveLine(line);
        p1 = AddPoint(pos);
        p2 = AddPoint(pos);
        AddLine(line.p1, p1);
        AddLine(line.p2, p2);
    }

    public float GetLength()
    {
        var length = 0f;
        for (var node = lines.First; node is not null; node = node.Next)
        {
            length += node.Value.Length;
        }
        return length;
    }

    private static Vector2 ClosestPointOnSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        if (lengthSquared <= 0f)
        {
            return a;
        }
        var t = Vector2.Dot(point - a, along) / lengthSquared;
        return t <= 0f ? a : t >= 1f ? b : a + (along * t);
    }

    /// <summary>What has been taken out of the path and not yet handed back, oldest first, with the mark of what may go back.</summary>
    private sealed class Retired<T>(Action<T> release)
    {
        // Room for what a few steps retire, made with the path rather than as the fire reaches its first node.
        private readonly List<T> items = new(8);
        private int marked;

        public int Count => items.Count;

        public void Add(T item) => items.Add(item);

        public void Mark() => marked = items.Count;

        public void RecycleMarked()
        {
            for (var i = 0; i < marked; i++)
            {
                release(items[i]);
            }
            items.RemoveRange(0, marked);
            marked = 0;
        }
    }
}
