using System.Numerics;

namespace Veska;

public static partial class VesMath
{
    /// <summary>Unit normal of the line from <paramref name="lineP1"/> to <paramref name="lineP2"/> pointing away from <paramref name="sideP"/>; a point on the line gives the left-hand normal.</summary>
    public static Vector2 GetNormal(Vector2 lineP1, Vector2 lineP2, Vector2 sideP)
    {
        var d = lineP2 - lineP1;
        // A quarter turn counter-clockwise is (-y, x), clockwise (y, -x); written out so it is exact.
        var turned = Cross(sideP - lineP1, d) >= 0 ? new Vector2(-d.Y, d.X) : new Vector2(d.Y, -d.X);
        return Normalize(turned);
    }

    /// <summary>Flips <paramref name="normal"/> when it points against <paramref name="surfaceNormal"/>.</summary>
    public static Vector2 FixNormal(Vector2 normal, Vector2 surfaceNormal) =>
        Vector2.Dot(normal, surfaceNormal) < 0 ? -normal : normal;

    /// <summary>True when the triangle of the three points has twice its area below 1e-4.</summary>
    public static bool AreColinear(Vector2 p1, Vector2 p2, Vector2 p3) =>
        MathF.Abs(p3.X * (p1.Y - p2.Y) + p1.X * (p2.Y - p3.Y) + p2.X * (p3.Y - p1.Y)) < 1e-4f;
}
