/*
 * Exercises the graph of points and lines on its own, with no scene or frames: tests add points,
 * join them with lines, then split, remove or query and check the links on both sides. Points hold
 * their lines and lines their two end points, so a change has to show in the path's lists and in
 * the neighbours. The last test leaves the graph and uses the static group map.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra.Game.Tests.Gameplay;

public sealed class PathTests
{
    [Fact]
    public void Splitting_a_line_leaves_two_unjoined_halves_ending_at_the_cut()
    {
        var path = new Path();
        var a = path.AddPoint(new Vector2(0f, 0f));
        var b = path.AddPoint(new Vector2(2f, 0f));
        var line = path.AddLine(a, b);

        // The cut puts two points at (0.5, 0), so 2 points become 4. The single line gives way to
        // a-x1 and b-x2, with x1 on the side of the line's first end.
        path.SplitLine(line, new Vector2(0.5f, 0f), out var x1, out var x2);

        Assert.True(line.WasRemoved);
        Assert.Equal(4, path.points.Count);
        Assert.Equal(2, path.lines.Count);
        Assert.True(path.HasLine(a, x1));
        Assert.True(path.HasLine(b, x2));
        Assert.False(path.HasLine(x1, x2));
        Assert.Equal(x1.pos, x2.pos);
    }

    [Fact]
    public void Removing_a_point_takes_its_lines_from_the_path_and_the_neighbours_but_not_from_itself()
    {
        var path = new Path();
        var center = path.AddPoint(Vector2.Zero);
        var neighbours = new[] { path.AddPoint(Vector2.UnitX), path.AddPoint(Vector2.UnitY), path.AddPoint(-Vector2.UnitX) };
        foreach (var neighbour in neighbours)
        {
            path.AddLine(center, neighbour);
        }

        path.RemovePoint(center);
        // The second removal must change nothing: 4 points less one is 3, however often the call
        // is repeated.
        path.RemovePoint(center);

        Assert.Empty(path.lines);
        Assert.All(neighbours, neighbour => Assert.Empty(neighbour.lines));
        // The removed point still lists its three lines, so that list does not tell whether a line
        // is in the path.
        Assert.Equal(3, center.lines.Count);
        Assert.Equal(3, path.points.Count);
    }

    [Fact]
    public void The_nearest_line_is_the_earlier_one_on_equal_distances_and_none_without_lines()
    {
        var path = new Path();
        Assert.Null(path.GetClosestLine(Vector2.Zero));
        var first = path.AddLine(path.AddPoint(new Vector2(-1f, 1f)), path.AddPoint(new Vector2(1f, 1f)));
        path.AddLine(path.AddPoint(new Vector2(-1f, -1f)), path.AddPoint(new Vector2(1f, -1f)));

        // The probe lies past the right ends, so the nearest places are (1, 1) and (1, -1), both
        // √5 away, and insertion order decides.
        var closest = path.GetClosestLine(new Vector2(3f, 0f))!;

        Assert.Same(first, closest.line);
        Assert.Equal(new Vector2(1f, 1f), closest.localPos);
    }

    [Fact]
    public void The_neighbour_vector_of_a_right_angle_corner_adds_two_perpendicular_unit_vectors()
    {
        var path = new Path();
        var corner = path.AddPoint(Vector2.Zero);
        path.AddLine(corner, path.AddPoint(Vector2.UnitX));
        path.AddLine(corner, path.AddPoint(Vector2.UnitY));
        // This line has no length and so no direction. It must add nothing: the sum stays (1, 1),
        // of length √2.
        path.AddLine(corner, path.AddPoint(Vector2.Zero));

        Assert.Equal(MathF.Sqrt(2f), corner.GetNeighborVector().Length(), 4);
    }

    [Fact]
    public void The_emission_timer_fires_on_every_long_frame()
    {
        var point = new Point();

        Assert.True(point.IsEmissionTime(0.03f));
        // 0.025 - 0.03 leaves -0.005, and the next call must fire from that negative value too.
        Assert.Equal(-0.005f, point.timer, 5);
        Assert.True(point.IsEmissionTime(0.03f));
        Assert.False(new Point().IsEmissionTime(0.01f));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 0f, -90f)]
    public void Line_angle_runs_from_up_to_the_first_end_counter_clockwise(float x1, float y1, float x2, float y2, float expected)
    {
        var path = new Path();
        var line = path.AddLine(path.AddPoint(new Vector2(x1, y1)), path.AddPoint(new Vector2(x2, y2)));

        Assert.Equal(expected, line.Angle, 3);
    }

    [Fact]
    public void Looking_up_a_group_that_was_never_made_logs_and_answers_none()
    {
        using var log = new LogCapture();
        // The map is static and may hold this group from elsewhere, so it is taken out to make the
        // lookup miss.
        ShapeGroup.groupMap.Remove(ShapeGroup.Id.Group2);

        Assert.Null(ShapeGroup.GetShapeGroup(ShapeGroup.Id.Group2, create: false));
        Assert.Contains(log.Entries, entry => entry.Message == "There is no such group with given id: Group2");
    }
}
