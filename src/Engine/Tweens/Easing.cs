namespace Cendra.Engine;

/// <summary>
/// Ease functions: each maps progress 0..1 to 0 at the start and 1 at the end, overshooting between for Back and Elastic.
/// Tweens take an <see cref="Ease"/>; game code that eases a value itself calls the foundation's VesEasing,
/// whose power curves are the ones computed here.
/// </summary>
public static class Easing
{
    /// <summary>How far the Back eases swing past their ends.</summary>
    public const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return PowerIn(t, 2);
            case Ease.OutQuad:
                return PowerOut(t, 2);
            case Ease.InOutQuad:
                return PowerInOut(t, 2);
            case Ease.InCubic:
                return PowerIn(t, 3);
            case Ease.OutCubic:
                return PowerOut(t, 3);
            case Ease.InOutCubic:
                return PowerInOut(t, 3);
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return (1f - MathF.Cos(t * MathF.PI)) / 2f;
            case Ease.InBack:
                return InBack(t, BackOvershoot);
            case Ease.OutBack:
                return 1f - InBack(1f - t, BackOvershoot);
            case Ease.InOutBack:
                // The classic in-out back uses a larger overshoot so each half swings as far as the one-sided eases.
                const float halfOvershoot = BackOvershoot * 1.525f;
                return t < 0.5f
                    ? InBack(2f * t, halfOvershoot) / 2f
                    : 1f - (InBack(2f - (2f * t), halfOvershoot) / 2f);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.OutElastic:
                return OutElastic(t);
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    /// <summary><paramref name="t"/> to the power <paramref name="power"/>, multiplied out in 32-bit floats; not clamped.</summary>
    public static float PowerIn(float t, int power)
    {
        var value = 1f;
        for (var i = 0; i < power; i++)
        {
            value *= t;
        }
        return value;
    }

    /// <summary>1 − (1 − <paramref name="t"/>) to the power <paramref name="power"/>: <see cref="PowerIn"/> mirrored to slow down at the end.</summary>
    public static float PowerOut(float t, int power) => 1f - PowerIn(1f - t, power);

    /// <summary><see cref="PowerIn"/> over the first half and its mirror over the second, meeting at 0.5.</summary>
    public static float PowerInOut(float t, int power)
    {
        var s = 2f * t;
        if (s < 1f)
        {
            return 0.5f * PowerIn(s, power);
        }
        var u = 1f - (s - 1f);
        return 0.5f * (1f - PowerIn(u, power)) + 0.5f;
    }

    private static float InBack(float t, float overshoot) => t * t * (((overshoot + 1f) * t) - overshoot);

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }
        const float period = 0.3f;
        return (MathF.Pow(2f, -10f * t) * MathF.Sin((t - (period / 4f)) * MathF.Tau / period)) + 1f;
    }
}
