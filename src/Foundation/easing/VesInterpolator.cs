namespace Veska;

/// <summary>A start value, an end value and a curve, blended forwards, backwards or back and forth.</summary>
public abstract class VesInterpolator<T>
{
    public readonly T start;
    public readonly T end;
    public readonly VesEasing.Function easing;

    protected VesInterpolator(T start, T end, VesEasing.Function easing)
    {
        this.start = start;
        this.end = end;
        this.easing = easing;
    }

    /// <summary>From <c>start</c> to <c>end</c> at <paramref name="nTime"/>, unclamped.</summary>
    public T Interpolate(float nTime) => Blend(start, end, nTime);

    /// <summary>From <c>end</c> to <c>start</c> at <paramref name="nTime"/>, unclamped.</summary>
    public T InterpolateReverse(float nTime) => Blend(end, start, nTime);

    /// <summary>Forwards during even seconds of <paramref name="time"/> and backwards during odd ones.</summary>
    public T InterpolatePingPong(float time)
    {
        var n = time - MathF.Floor(time);
        var inPeriod = time - 2f * MathF.Floor(time / 2f);
        return inPeriod > 1f ? InterpolateReverse(n) : Interpolate(n);
    }

    /// <summary>Forwards on even <paramref name="loopCounter"/> values and backwards on odd ones, as a repeating animation loop counts periods.</summary>
    public T InterpolatePingPong(float nTime, int loopCounter) =>
        loopCounter % 2 != 0 ? InterpolateReverse(nTime) : Interpolate(nTime);

    protected abstract T Blend(T from, T to, float nTime);
}
