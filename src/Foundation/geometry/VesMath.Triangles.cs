using System.Numerics;

namespace Veska;

public static partial class VesMath
{
    private static readonly Vector3 DegenerateWeights = new(-1f, -1f, -1f);

    /// <summary>Barycentric weights of <paramref name="p"/> in the order (B, C, A), or (-1, -1, -1) for a degenerate triangle.</summary>
    public static Vector3 Barycentric(Vector3 p, Vector3 triangleA, Vector3 triangleB, Vector3 triangleC)
    {
        // Slopes of AB and CB as dx/dy: equal slopes mean the three corners are on one line.
        var e = (triangleA.X - triangleB.X) / (triangleA.Y - triangleB.Y);
        var h = (triangleC.X - triangleB.X) / (triangleC.Y - triangleB.Y);
        // Two horizontal edges give infinite slopes whose difference is NaN or infinite, yet they are collinear too.
        var bothHorizontal = float.IsInfinity(e) && float.IsInfinity(h);
        if (float.IsNaN(e) || float.IsNaN(h) || bothHorizontal || MathF.Abs(e - h) <= 0.001f)
        {
            return DegenerateWeights;
        }

        var ab = triangleB - triangleA;
        var ac = triangleC - triangleA;
        var ap = p - triangleA;
        var bb = Vector3.Dot(ab, ab);
        var bc = Vector3.Dot(ab, ac);
        var cc = Vector3.Dot(ac, ac);
        var pb = Vector3.Dot(ap, ab);
        var pc = Vector3.Dot(ap, ac);
        var denom = bb * cc - bc * bc;
        var weightB = (cc * pb - bc * pc) / denom;
        var weightC = (bb * pc - bc * pb) / denom;
        return new Vector3(weightB, weightC, 1f - weightB - weightC);
    }

    /// <summary>True when <paramref name="point"/> lies inside or on the edge of the triangle, whatever its winding.</summary>
    public static bool DoesTriangleContains(Vector2 triangleA, Vector2 triangleB, Vector2 triangleC, Vector2 point)
    {
        var c1 = Cross(triangleB - triangleA, point - triangleA);
        var c2 = Cross(triangleC - triangleB, point - triangleB);
        var c3 = Cross(triangleA - triangleC, point - triangleC);
        // A zero cross value satisfies both tests, so a point on an edge is inside either winding.
        return (c1 <= 0 && c2 <= 0 && c3 <= 0) || (c1 >= 0 && c2 >= 0 && c3 >= 0);
    }

    /// <summary>True when <paramref name="p"/> lies inside or on the edge of the counter-clockwise triangle a, b, c; a clockwise triangle contains nothing off its edges.</summary>
    public static bool InsideTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p) =>
        Cross(c - b, p - b) >= 0 && Cross(b - a, p - a) >= 0 && Cross(a - c, p - c) >= 0;
}
