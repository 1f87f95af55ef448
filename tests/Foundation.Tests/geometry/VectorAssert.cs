/*
 * Compares two vectors by the distance between them, not component by component, and shows both
 * when the check fails. A distance equal to the tolerance still passes.
 */
using System.Numerics;

namespace Cendra.Foundation.Tests.Geometry;

internal static class VectorAssert
{
    public const float Tolerance = 1e-4f;

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
