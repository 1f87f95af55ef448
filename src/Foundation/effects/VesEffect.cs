using System.Collections;
using Cendra.Engine;

namespace Veska;

/// <summary>
/// Base of looping curve effects: from Start, once per frame while enabled, the cycle timer moves on by the
/// frame time and <see cref="UpdateEffect"/> gets the cycle position t in 0–1 and the curve's value at t.
/// </summary>
public abstract class VesEffect : Component
{
    /// <summary>The curve from the cycle position (0–1) to the effect's value.</summary>
    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Length of one cycle in seconds.</summary>
    public float cycleDuration = 1f;

    protected override void Start() => StartRoutine(Run());

    /// <summary>Applies the effect at cycle position <paramref name="t"/> with the curve's value there.</summary>
    protected abstract void UpdateEffect(float t, float curveValue);

    private IEnumerator Run()
    {
        var timer = 0f;
        while (this.Exists() && Enabled)
        {
            timer += Time.DeltaTime;
            if (timer > cycleDuration)
            {
                timer -= cycleDuration;
            }
            var t = timer / cycleDuration;
            UpdateEffect(t, animationCurve.Evaluate(t));
            yield return null;
        }
    }
}
