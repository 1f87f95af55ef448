using System.Numerics;

namespace Veska;

public static partial class VesMath
{
    /// <summary>Unsigned angle in degrees (0 to 180) at <paramref name="lineStart"/> between the line and <paramref name="point"/>.</summary>
    public static float AngleBetweenLineAndPoint(Vector2 lineStart, Vector2 lineEnd, Vector2 point) =>
        UnsignedAngle(lineEnd - lineStart, point - lineStart);

    /// <summary>Clockwise angle in degrees from <paramref name="from"/> to <paramref name="to"/>, in [0, 360): a quarter turn counter-clockwise gives 270.</summary>
    public static float ClockwiseAngle(Vector2 from, Vector2 to)
    {
        var signed = SignedAngle(from, to);
        return signed > 0 ? 360f - signed : -signed;
    }
}
