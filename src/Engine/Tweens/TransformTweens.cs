using System.Numerics;

namespace Cendra.Engine;

/// <summary>Tweens and shakes of a transform on its host; they stop silently when its scene object is destroyed.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.Position, value => transform.Position = value, end, duration, transform.SceneObject);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.LocalPosition, value => transform.LocalPosition = value, end, duration, transform.SceneObject);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.LocalScale, value => transform.LocalScale = value, end, duration, transform.SceneObject);

    /// <summary>Tweens the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Shakes the local position in the plane by up to <paramref name="strength"/>; see <see cref="TweenRunner.Shake(Func{Vector2}, Action{Vector2}, float, Vector2, int, float, bool, EngineObject?)"/>.</summary>
    public static Tween ShakePosition(
        this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static Tween ShakePosition(
        this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, () => transform.LocalPosition, value => transform.LocalPosition = value, duration, strength, vibrato, randomness, fadeOut);

    public static Tween ShakeScale(
        this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakeScale(
        this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, () => transform.LocalScale, value => transform.LocalScale = value, duration, strength, vibrato, randomness, fadeOut);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, duration, rect.SceneObject);

    /// <summary>Shakes the anchored position by up to <paramref name="strength"/> interface units on each axis.</summary>
    public static Tween ShakeAnchoredPosition(
        this RectTransform rect, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(rect).Shake(
            () => rect.AnchoredPosition,
            value => rect.AnchoredPosition = value,
            duration,
            new Vector2(strength),
            vibrato,
            randomness,
            fadeOut,
            rect.SceneObject);

    /// <summary>Kills the tweens started on this transform (completing them first with <paramref name="complete"/>); returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        Runner(transform).Kill(transform.SceneObject, complete);

    private static TweenRunner Runner(Transform transform) => transform.SceneObject.Host.Tweens;

    private static Tween Shake(
        Transform transform,
        Func<Vector3> getter,
        Action<Vector3> setter,
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness,
        bool fadeOut) =>
        Runner(transform).Shake(getter, setter, duration, strength, vibrato, randomness, fadeOut, transform.SceneObject);
}
