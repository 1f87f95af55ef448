using System.Numerics;

namespace Veska;

public static partial class VesMath
{
    /// <summary>Returns a copy of the polyline with every corner rounded by a circular arc of <paramref name="radius"/>, one arc point per <paramref name="smoothingStepAngle"/> degrees.</summary>
    /// <remarks>
    /// A corner too tight for the radius lowers it to fit, and the lowered radius holds for the rest of the line.
    /// Corners whose arc would have fewer than two steps, straight ones among them, keep their point.
    /// </remarks>
    public static List<Vector2> SmoothLine(IReadOnlyList<Vector2> points, float radius, float smoothingStepAngle, bool loop)
    {
        var result = new List<Vector2>();
        var n = points.Count;
        if (n == 0)
        {
            return result;
        }
        if (!loop)
        {
            AppendUnlessRepeat(result, points[0]);
        }
        var first = loop ? 0 : 1;
        var last = loop ? n - 1 : n - 2;
        for (var i = first; i <= last; i++)
        {
            var before = points[i == 0 ? n - 1 : i - 1];
            var after = points[i == n - 1 ? 0 : i + 1];
            RoundCorner(result, before, points[i], after, ref radius, smoothingStepAngle);
        }
        if (!loop)
        {
            AppendUnlessRepeat(result, points[n - 1]);
        }
        return result;
    }

    private static void RoundCorner(List<Vector2> result, Vector2 p0, Vector2 p1, Vector2 p2, ref float radius, float stepAngle)
    {
        var a = p1 - p0;
        var b = p1 - p2;
        var halfAngle = (MathF.Atan2(a.X, a.Y) - MathF.Atan2(b.X, b.Y)) / 2;
        var tan = MathF.Abs(MathF.Tan(halfAngle));
        var segment = radius / tan;
        var lengthA = a.Length();
        var lengthB = b.Length();
        var limit = MathF.Min(lengthA, lengthB) / 2;
        if (segment > limit)
        {
            segment = limit;
            radius = limit * tan;
        }

        var t1 = p1 - a * (segment / lengthA);
        var t2 = p1 - b * (segment / lengthB);
        var bisector = Normalize(p1 - t1 + (p1 - t2));
        // Edges in exactly opposite directions leave no bisector: the corner is straight, and without this
        // the centre would fall on the corner itself and near the origin grow a half circle there.
        if (bisector == Vector2.Zero)
        {
            AppendUnlessRepeat(result, p1);
            return;
        }
        var centre = p1 - bisector * MathF.Sqrt(segment * segment + radius * radius);
        var theta = SignedAngle(t1 - centre, t2 - centre);
        var steps = MathF.Abs(theta) / stepAngle;
        // Also false for NaN, which a zero-length edge produces.
        if (!(steps >= 2))
        {
            AppendUnlessRepeat(result, p1);
            return;
        }
        var k = (int)steps;
        var start = Normalize(t1 - centre);
        for (var i = 0; i <= k; i++)
        {
            AppendUnlessRepeat(result, centre + Rotate(start, theta * i / k) * radius);
        }
    }

    // Exact repeats of the last point are dropped.
    private static void AppendUnlessRepeat(List<Vector2> result, Vector2 point)
    {
        if (result.Count > 0 && Vector2.Distance(result[^1], point) <= float.Epsilon)
        {
            return;
        }
        result.Add(point);
    }
}
