using System.Numerics;

namespace Veska;

public static partial class VesMath
{
    /// <summary>Counter-clockwise circle outline of <paramref name="nPoints"/> points starting straight above <paramref name="center"/>; a negative count gives no points.</summary>
    public static Vector2[] ShapeCircle(Vector2 center, float radius, int nPoints)
    {
        var points = new Vector2[Math.Max(nPoints, 0)];
        var step = 360f / nPoints;
        var offset = new Vector2(0, radius);
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = center + offset;
            offset = Rotate(offset, step);
        }
        return points;
    }

    /// <summary>Counter-clockwise circle outline in the z = 0 plane of <paramref name="center"/>, starting straight above it.</summary>
    public static Vector3[] ShapeCircle(Vector3 center, float radius, int nPoints)
    {
        var flat = ShapeCircle(new Vector2(center.X, center.Y), radius, nPoints);
        var points = new Vector3[flat.Length];
        for (var i = 0; i < flat.Length; i++)
        {
            points[i] = new Vector3(flat[i], center.Z);
        }
        return points;
    }

    /// <summary>Corners of the rectangle from the top left corner clockwise.</summary>
    public static Vector2[] ShapeRect(Vector2 center, Vector2 size)
    {
        var h = size / 2;
        return
        [
            center + new Vector2(-h.X, h.Y),
            center + new Vector2(h.X, h.Y),
            center + new Vector2(h.X, -h.Y),
            center + new Vector2(-h.X, -h.Y),
        ];
    }
}
