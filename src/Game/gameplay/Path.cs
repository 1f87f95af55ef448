using System.Numerics;

namespace Cendra;

/// <summary>
/// The burnable form of a shape: points joined by lines, in local coordinates. Both lists are linked
/// lists whose members keep their own list nodes, so the fire takes them out in constant time.
/// </summary>
public sealed class Path
{
    public readonly LinkedList<Point> points = new();
    public readonly LinkedList<Line> lines = new();

    /// <summary>Counts the changes of the lines (added, removed, or taken out with a point); moving points are not counted.</summary>
    public int Version { get; private set; }

    public Point AddPoint(Vector2 pos)
    {
        var point = new Point { Pos = pos };
        point.node = points.AddLast(point);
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
        points.Remove(p.node!);
        for (var i = p.lines.Count - 1; i >= 0; i--)
        {
            var line = p.lines[i];
            if (!line.WasRemoved)
            {
                lines.Remove(line.node!);
            }
            line.Other(p).lines.Remove(line);
        }
    }

    public Line AddLine(Point p1, Point p2)
    {
        var line = new Line(p1, p2);
        Version++;
        p1.lines.Add(line);
        p2.lines.Add(line);
        line.node = lines.AddLast(line);
        return line;
    }

    public void RemoveLine(Line line)
    {
        if (line.WasRemoved)
        {
            return;
        }
        Version++;
        lines.Remove(line.node!);
        line.p1.lines.Remove(line);
        line.p2.lines.Remove(line);
    }

    public bool HasLine(Point p1, Point p2) => p1.lines.Exists(line => line.Other(p1) == p2);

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
}
