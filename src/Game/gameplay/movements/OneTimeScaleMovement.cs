/*
 * Scales its object once: Setup stores the values and applies the start scale, then Start runs
 * Grow, which moves the scale on once per physics step.
 */
using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Grows an object once from one scale to another along a curve, in physics steps, paused or not.</summary>
public sealed class OneTimeScaleMovement : Component
{
    public Vector3 startScale;
    public Vector3 endScale;
    public float duration;
    public AnimationCurve? curve;

    public void Setup(Vector3 startScale, Vector3 endScale, AnimationCurve curve, float duration)
    {
        this.startScale = startScale;
        this.endScale = endScale;
        this.curve = curve;
        this.duration = duration;
        Transform.LocalScale = startScale;
    }

    protected override void Start() => StartRoutine(Grow());

    private IEnumerator Grow()
    {
        var t = 0f;
        while (t < duration)
        {
            t += Time.FixedDeltaTime;
            var fraction = t / duration;
            // With duration 0.05 and a step of 0.02, t ends at 0.06 and the fraction at 1.2; the
            // clamp stops an overshoot.
            var blend = Math.Clamp(curve?.Evaluate(fraction) ?? fraction, 0f, 1f);
            Transform.LocalScale = Vector3.Lerp(startScale, endScale, blend);
            yield return WaitForFixedStep.Instance;
        }
        // Lands exactly on the end scale whatever the curve's last value; a duration of zero or
        // less comes straight here.
        Transform.LocalScale = endScale;
    }
}
