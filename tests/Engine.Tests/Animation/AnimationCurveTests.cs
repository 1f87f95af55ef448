/*
 * Checks curve evaluation against exact values, and the time order kept when keys are added, moved
 * or replaced. The theory's rows name a curve by its key in Curves, so a row is a name, a time and
 * the expected value.
 */
namespace Cendra.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Before the first key and after the last, the end values hold: linear gives 2 at time 5. Ease
    /// in and out follows 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    public static TheoryData<string, float, float> Samples => new()
    {
        { "linear", -1f, 0f },
        { "linear", 0.25f, 0.5f },
        { "linear", 1f, 2f },
        { "linear", 5f, 2f },
        { "easeInOut", 0.25f, 0.15625f },
        { "easeInOut", 0.5f, 0.5f },
        { "easeInOut", 0.75f, 0.84375f },
        { "constant", 0.3f, 4f },
        { "threeKeys", 1f, 1f },
        { "threeKeys", 0.5f, 0.625f },
        { "threeKeys", 1.5f, 0.921875f },
        { "threeKeys", 3f, 0.5f },
        { "step", 0.99f, 0f },
        { "step", 1f, 1f },
        { "empty", 3f, 0f },
        { "single", -3f, 7f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Evaluate(string curve, float time, float expected) =>
        Assert.Equal(expected, Curves[curve].Evaluate(time), 4);

    [Fact]
    public void Keys_stay_in_time_order_as_they_are_added_and_moved()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(2, curve.AddKey(2f, 20f));
        // A key at a time already taken replaces the old one: the length stays 3, and its value 11
        // is what Evaluate returns further down.
        Assert.Equal(1, curve.AddKey(1f, 11f));
        Assert.Equal(3, curve.Length);

        Assert.Equal(1, curve.MoveKey(0, new Keyframe(1.5f, 5f)));
        Assert.Equal([1f, 1.5f, 2f], curve.Keys.Select(key => key.Time));
        Assert.Equal(11f, curve.Evaluate(0f));

        curve.Keys = [new Keyframe(3f, 1f), new Keyframe(-1f, 2f)];
        Assert.Equal(-1f, curve[0].Time);
    }

    private static readonly Dictionary<string, AnimationCurve> Curves = new()
    {
        ["linear"] = AnimationCurve.Linear(0f, 0f, 1f, 2f),
        ["easeInOut"] = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        ["constant"] = AnimationCurve.Constant(0f, 1f, 4f),
        // Up with slope 1, a peak, then down to 0.5 at t = 3: Hermite with the keys' own tangents.
        ["threeKeys"] = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f), new Keyframe(3f, 0.5f)),
        ["step"] = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f)),
        ["empty"] = new AnimationCurve(),
        ["single"] = new AnimationCurve(new Keyframe(2f, 7f)),
    };
}
