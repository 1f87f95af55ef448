namespace Cendra.Engine;

/// <summary>A value picked between <see cref="Min"/> and <see cref="Max"/>; a single float converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The value at <paramref name="t"/> from 0 (min) to 1 (max).</summary>
    public float Evaluate(float t) => Min + ((Max - Min) * t);
}
