using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Jolts a value around its start: <c>vibrato</c> swings per second, each swing turned roughly opposite to the
/// last (give or take <c>randomness</c> degrees) and at most <c>strength</c> far on each axis, shrinking to
/// nothing with fade-out; it ends exactly on the start value. The ease shapes the timing of the swings.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Vector3 start;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] offsets;

    public ShakeTween(
        Vector3 start,
        Action<Vector3> setter,
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness,
        bool fadeOut,
        SeededRandom random,
        EngineObject? target)
        : base(duration, target)
    {
        this.start = start;
        this.setter = setter;
        offsets = MakeOffsets(Duration, strength, vibrato, randomness, fadeOut, random);
    }

    private protected override void Apply(float progress)
    {
        if (progress >= 1f)
        {
            setter(start);
            return;
        }
        // offsets[0] is the start itself; the swings follow at even spacing and the last one is back at zero.
        var position = Eased(progress) * (offsets.Length - 1);
        var index = Math.Clamp((int)position, 0, offsets.Length - 2);
        setter(start + Vector3.Lerp(offsets[index], offsets[index + 1], position - index));
    }

    private static Vector3[] MakeOffsets(
        float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, SeededRandom random)
    {
        var swings = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        var offsets = new Vector3[swings + 1];
        var angle = random.Range(0f, 360f);
        for (var i = 1; i < swings; i++)
        {
            var size = fadeOut ? (float)(swings - i) / swings : 1f;
            var radians = angle * (MathF.PI / 180f);
            var z = strength.Z == 0f ? 0f : random.Range(-1f, 1f);
            offsets[i] = new Vector3(MathF.Cos(radians), MathF.Sin(radians), z) * strength * size;
            angle += 180f + random.Range(-randomness, randomness);
        }
        return offsets;
    }
}
