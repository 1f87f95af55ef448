/*
 * Pins the angle, sign and index helpers of VesMath on tables of small cases, chosen around the
 * points where results jump: opposite directions, zero vectors, signs at zero and indices at
 * either end. Angles are in degrees.
 */
using System.Numerics;
using Veska;

namespace Cendra.Foundation.Tests.Geometry;

public class AngleTests
{
    [Theory]
    [InlineData(1, 0, 0, 1, 270)]
    [InlineData(1, 0, 0, -1, 90)]
    [InlineData(1, 0, -1, 0, 180)]
    [InlineData(-1, 0, 1, 0, 180)]              // opposite counts as +180 whichever way round
    [InlineData(1, 0, 2, 0, 0)]
    [InlineData(0, 1, 1, 0, 90)]
    [InlineData(1, 1, -1, 1, 270)]
    [InlineData(1, 0, -1, 0.01f, 180.57294f)]   // just past the wrap, counter-clockwise
    [InlineData(1, 0, -1, -0.01f, 179.42706f)]  // just short of it, clockwise
    [InlineData(-1, 0.01f, -1, -0.01f, 358.85412f)]
    [InlineData(-1, -0.01f, -1, 0.01f, 1.14588f)]
    [InlineData(0, 0, 1, 0, 0)]                 // a zero vector has no angle
    public void ClockwiseAngle_measures_clockwise_in_0_to_360(float fx, float fy, float tx, float ty, float expected)
    {
        // From (1, 0) to (0, 1) is a quarter turn counter-clockwise, which measured clockwise is
        // 360 - 90 = 270.
        var angle = VesMath.ClockwiseAngle(new Vector2(fx, fy), new Vector2(tx, ty));

        Assert.Equal(expected, angle, 0.01f);
        // The upper bound is the largest float below 360, so a full turn has to come out as 0.
        Assert.InRange(angle, 0f, 359.99997f);
    }

    [Theory]
    [InlineData(1, 4, 90)]
    [InlineData(1, -2, 90)]
    [InlineData(0, 0, 135)]
    [InlineData(5, 1, 0)]
    [InlineData(-1, 1, 180)]
    [InlineData(1, 1, 0)]       // the point on the line's start
    public void AngleBetweenLineAndPoint_is_unsigned(float px, float py, float expected)
    {
        // The angle is measured at the line's start (1, 1), between the line's direction and the
        // point. For (0, 0) that direction is (-1, -1) against (2, 0), which gives 135; a point
        // straight below gives 90, not -90.
        var angle = VesMath.AngleBetweenLineAndPoint(new Vector2(1, 1), new Vector2(3, 1), new Vector2(px, py));

        Assert.Equal(expected, angle, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, -1f, false)]
    [InlineData(-2f, 3f, false)]
    [InlineData(-2f, -3f, true)]
    [InlineData(2f, 3f, true)]
    [InlineData(float.NaN, 1f, false)]
    public void AreSignsSame_treats_zero_as_its_own_sign(float a, float b, bool expected)
    {
        // Zero matches zero and neither sign, and NaN matches nothing here, so a plain test for a
        // positive product would not do.
        Assert.Equal(expected, VesMath.AreSignsSame(a, b));
    }

    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(-7, 5, 4)]
    [InlineData(6, 5, 0)]
    [InlineData(5, 5, 5)]   // equal to the length stays as it is
    [InlineData(0, 5, 0)]
    [InlineData(3, 5, 3)]
    public void RepeatIndex_wraps_only_past_either_end(int idx, int length, int expected)
    {
        // This is no modulo: -7 gives the last index, 4, where a modulo would give 3, and 6 gives
        // 0 where it would give 1.
        Assert.Equal(expected, VesMath.RepeatIndex(idx, length));
    }
}
