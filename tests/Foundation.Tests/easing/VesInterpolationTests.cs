/*
 * Checks the interpolators that hold a start, an end and a curve, for plain numbers and for two-
 * and three-component vectors. Each is read forwards, in reverse, or in ping-pong, where the
 * direction follows from whether a whole count of seconds or loops is even or odd.
 */
using System.Numerics;
using Veska;

namespace Cendra.Foundation.Tests.Easing;

public sealed class VesInterpolationTests
{
    private readonly VesInterpolation zeroToTen = new(0f, 10f, VesEasing.Linear);

    [Fact]
    public void Interpolating_past_the_end_does_not_clamp()
    {
        Assert.Equal(5f, new VesInterpolation(2f, 4f, VesEasing.Linear).Interpolate(1.5f));
    }

    [Theory]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1.25f, 7.5f)]
    [InlineData(2.25f, 2.5f)]
    [InlineData(3.5f, 5f)]
    [InlineData(-0.25f, 2.5f)]
    public void Ping_pong_over_time_runs_forwards_in_even_seconds_and_backwards_in_odd_ones(float time, float expected)
    {
        // At 1.25 the second is odd, so the fraction 0.25 is run backwards: 10 · (1 - 0.25) = 7.5.
        // At -0.25 the whole second is -1, also odd, and the fraction is 0.75, giving 2.5.
        Assert.Equal(expected, zeroToTen.InterpolatePingPong(time), 1e-5f);
    }

    [Theory]
    [InlineData(0, 3f)]
    [InlineData(2, 3f)]
    [InlineData(3, 7f)]
    [InlineData(-1, 7f)]
    public void Ping_pong_by_period_runs_backwards_on_odd_counts(int loopCounter, float expected)
    {
        // In C# -1 % 2 is -1, so an odd test written as "== 1" would fail the -1 case.
        Assert.Equal(expected, zeroToTen.InterpolatePingPong(0.3f, loopCounter), 1e-5f);
    }

    [Fact]
    public void Vector_interpolators_blend_component_by_component_through_their_curve()
    {
        var flat = new VesInterpolationV2(new Vector2(0f, 4f), new Vector2(8f, 0f), VesEasing.SmoothStart2);
        var deep = new VesInterpolationV3(Vector3.Zero, new Vector3(2f, 4f, -8f), VesEasing.SmoothStop2);

        Assert.Equal(new Vector2(2f, 3f), flat.Interpolate(0.5f));
        // Reverse swaps the ends but still eases from zero: the curve gives 0.25, so x is 8 - 8 ·
        // 0.25 = 6.
        Assert.Equal(new Vector2(6f, 1f), flat.InterpolateReverse(0.5f));
        Assert.Equal(new Vector3(1.5f, 3f, -6f), deep.Interpolate(0.5f));
        Assert.Equal(new Vector3(0.5f, 1f, -2f), deep.InterpolateReverse(0.5f));
        Assert.Equal(new Vector3(0.5f, 1f, -2f), deep.InterpolatePingPong(1.5f));
    }
}
