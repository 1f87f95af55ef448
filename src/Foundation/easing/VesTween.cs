using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Veska;

/// <summary>Ready-made tween routines.</summary>
public static class VesTween
{
    /// <summary>
    /// Scales <paramref name="transform"/> uniformly from <paramref name="startVal"/> to <paramref name="midValue"/>
    /// in the first half of <paramref name="duration"/> and on to <paramref name="endValue"/> in the second, through
    /// <paramref name="easingFunc"/> (SmoothStart2 when none), then calls <paramref name="onComplete"/>.
    /// </summary>
    public static IEnumerator Scale(
        Transform transform,
        float duration,
        float startVal,
        float midValue,
        float endValue,
        Action? onComplete,
        VesEasing.Function? easingFunc)
    {
        var easing = easingFunc ?? VesEasing.SmoothStart2;
        yield return ScaleBetween(transform, duration * 0.5f, startVal, midValue, easing);
        yield return ScaleBetween(transform, duration * 0.5f, midValue, endValue, easing);
        onComplete?.Invoke();
    }

    private static IEnumerator ScaleBetween(Transform transform, float duration, float from, float to, VesEasing.Function easing) =>
        VesRoutines.PlayAnimationLoop(duration, t =>
        {
            transform.LocalScale = Vector3.One * VesEasing.Interpolate(from, to, t, easing);
            return true;
        });
}
