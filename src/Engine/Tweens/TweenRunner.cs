using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// The tweens of one host. They advance once per frame on scaled frame time, after the routines and before the
/// late updates; a tween started during a frame's updates advances in that same frame. Shakes draw their
/// randomness from a generator of their own, seeded when the host starts, so cosmetic shakes never disturb
/// the sequence of <see cref="RandomNumbers"/> and every run shakes alike.
/// </summary>
public sealed class TweenRunner
{
    private const int ShakeSeed = 0x5EED;

    private readonly GameHost host;
    private readonly List<Tween> tweens = [];
    private readonly SeededRandom random = new(ShakeSeed);

    internal TweenRunner(GameHost host)
    {
        this.host = host;
    }

    /// <summary>Number of tweens still active.</summary>
    public int ActiveCount => tweens.Count(tween => tween.IsActive);

    /// <summary>Tweens a float from its current value (read once, now) to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, EngineObject? target = null) =>
        Add(new ValueTween<float>(getter(), end, setter, LerpFloat, duration, target));

    /// <summary>Tweens a Vector2 (an anchored position, say) from its current value to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, EngineObject? target = null) =>
        Add(new ValueTween<Vector2>(getter(), end, setter, Vector2.Lerp, duration, target));

    /// <summary>Tweens a Vector3 from its current value to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, EngineObject? target = null) =>
        Add(new ValueTween<Vector3>(getter(), end, setter, Vector3.Lerp, duration, target));

    public Tween Float(float from, float to, float duration, Action<float> setter, EngineObject? target = null) =>
        Add(new ValueTween<float>(from, to, setter, LerpFloat, duration, target));

    /// <summary>Shakes a Vector3 around its current value; see <see cref="Shake(Func{Vector2}, Action{Vector2}, float, Vector2, int, float, bool, EngineObject?)"/>.</summary>
    public Tween Shake(
        Func<Vector3> getter,
        Action<Vector3> setter,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true,
        EngineObject? target = null) =>
        Add(new ShakeTween(getter(), setter, duration, strength, vibrato, randomness, fadeOut, random, target));

    /// <summary>
    /// Shakes a Vector2 around its current value: <paramref name="vibrato"/> swings per second, each at most
    /// <paramref name="strength"/> away per axis and turned up to <paramref name="randomness"/> degrees off the
    /// reverse of the last; with <paramref name="fadeOut"/> the swings shrink to nothing. Ends on the start value.
    /// </summary>
    public Tween Shake(
        Func<Vector2> getter,
        Action<Vector2> setter,
        float duration,
        Vector2 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true,
        EngineObject? target = null) =>
        Shake(
            () => new Vector3(getter(), 0f),
            value => setter(new Vector2(value.X, value.Y)),
            duration,
            new Vector3(strength, 0f),
            vibrato,
            randomness,
            fadeOut,
            target);

    public Tween Shake(
        Func<Vector2> getter,
        Action<Vector2> setter,
        float duration,
        float strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true,
        EngineObject? target = null) =>
        Shake(getter, setter, duration, new Vector2(strength), vibrato, randomness, fadeOut, target);

    /// <summary>Kills every active tween of <paramref name="target"/> (completing them first with <paramref name="complete"/>); returns how many.</summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        var count = 0;
        foreach (var tween in tweens.ToArray())
        {
            if (tween.IsActive && tween.Targets(target))
            {
                tween.Kill(complete);
                count++;
            }
        }
        return count;
    }

    /// <summary>Advances every tween by the frame's scaled delta; tweens started meanwhile wait for the next frame.</summary>
    internal void Update()
    {
        var delta = host.Clock.DeltaTime;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            try
            {
                tween.Advance(delta);
            }
            catch (Exception exception)
            {
                tween.Kill();
                host.ReportException(exception, "Tween failed");
            }
        }
        tweens.RemoveAll(static tween => !tween.IsActive);
    }

    private static float LerpFloat(float from, float to, float t) => from + ((to - from) * t);

    private Tween Add(Tween tween)
    {
        tweens.Add(tween);
        return tween;
    }
}
