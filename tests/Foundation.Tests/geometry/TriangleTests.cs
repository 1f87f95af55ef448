/*
 * Checks the barycentric and containment functions of VesMath. Barycentric returns weights that
 * sum to 1 for a proper triangle, also for points outside it, and the marker (-1, -1, -1) for a
 * degenerate one. The containment functions differ in winding: DoesTriangleContains gives the same
 * answer for both corner orders and counts the border as inside, whereas InsideTriangle needs
 * counter-clockwise corners.
 */
using System.Numerics;
using Veska;

namespace Cendra.Foundation.Tests.Geometry;

public class TriangleTests
{
    // Right triangle A(0,0), B(4,0), C(0,4); weights come back as (B, C, A).
    [Theory]
    [InlineData(1, 1, 0.25f, 0.25f, 0.5f)]
    [InlineData(0, 0, 0, 0, 1)]        // on A
    [InlineData(4, 0, 1, 0, 0)]        // on B
    [InlineData(2, 2, 0.5f, 0.5f, 0)]  // on the edge BC
    [InlineData(2, 0, 0.5f, 0, 0.5f)]  // on the edge AB
    [InlineData(4, 4, 1, 1, -1)]       // outside: a negative weight
    [InlineData(-1, 2, -0.25f, 0.5f, 0.75f)]
    public void Barycentric_weights_in_order_B_C_A(float px, float py, float wb, float wc, float wa)
    {
        var weights = VesMath.Barycentric(new Vector3(px, py, 0), Vector3.Zero, new Vector3(4, 0, 0), new Vector3(0, 4, 0));

        VectorAssert.Near(new Vector3(wb, wc, wa), weights, 1e-6f);
    }

    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(0, 0)]
    [InlineData(7, -3)]
    public void Barycentric_weights_rebuild_the_point(float px, float py)
    {
        var a = new Vector3(1, 1, 0);
        var b = new Vector3(5, 2, 0);
        var c = new Vector3(2, 6, 0);
        var p = new Vector3(px, py, 0);

        var w = VesMath.Barycentric(p, a, b, c);

        // X weighs b, Y weighs c and Z weighs a; pairing them in argument order would rebuild
        // another point. The sum also holds outside the triangle, as for (7, -3).
        VectorAssert.Near(p, b * w.X + c * w.Y + a * w.Z);
    }

    /// <summary>
    /// Corners that coincide or lie on one line. In the slope case AB has slope 1 and AC has 2.0001
    /// / 2 = 1.00005, which must still count as one line.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float> DegenerateTriangles => new()
    {
        { "A on B", 1, 1, 1, 1, 3, 0 },
        { "C on B", 0, 0, 2, 2, 2, 2 },
        { "A on C", 0, 5, 2, 2, 0, 5 },
        { "diagonal line", 0, 0, 1, 1, 2, 2 },
        { "vertical line", 0, 0, 0, 1, 0, 2 },
        { "slopes within 0.001", 0, 0, 1, 1, 2, 2.0001f },
        { "horizontal line, B between", 0, 0, 1, 0, 2, 0 },
        { "horizontal line, B at one end", 3, 0, 1, 0, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(DegenerateTriangles))]
    public void Barycentric_of_a_degenerate_triangle_is_minus_one(string name, float ax, float ay, float bx, float by, float cx, float cy)
    {
        var weights = VesMath.Barycentric(new Vector3(1, 1, 0), new Vector3(ax, ay, 0), new Vector3(bx, by, 0), new Vector3(cx, cy, 0));

        // The marker adds up to -3, so it can't be mistaken for real weights, which add up to 1.
        // The name tells which case failed.
        Assert.True(weights == new Vector3(-1, -1, -1), $"{name}: {weights}");
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 0, true)]     // on an edge
    [InlineData(2, 2, true)]     // on the slanted edge
    [InlineData(0, 0, true)]     // on a corner
    [InlineData(3, 3, false)]
    [InlineData(-1, 1, false)]
    [InlineData(2, -0.001f, false)]
    public void DoesTriangleContains_either_winding(float px, float py, bool expected)
    {
        var a = Vector2.Zero;
        var b = new Vector2(4, 0);
        var c = new Vector2(0, 4);
        var p = new Vector2(px, py);

        Assert.Equal(expected, VesMath.DoesTriangleContains(a, b, c, p));
        // Swapping b and c reverses the winding without changing the triangle.
        Assert.Equal(expected, VesMath.DoesTriangleContains(a, c, b, p));
    }

    [Theory]
    [InlineData(1, 0, true)]    // on the degenerate triangle
    [InlineData(1, 1, false)]
    public void DoesTriangleContains_with_a_flat_triangle(float px, float py, bool expected)
    {
        // The corners span the x axis from 0 to 4; (1, 0) is on that segment and (1, 1) is off it.
        Assert.Equal(expected, VesMath.DoesTriangleContains(Vector2.Zero, new Vector2(2, 0), new Vector2(4, 0), new Vector2(px, py)));
    }

    [Theory]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 0, true, false)]     // an edge point is inside the counter-clockwise triangle only
    [InlineData(3, 3, false, false)]
    public void InsideTriangle_needs_counter_clockwise_winding(float px, float py, bool counterClockwise, bool clockwise)
    {
        var a = Vector2.Zero;
        var b = new Vector2(4, 0);
        var c = new Vector2(0, 4);
        var p = new Vector2(px, py);

        Assert.Equal(counterClockwise, VesMath.InsideTriangle(a, b, c, p));
        // With the corners in clockwise order even (1, 1), well inside, is rejected.
        Assert.Equal(clockwise, VesMath.InsideTriangle(a, c, b, p));
    }
}
