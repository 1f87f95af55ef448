namespace Cendra.Engine;

/// <summary>Ease functions: each maps progress 0..1 to 0 at the start and 1 at the end, overshooting between for Back and Elastic.</summary>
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
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Cube(1f - t);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - (4f * Cube(1f - t));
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

    private static float Cube(float x) => x * x * x;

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
