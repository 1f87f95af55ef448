/*
 * Checks Easing.Evaluate as a pure function of an ease and a progress from 0 to 1: its end points,
 * known halfway values, overshoot and freedom from jumps.
 */
namespace Cendra.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Taken from the enum, so a new Ease joins the end point check without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// Half progress tells an In from an Out: InQuad gives 0.5 * 0.5 = 0.25 and OutQuad 1 - 0.25 =
    /// 0.75. The symmetric InOut eases all give 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.29289323f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    public void Halfway_values(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void OutBack_overshoots_by_a_tenth_and_InBack_dips_by_as_much()
    {
        // 1001 samples include both 0 and 1, in steps of 0.001.
        var samples = Enumerable.Range(0, 1001).Select(i => i / 1000f).ToArray();
        Assert.Equal(1.1f, samples.Max(t => Easing.Evaluate(Ease.OutBack, t)), 3);
        Assert.Equal(-0.1f, samples.Min(t => Easing.Evaluate(Ease.InBack, t)), 3);
    }

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBounce)]
    public void Piecewise_eases_are_continuous(Ease ease)
    {
        for (var i = 1; i <= 1000; i++)
        {
            var step = Easing.Evaluate(ease, i / 1000f) - Easing.Evaluate(ease, (i - 1) / 1000f);
            // A gap where two pieces meet would show as one large step. The standard InOutCubic
            // has slope 3 at its steepest, about 0.003 a step, well inside the limit.
            Assert.InRange(step, -0.02f, 0.02f);
        }
    }
}
