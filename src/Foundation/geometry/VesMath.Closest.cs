using System.Numerics;

namespace Veska;

public static partial class VesMath
{
    /// <summary>Foot of the perpendicular from <paramref name="point"/> on the infinite line through the two points.</summary>
    public static Vector3 GetClosestPointOnLine(Vector3 point, Vector3 lineP1, Vector3 lineP2)
    {
        var d = lineP2 - lineP1;
        return lineP1 + d * (Vector3.Dot(point - lineP1, d) / Vector3.Dot(d, d));
    }

    /// <summary>Projects <paramref name="vec"/> on the direction of <paramref name="projectOnNormalized"/>, which need not have length 1.</summary>
    public static Vector3 Project(Vector3 vec, Vector3 projectOnNormalized) =>
        projectOnNormalized * (Vector3.Dot(vec, projectOnNormalized) / Vector3.Dot(projectOnNormalized, projectOnNormalized));

    /// <summary>Projects <paramref name="vec"/> on the direction of <paramref name="projectOnNormalized"/>, which need not have length 1.</summary>
    public static Vector2 Project(Vector2 vec, Vector2 projectOnNormalized) =>
        projectOnNormalized * (Vector2.Dot(vec, projectOnNormalized) / Vector2.Dot(projectOnNormalized, projectOnNormalized));

    /// <summary>Nearest point of the segment to <paramref name="point"/>; allocates nothing, as it runs for every line on each touch.</summary>
    /// <remarks>When the foot falls outside, the nearer end wins and a tie goes to <paramref name="lineP2"/>; a zero-length segment gives its end point.</remarks>
    public static Vector3 GetClosestPointOnLineSegment(Vector3 point, Vector3 lineP1, Vector3 lineP2)
    {
        var foot = GetClosestPointOnLine(point, lineP1, lineP2);
        // A zero-length segment makes the foot NaN, so this test fails and the end point below is returned.
        if (Vector3.Dot(lineP1 - foot, lineP2 - foot) < 0)
        {
            return foot;
        }
        return Vector3.DistanceSquared(point, lineP1) < Vector3.DistanceSquared(point, lineP2) ? lineP1 : lineP2;
    }
}
