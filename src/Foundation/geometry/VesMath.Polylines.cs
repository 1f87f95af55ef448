using System.Numerics;

namespace Veska;

public static partial class VesMath
{
    /// <summary>Length of the polyline, with the closing edge from the last point back to the first when <paramref name="loop"/> is set.</summary>
    public static float GetLineLength(ReadOnlySpan<Vector2> points, bool loop)
    {
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            length += Vector2.Distance(points[i - 1], points[i]);
        }
        if (loop && points.Length > 0)
        {
            length += Vector2.Distance(points[^1], points[0]);
        }
        return length;
    }

    /// <summary>Appends to <paramref name="result"/> the first point and then samples every <paramref name="distanceBetweenPoints"/> along the polyline, starting at distance 0.</summary>
    /// <remarks>The first point therefore appears twice at the head; an empty polyline appends nothing, and a step that is not positive samples only the start.</remarks>
    public static void SamplePath(ReadOnlySpan<Vector2> points, List<Vector2> result, float distanceBetweenPoints, bool loop)
    {
        if (points.Length == 0)
        {
            return;
        }
        // Counted in 64 bits: a tiny step saturates the count, and an int loop up to int.MaxValue would never end.
        var count = distanceBetweenPoints > 0 ? (long)(GetLineLength(points, loop) / distanceBetweenPoints) : 0;
        result.Add(points[0]);
        var index = 0;
        var distance = 0f;
        for (var i = 0L; i <= count; i++)
        {
            var next = NextIndex(points, index);
            result.Add(points[index] + Normalize(points[next] - points[index]) * distance);
            NextPoint(points, ref index, ref distance, distanceBetweenPoints);
        }
    }

    /// <summary>Moves a position, given as an edge index and a distance along that edge, <paramref name="movement"/> further along the polyline, always treated as closed.</summary>
    /// <remarks>A lap that gets no farther (all edges of zero length, or no points) ends the walk where it is.</remarks>
    public static void NextPoint(ReadOnlySpan<Vector2> points, ref int currentIdx, ref float currentDis, float movement)
    {
        var distance = currentDis + movement;
        if (points.Length == 0)
        {
            currentDis = distance;
            return;
        }
        var edgesThisLap = 0;
        var distanceAtLapStart = distance;
        while (true)
        {
            var next = NextIndex(points, currentIdx);
            var edge = Vector2.Distance(points[currentIdx], points[next]);
            // Negated so that a NaN distance stops the walk as well.
            if (!(distance > edge))
            {
                break;
            }
            currentIdx = next;
            distance -= edge;
            if (++edgesThisLap == points.Length)
            {
                if (distance >= distanceAtLapStart)
                {
                    break;
                }
                edgesThisLap = 0;
                distanceAtLapStart = distance;
            }
        }
        currentDis = distance;
    }

    private static int NextIndex(ReadOnlySpan<Vector2> points, int index) => index + 1 < points.Length ? index + 1 : 0;
}
