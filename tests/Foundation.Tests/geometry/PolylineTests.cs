/*
 * Checks how VesMath measures, samples and walks a polyline. A position is an edge index plus a
 * distance along that edge, which NextPoint moves forward in place through its ref arguments; the
 * edge from the last point back to the first belongs to that walk even for an open line.
 * GetLineLength and SamplePath include it when asked for a loop. Several cases guard against
 * endless walks over edges that take nothing off the distance.
 */
using System.Numerics;
using Veska;

namespace Cendra.Foundation.Tests.Geometry;

public class PolylineTests
{
    /// <summary>
    /// Edges of 4 and 3 and a closing edge of 5, so the length is 7 open and 12 as a loop.
    /// </summary>
    private static readonly Vector2[] Elbow = [new(0, 0), new(4, 0), new(4, 3)];
    private static readonly Vector2[] UnitSquare = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 12)]
    public void GetLineLength_adds_the_closing_edge_only_for_a_loop(bool loop, float expected)
    {
        Assert.Equal(expected, VesMath.GetLineLength(Elbow, loop), 1e-5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GetLineLength_of_no_points_or_one_is_zero(bool loop)
    {
        Assert.Equal(0, VesMath.GetLineLength([], loop));
        Assert.Equal(0, VesMath.GetLineLength([new Vector2(1, 1)], loop));
    }

    [Fact]
    public void SamplePath_open_appends_the_start_twice_then_every_step()
    {
        var result = new List<Vector2> { new(-9, -9) };

        VesMath.SamplePath(Elbow, result, 2, false);

        // The entry already in the list stays. Along the open length of 7, steps of 2 land at 2, 4
        // and 6; 8 would be past the end.
        Vector2[] expected = [new(-9, -9), new(0, 0), new(0, 0), new(2, 0), new(4, 0), new(4, 2)];
        Assert.Equal(expected.Length, result.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            VectorAssert.Near(expected[i], result[i]);
        }
    }

    [Fact]
    public void SamplePath_loop_samples_the_closing_edge()
    {
        var result = new List<Vector2>();

        VesMath.SamplePath(Elbow, result, 2.5f, true);

        // Distance 7.5 is 0.5 into the closing edge, whose direction from (4, 3) is (-0.8, -0.6),
        // giving (3.6, 2.7); 10 gives (1.6, 1.2), and 12.5 exceeds the length of 12.
        Vector2[] expected = [new(0, 0), new(0, 0), new(2.5f, 0), new(4, 1), new(3.6f, 2.7f), new(1.6f, 1.2f)];
        Assert.Equal(expected.Length, result.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            VectorAssert.Near(expected[i], result[i]);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void SamplePath_with_a_step_that_is_not_positive_samples_only_the_start(float step)
    {
        var result = new List<Vector2>();

        VesMath.SamplePath(Elbow, result, step, false);

        Assert.Equal([new Vector2(0, 0), new Vector2(0, 0)], result);
    }

    [Fact]
    public void SamplePath_of_no_points_appends_nothing()
    {
        var result = new List<Vector2>();

        VesMath.SamplePath([], result, 1, true);

        Assert.Empty(result);
    }

    [Theory]
    [InlineData(0, 0, 0.5f, 0, 0.5f)]
    [InlineData(0, 0, 1, 0, 1)]           // reaching the end of an edge stays on it
    [InlineData(0, 0.5f, 1, 1, 0.5f)]
    [InlineData(3, 0.5f, 1, 0, 0.5f)]     // wraps from the last edge to the first
    [InlineData(0, 0, 5.25f, 1, 0.25f)]   // more than a lap
    [InlineData(2, 0.25f, 0, 2, 0.25f)]
    public void NextPoint_walks_the_closed_polyline(int idx, float dis, float movement, int expectedIdx, float expectedDis)
    {
        // For a movement of 5.25, a lap takes 4 and the edge at index 0 takes 1, leaving 0.25 at
        // index 1.
        VesMath.NextPoint(UnitSquare, ref idx, ref dis, movement);

        Assert.Equal(expectedIdx, idx);
        Assert.Equal(expectedDis, dis, 1e-5f);
    }

    [Fact]
    public void NextPoint_walks_an_open_line_through_its_closing_edge()
    {
        var idx = 1;
        var dis = 2.5f;

        // 2.5 + 3 = 5.5 passes the edge of length 3, leaving 2.5 on the closing edge.
        VesMath.NextPoint(Elbow, ref idx, ref dis, 3);

        Assert.Equal(2, idx);
        Assert.Equal(2.5f, dis, 1e-5f);
    }

    public static TheoryData<Vector2[], float> LapsThatGetNowhere => new()
    {
        { [new(2, 2), new(2, 2), new(2, 2)], 1 },
        { [new(2, 2)], 1 },
        { [], 1 },
        { [new(0, 0), new(0.001f, 0)], 1e12f },   // each edge is lost in the rounding of the distance
    };

    [Theory]
    [MemberData(nameof(LapsThatGetNowhere))]
    public void NextPoint_stops_after_a_lap_that_gets_no_farther(Vector2[] points, float movement)
    {
        var idx = 0;
        var dis = 0f;

        VesMath.NextPoint(points, ref idx, ref dis, movement);

        // The whole movement stays in dis. At 1e12 neighbouring floats are tens of thousands
        // apart, so subtracting 0.001 changes nothing.
        Assert.Equal(0, idx);
        Assert.Equal(movement, dis);
    }

    [Fact]
    public void SamplePath_of_zero_length_edges_ends()
    {
        var result = new List<Vector2>();

        VesMath.SamplePath([new Vector2(2, 2), new Vector2(2, 2)], result, 1, true);

        Assert.Equal([new Vector2(2, 2), new Vector2(2, 2)], result);
    }
}
