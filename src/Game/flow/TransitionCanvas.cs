using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Parks the contents of its canvas one canvas width beside the screen, on <see cref="side"/>, and slides them in
/// or out on request. Unlike <see cref="SlideCanvas"/> it does not answer screen changes by itself.
/// </summary>
public sealed class TransitionCanvas : Component
{
    public enum Side
    {
        Left = 0,
        Right = 1,
    }

    public Side side;
    public RectTransform? containerTransform;
    public RectTransform? canvasTransform;

    public IEnumerator DoLeftSlide(float duration) => DoSlide(0f, -1f, duration);

    public IEnumerator DoRightSlide(float duration) => DoSlide(0f, 1f, duration);

    public IEnumerator DoFromLeftSlide(float duration) => DoSlide(-1f, 0f, duration);

    public IEnumerator DoFromRightSlide(float duration) => DoSlide(1f, 0f, duration);

    /// <summary>Moves the container from <paramref name="startVal"/> to <paramref name="endVal"/> canvas widths with the tweens' own ease.</summary>
    public IEnumerator DoSlide(float startVal, float endVal, float duration)
    {
        var slide = startVal;
        var tween = Tween.Float(startVal, endVal, duration, value => slide = value, SceneObject);
        while (true)
        {
            var playing = tween.IsPlaying;
            UpdateSlider(slide);
            if (!playing)
            {
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Places the container <paramref name="slide"/> canvas widths to the right of the canvas.</summary>
    public void UpdateSlider(float slide)
    {
        if (containerTransform is { SceneObject.IsAlive: true } container && canvasTransform is not null)
        {
            container.LocalPosition = new Vector3(canvasTransform.Rect.Width * slide, 0f, 0f);
        }
    }

    protected override void Awake() => canvasTransform = SceneObject.RectTransform;

    protected override void Start()
    {
        if (containerTransform is null || canvasTransform is null)
        {
            return;
        }
        var beside = new Vector2((side == Side.Right ? 1f : -1f) * canvasTransform.Rect.Width, 0f);
        containerTransform.OffsetMin = beside;
        containerTransform.OffsetMax = beside;
    }
}
