using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>The icon animations that show what each kind of handle does; they rest while the handle is held (the turn keeps its clock running).</summary>
public static class TouchIndicatorEffects
{
    public const float RotationPeriod = 1.5f;

    private static readonly Vector3 BobOffset = new(0f, 0.05f, 0f);

    /// <summary>The effect for <paramref name="type"/>, animating <paramref name="icon"/>.</summary>
    public static IEnumerator For(ShapeTransformController handle, ShapeTransformController.Type type, Transform icon) => type switch
    {
        ShapeTransformController.Type.Scale => ScaleTouchIndicatorEffect(handle, icon),
        ShapeTransformController.Type.Rotate => RotateTouchIndicatorEffect(handle, icon),
        _ => TranslateTouchIndicatorEffect(handle, icon),
    };

    /// <summary>Bobs the icon 0.05 units below and above where it started.</summary>
    public static IEnumerator TranslateTouchIndicatorEffect(ShapeTransformController handle, Transform icon)
    {
        var start = icon.LocalPosition;
        return WhileResting(handle, clock =>
            icon.LocalPosition = Vector3.Lerp(start - BobOffset, start + BobOffset, BackAndForth.Blend(clock, VesEasing.SmoothStart2Stop2)));
    }

    /// <summary>Pulses the icon between 0.9 and 1.1 times the size it started at.</summary>
    public static IEnumerator ScaleTouchIndicatorEffect(ShapeTransformController handle, Transform icon)
    {
        var start = icon.LocalScale;
        return WhileResting(handle, clock =>
        {
            var factor = float.Lerp(0.9f, 1.1f, BackAndForth.Blend(clock, VesEasing.SmoothStart2Stop2));
            icon.LocalScale = new Vector3(start.X * factor, start.Y * factor, start.Z);
        });
    }

    /// <summary>Turns the icon once round every 1.5 s, slowing into each turn's end.</summary>
    public static IEnumerator RotateTouchIndicatorEffect(ShapeTransformController handle, Transform icon) =>
        VesRoutines.PlayAnimationLoopRepeat(RotationPeriod, (fraction, _) =>
        {
            if (!handle.control)
            {
                icon.LocalRotation = 360f * VesEasing.SmoothStop2(fraction);
            }
            return true;
        });

    // A per-frame loop whose clock, the sum of frame times, stands still while the handle is held.
    private static IEnumerator WhileResting(ShapeTransformController handle, Action<float> apply)
    {
        var clock = 0f;
        while (true)
        {
            if (!handle.control)
            {
                apply(clock);
                clock += Time.DeltaTime;
            }
            yield return null;
        }
    }
}
