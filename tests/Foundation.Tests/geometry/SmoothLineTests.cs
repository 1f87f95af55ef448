/*
 * Checks how VesMath.SmoothLine replaces corners with arcs. An arc meets both edges at the same
 * distance from the corner, and the turning angle divided by the step angle, truncated, gives its
 * step count; n steps give n + 1 points, and fewer than two steps leave the corner point as it
 * was. An open line keeps its end points, while a loop rounds the corners there too.
 */
using System.Numerics;
using Veska;

namespace Cendra.Foundation.Tests.Geometry;

public class SmoothLineTests
{
    [Fact]
    public void A_square_corner_becomes_an_arc_between_the_tangent_points()
    {
        List<Vector2> points = [new(0, 0), new(10, 0), new(10, 10)];

        var smooth = VesMath.SmoothLine(points, 2, 20, false);

        // 90 degrees in steps of 20 truncates to 4 steps: 5 arc points around (8, 2).
        Assert.Equal(7, smooth.Count);
        Assert.Equal(new Vector2(0, 0), smooth[0]);
        for (var i = 0; i <= 4; i++)
        {
            // 90 / 4 = 22.5 degrees a step, measured about (8, 2) from straight below: i = 0 gives
            // the tangent point (8, 0) and i = 4 gives (10, 2).
            var angle = 22.5f * i * MathF.PI / 180;
            VectorAssert.Near(new Vector2(8 + 2 * MathF.Sin(angle), 2 - 2 * MathF.Cos(angle)), smooth[1 + i]);
        }
        Assert.Equal(new Vector2(10, 10), smooth[6]);
        // The caller's list must come through unchanged.
        Assert.Equal([new(0, 0), new(10, 0), new(10, 10)], points);
    }

    [Fact]
    public void A_radius_too_large_for_a_corner_is_lowered_for_the_rest_of_the_line()
    {
        // The first corner has a 2 long edge, so the radius 5 drops to 1; the second corner would fit 5.
        List<Vector2> points = [new(0, 0), new(2, 0), new(2, 10), new(12, 10)];

        var smooth = VesMath.SmoothLine(points, 5, 10, false);

        // 90 / 10 = 9 steps give 10 points for an arc, so 1 + 10 + 10 + 1 = 22.
        Assert.Equal(22, smooth.Count);
        var firstArc = smooth.GetRange(1, 10);
        var secondArc = smooth.GetRange(11, 10);
        VectorAssert.Near(new Vector2(1, 0), firstArc[0]);
        VectorAssert.Near(new Vector2(2, 1), firstArc[^1]);
        Assert.All(firstArc, p => Assert.Equal(1, Vector2.Distance(p, new Vector2(1, 1)), 1e-4f));
        VectorAssert.Near(new Vector2(2, 9), secondArc[0]);
        VectorAssert.Near(new Vector2(3, 10), secondArc[^1]);
        Assert.All(secondArc, p => Assert.Equal(1, Vector2.Distance(p, new Vector2(3, 9)), 1e-4f));
        Assert.Equal(new Vector2(12, 10), smooth[^1]);
    }

    [Fact]
    public void A_closed_square_rounds_all_four_corners()
    {
        List<Vector2> points = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];

        var smooth = VesMath.SmoothLine(points, 2, 20, true);

        Assert.Equal(20, smooth.Count);
        // Corner 0 is rounded between the closing edge and the first edge, so the result begins on
        // the closing edge at (0, 2).
        VectorAssert.Near(new Vector2(0, 2), smooth[0]);
        VectorAssert.Near(new Vector2(2, 0), smooth[4]);
        VectorAssert.Near(new Vector2(0, 8), smooth[^1]);
        Vector2[] centres = [new(2, 2), new(8, 2), new(8, 8), new(2, 8)];
        for (var i = 0; i < smooth.Count; i++)
        {
            // An arc has 5 points here, so i / 5 is the index of the corner the point belongs to.
            Assert.Equal(2, Vector2.Distance(smooth[i], centres[i / 5]), 1e-4f);
        }
    }

    /// <summary>
    /// The bend towards (20, 3) is about 16.7 degrees, which holds no full step of 20; 90 / 50
    /// truncates to 1 step.
    /// </summary>
    public static TheoryData<Vector2[], float, float> KeptCorners => new()
    {
        { [new(0, 0), new(10, 0), new(20, 0)], 2, 20 },         // straight
        { [new(-10, 0), new(0, 0), new(10, 0)], 2, 20 },        // straight through the origin
        { [new(-1, -1), new(0, 0), new(2, 2)], 0.5f, 5 },       // straight, uneven edges
        { [new(0, 0), new(10, 0), new(20, 3)], 2, 20 },         // too flat for two steps
        { [new(0, 0), new(10, 0), new(10, 10)], 2, 50 },        // step too coarse
    };

    [Theory]
    [MemberData(nameof(KeptCorners))]
    public void A_corner_with_fewer_than_two_arc_steps_keeps_its_point(Vector2[] points, float radius, float step)
    {
        Assert.Equal(points, VesMath.SmoothLine(points, radius, step, false));
    }

    [Fact]
    public void Exact_repeats_are_dropped()
    {
        List<Vector2> points = [new(0, 0), new(0, 0), new(5, 0)];

        Assert.Equal([new(0, 0), new(5, 0)], VesMath.SmoothLine(points, 1, 10, false));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_point_comes_back_once_and_none_gives_none(bool loop)
    {
        Assert.Equal([new(3, 4)], VesMath.SmoothLine([new Vector2(3, 4)], 1, 10, loop));
        Assert.Empty(VesMath.SmoothLine([], 1, 10, loop));
    }
}
