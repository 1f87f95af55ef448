/*
 * Runs the scale tween as a routine on a scene object and steps it frame by frame. The tween goes
 * from a start to a middle value in the first half of its duration and on to an end value in the
 * second, then calls its completion callback.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Foundation.Tests.Routines;
using Cendra.Testing;
using Veska;

namespace Cendra.Foundation.Tests.Easing;

public sealed class VesTweenTests : SceneTest
{
    private readonly RoutineOwner owner;
    private int completions;

    public VesTweenTests()
    {
        owner = new SceneObject("scaled").AddComponent<RoutineOwner>();
        // With an eighth of a second per frame, each half of a one-second tween spans four frames
        // and the sums stay exact.
        Platform.FrameDelta = 0.125f;
    }

    [Fact]
    public void Scaling_reaches_the_middle_value_at_half_time_then_the_end_value_and_completes_once()
    {
        owner.StartRoutine(VesTween.Scale(owner.Transform, 1f, 1f, 2f, 0.5f, () => completions++, VesEasing.Linear));
        // No frame has run yet: starting the routine already applies the start value.
        Assert.Equal(Vector3.One, owner.Transform.LocalScale);

        Frames(2);
        Assert.Equal(new Vector3(1.5f), owner.Transform.LocalScale);
        Frames(2);
        Assert.Equal(new Vector3(2f), owner.Transform.LocalScale);
        // The first half closes in the first frame past its length, so the second runs a frame behind.
        Frames(4);
        // Three of the second half's four frames have counted: 2 - 1.5 · 0.75 = 0.875.
        Assert.Equal(new Vector3(0.875f), owner.Transform.LocalScale);
        Frames(1);
        Assert.Equal(new Vector3(0.5f), owner.Transform.LocalScale);
        Assert.Equal(0, completions);
        Frames(10);
        Assert.Equal(new Vector3(0.5f), owner.Transform.LocalScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Scaling_without_a_curve_starts_smoothly()
    {
        owner.StartRoutine(VesTween.Scale(owner.Transform, 1f, 0f, 4f, 0f, null, null));

        Frames(2);

        // Two frames are half of the first half, and 4 · 0.5² = 1; a linear default would give 2.
        Assert.Equal(new Vector3(1f), owner.Transform.LocalScale);
    }
}
