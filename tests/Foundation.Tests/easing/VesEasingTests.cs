/*
 * Pins the easing curves at fixed points, the lookup from enum value to curve, and the blending
 * that Interpolate does with a curve. Most tests fetch their curve through GetEasingFunction,
 * whose result may be null, hence the null-forgiving mark before a curve is called. The last
 * theory ties seven curves to the engine's own easing by exact comparison, so rearranging the
 * arithmetic on either side can break it even when the shape stays the same.
 */
using System.Numerics;
using Veska;
using EngineEase = Cendra.Engine.Ease;
using EngineEasing = Cendra.Engine.Easing;

namespace Cendra.Foundation.Tests.Easing;

public sealed class VesEasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added name is put through the end point test without
    /// editing a list.
    /// </summary>
    public static TheoryData<VesEasing.Ease> AllCurves => new(Enum.GetValues<VesEasing.Ease>());

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_maps_zero_to_zero_and_one_to_one(VesEasing.Ease ease)
    {
        var curve = VesEasing.GetEasingFunction(ease)!;

        // No tolerance here: both ends must be hit exactly, so a formula that rounds to 0.9999999
        // at one fails.
        Assert.Equal(0f, curve(0f));
        Assert.Equal(1f, curve(1f));
    }

    [Theory]
    [InlineData(VesEasing.Ease.Linear, 0.3f, 0.3f)]
    [InlineData(VesEasing.Ease.Linear, 1.5f, 1.5f)]
    [InlineData(VesEasing.Ease.SmoothStart2, 0.5f, 0.25f)]
    [InlineData(VesEasing.Ease.SmoothStart3, 0.5f, 0.125f)]
    [InlineData(VesEasing.Ease.SmoothStart6, 0.5f, 0.015625f)]
    [InlineData(VesEasing.Ease.SmoothStart2, 2f, 4f)]
    [InlineData(VesEasing.Ease.SmoothStop2, 0.5f, 0.75f)]
    [InlineData(VesEasing.Ease.SmoothStop3, 0.5f, 0.875f)]
    [InlineData(VesEasing.Ease.SmoothStop5, 0.5f, 0.96875f)]
    [InlineData(VesEasing.Ease.SmoothStart2Stop2, 0.25f, 0.125f)]
    [InlineData(VesEasing.Ease.SmoothStart2Stop2, 0.5f, 0.5f)]
    [InlineData(VesEasing.Ease.SmoothStart2Stop2, 0.75f, 0.875f)]
    [InlineData(VesEasing.Ease.SmoothStart3Stop3, 0.25f, 0.0625f)]
    [InlineData(VesEasing.Ease.SmoothStart4Stop4, 0.75f, 0.96875f)]
    public void A_curve_has_the_value_of_its_power(VesEasing.Ease ease, float t, float expected)
    {
        // The in-out curves join two halves: SmoothStart2Stop2 at 0.75 is 1 - 2 · 0.25² = 0.875.
        // SmoothStart2 at 2 gives 4, which shows that times past one are not clamped.
        Assert.Equal(expected, VesEasing.GetEasingFunction(ease)!(t), 1e-6f);
    }

    [Fact]
    public void Each_name_gives_the_curve_of_that_name()
    {
        foreach (var ease in Enum.GetValues<VesEasing.Ease>())
        {
            // Compares the name of the method behind the delegate, so each curve has to be a
            // method named like its enum value; a lambda would fail here.
            Assert.Equal(ease.ToString(), VesEasing.GetEasingFunction(ease)!.Method.Name);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    public void A_value_outside_the_names_gives_no_curve(int value)
    {
        // The cast from int is unchecked in C#, so such values do reach the lookup, which answers
        // null instead of throwing.
        Assert.Null(VesEasing.GetEasingFunction((VesEasing.Ease)value));
    }

    [Fact]
    public void Interpolation_blends_through_the_curve_without_clamping()
    {
        // SmoothStart2 at 2 is 4, so the blend is 3 + (5 - 3) · 4 = 11, well beyond the end value.
        Assert.Equal(11f, VesEasing.Interpolate(3f, 5f, 2f, VesEasing.SmoothStart2));
        Assert.Equal(new Vector2(1f, 11f), VesEasing.Interpolate(new Vector2(1f, 3f), new Vector2(1f, 5f), 2f, VesEasing.SmoothStart2));
        // The curve returns -0.5, so each component moves half its span away from the end, such as
        // 4 · -0.5 = -2.
        Assert.Equal(new Vector3(-2f, 1.5f, 0.5f), VesEasing.Interpolate(Vector3.Zero, new Vector3(4f, -3f, -1f), 0.5f, t => -t));
    }

    public static TheoryData<VesEasing.Ease, EngineEase> SharedCurves => new()
    {
        { VesEasing.Ease.Linear, EngineEase.Linear },
        { VesEasing.Ease.SmoothStart2, EngineEase.InQuad },
        { VesEasing.Ease.SmoothStart3, EngineEase.InCubic },
        { VesEasing.Ease.SmoothStop2, EngineEase.OutQuad },
        { VesEasing.Ease.SmoothStop3, EngineEase.OutCubic },
        { VesEasing.Ease.SmoothStart2Stop2, EngineEase.InOutQuad },
        { VesEasing.Ease.SmoothStart3Stop3, EngineEase.InOutCubic },
    };

    [Theory]
    [MemberData(nameof(SharedCurves))]
    public void A_curve_the_engine_eases_tweens_with_too_gives_the_same_numbers_there(VesEasing.Ease curve, EngineEase ease)
    {
        // Bit for bit, tiny times included, where two ways of writing one curve round apart.
        foreach (var t in new[] { 0f, 1e-7f, 0.1f, 0.3f, 0.5f, 0.7f, 0.9f, 1f })
        {
            Assert.Equal(VesEasing.GetEasingFunction(curve)!(t), EngineEasing.Evaluate(ease, t));
        }
    }
}
