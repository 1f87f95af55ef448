using System.Numerics;

namespace Veska;

/// <summary>Stateless vector geometry in single precision: projections, closest points, normals, angles (degrees, counter-clockwise positive), polylines, outlines and triangles.</summary>
public static partial class VesMath
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Returns 0 when <paramref name="idx"/> is past <paramref name="arrayLength"/>, the last index when it is negative, and <paramref name="idx"/> otherwise.</summary>
    /// <remarks>An index equal to the length is returned unchanged; only indices beyond it wrap to 0.</remarks>
    public static int RepeatIndex(int idx, int arrayLength)
    {
        if (idx > arrayLength)
        {
            return 0;
        }
        return idx < 0 ? arrayLength - 1 : idx;
    }

    /// <summary>True when both values are negative, both positive, or both exactly zero.</summary>
    public static bool AreSignsSame(float a, float b) =>
        (a < 0 && b < 0) || (a > 0 && b > 0) || (a == 0 && b == 0);

    // Zero counts as positive throughout this class.
    private static float Sign(float value) => value >= 0 ? 1f : -1f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static Vector2 Normalize(Vector2 v)
    {
        var length = v.Length();
        return length > 0 ? v / length : Vector2.Zero;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * DegToRad);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    // A zero vector has no direction; its angle to anything is taken as 0 rather than NaN.
    private static float UnsignedAngle(Vector2 from, Vector2 to)
    {
        var denominator = from.Length() * to.Length();
        if (denominator == 0)
        {
            return 0;
        }
        var cos = Math.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * RadToDeg;
    }

    /// <summary>
    /// Angle in degrees from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180], positive
    /// counter-clockwise; exactly opposite vectors give +180 and a zero vector 0.
    /// </summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        UnsignedAngle(from, to) * Sign(Cross(from, to));
}
