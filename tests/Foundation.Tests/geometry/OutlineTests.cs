/*
 * Checks the rectangle and circle outlines that VesMath builds around a centre. Both start at the
 * top, but the rectangle runs clockwise and the circle counter-clockwise, so code that depends on
 * winding relies on what is pinned here. The 3D circle is compared with the 2D one, which lets the
 * 2D tests cover its x and y as well.
 */
using System.Numerics;
using Veska;

namespace Cendra.Foundation.Tests.Geometry;

public class OutlineTests
{
    [Fact]
    public void ShapeRect_starts_top_left_and_runs_clockwise()
    {
        // The size is the full extent: 2 by 4 gives half extents of 1 and 2 about the centre.
        Vector2[] expected = [new(-1, 2), new(1, 2), new(1, -2), new(-1, -2)];

        Assert.Equal(expected, VesMath.ShapeRect(Vector2.Zero, new Vector2(2, 4)));
        Assert.Equal(expected.Select(p => p + new Vector2(3, -1)), VesMath.ShapeRect(new Vector2(3, -1), new Vector2(2, 4)));
    }

    [Fact]
    public void ShapeCircle_of_four_points_starts_on_top_and_turns_counter_clockwise()
    {
        var points = VesMath.ShapeCircle(new Vector2(1, 2), 2, 4);

        Assert.Equal(4, points.Length);
        VectorAssert.Near(new Vector2(1, 4), points[0]);
        VectorAssert.Near(new Vector2(-1, 2), points[1]);
        VectorAssert.Near(new Vector2(1, 0), points[2]);
        VectorAssert.Near(new Vector2(3, 2), points[3]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(64)]
    public void ShapeCircle_points_lie_on_the_circle_at_even_steps(int count)
    {
        var center = new Vector2(-3, 5);

        var points = VesMath.ShapeCircle(center, 1.5f, count);

        Assert.Equal(count, points.Length);
        Assert.Equal(center + new Vector2(0, 1.5f), points[0]);
        // A chord over the angle 2π / count is 2r · sin(π / count). For count 1 that is about 0,
        // which matches the wrapped index (0 + 1) % 1 comparing the point with itself.
        var chord = 2 * 1.5f * MathF.Sin(MathF.PI / count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(1.5f, Vector2.Distance(center, points[i]), 1e-4f);
            Assert.Equal(chord, Vector2.Distance(points[i], points[(i + 1) % count]), 1e-4f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ShapeCircle_without_points_is_empty(int count)
    {
        Assert.Empty(VesMath.ShapeCircle(Vector2.Zero, 1, count));
        Assert.Empty(VesMath.ShapeCircle(Vector3.Zero, 1, count));
    }

    [Fact]
    public void ShapeCircle_in_3d_keeps_the_centre_depth()
    {
        var flat = VesMath.ShapeCircle(new Vector2(1, 2), 3, 5);

        var points = VesMath.ShapeCircle(new Vector3(1, 2, -4), 3, 5);

        Assert.Equal(flat.Select(p => new Vector3(p, -4)), points);
    }
}
