using System.Numerics;
using Veska;

namespace Cendra.Foundation.Tests.Geometry;

public class ClosestPointTests
{
    [Theory]
    [InlineData(1, 2, 0, 0, 4, 0, 1, 0)]      // foot inside
    [InlineData(2, -5, 0, 0, 4, 0, 2, 0)]     // foot inside, from below
    [InlineData(-3, 1, 0, 0, 4, 0, 0, 0)]     // before the start
    [InlineData(7, -1, 0, 0, 4, 0, 4, 0)]     // past the end
    [InlineData(4, 0, 0, 0, 4, 0, 4, 0)]      // on the end point itself
    [InlineData(1, 1, 0, 0, 2, 2, 1, 1)]      // on a diagonal segment
    [InlineData(0, 0, 3, 3, 3, 3, 3, 3)]      // zero-length segment gives its end point
    public void Closest_point_on_segment(float px, float py, float ax, float ay, float bx, float by, float ex, float ey)
    {
        var closest = VesMath.GetClosestPointOnLineSegment(new Vector3(px, py, 0), new Vector3(ax, ay, 0), new Vector3(bx, by, 0));

        VectorAssert.Near(new Vector3(ex, ey, 0), closest);
    }

    [Fact]
    public void Closest_point_on_segment_works_off_the_plane()
    {
        var closest = VesMath.GetClosestPointOnLineSegment(new Vector3(1, 1, 2), Vector3.Zero, new Vector3(0, 0, 4));

        VectorAssert.Near(new Vector3(0, 0, 2), closest);
    }

    [Fact]
    public void Equal_distances_to_both_ends_with_no_foot_go_to_the_second_end()
    {
        // The segment is so short that d·d underflows: no foot, and the point is equally far from both ends.
        var p1 = Vector3.Zero;
        var p2 = new Vector3(1e-30f, 0, 0);

        var closest = VesMath.GetClosestPointOnLineSegment(new Vector3(0, 5, 0), p1, p2);

        Assert.Equal(p2, closest);
    }

    [Fact]
    public void Closest_point_on_line_ignores_the_segment_ends()
    {
        var foot = VesMath.GetClosestPointOnLine(new Vector3(5, 3, 0), Vector3.Zero, new Vector3(1, 0, 0));

        VectorAssert.Near(new Vector3(5, 0, 0), foot);
    }

    [Theory]
    [InlineData(3, 4, 2, 0, 3, 0)]
    [InlineData(3, 4, 1, 1, 3.5f, 3.5f)]
    [InlineData(3, 4, 0, -10, 0, 4)]
    public void Project_on_a_direction_of_any_length(float vx, float vy, float ox, float oy, float ex, float ey)
    {
        VectorAssert.Near(new Vector2(ex, ey), VesMath.Project(new Vector2(vx, vy), new Vector2(ox, oy)));
        VectorAssert.Near(new Vector3(ex, ey, 0), VesMath.Project(new Vector3(vx, vy, 7), new Vector3(ox, oy, 0)));
    }
}
