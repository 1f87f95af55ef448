using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Veska;

/// <summary>
/// An overlay that slides its container in from one side, or scales it in, with one of the library's easings when
/// it starts, and plays the same motion backwards when removed before its object is destroyed. It counts how
/// many of its kind are enabled. It does not pause anything and leaves the back key alone.
/// </summary>
public sealed class VesPopup : VesBehaviour, IPopupView
{
    /// <summary>The number of enabled popups of this kind.</summary>
    public static int ActivePopupNumber { get; internal set; }

    /// <summary>Each closes the popup.</summary>
    public Button[] closeButtons = [];

    /// <summary>The part that moves.</summary>
    public RectTransform? container;

    public int sortingOrder = 1;

    public float animationInDuration = 0.2f;
    public float animationOutDuration = 0.2f;

    public AnimationType animationType = AnimationType.SlideFromLeft;

    public VesEasing.Ease animationEase = VesEasing.Ease.SmoothStart2;

    /// <summary>The popup's canvas, taken on creation.</summary>
    public Canvas? canvas;

    private bool cameIn;
    private bool removing;

    public enum AnimationType
    {
        SlideFromLeft = 0,
        SlideFromRight = 1,
        SlideFromBottom = 2,
        SlideFromTop = 3,
        Scale = 4,
    }

    public bool IsOpen => cameIn && !removing;

    /// <summary>Plays the motion backwards, then destroys the popup's object and calls <paramref name="onComplete"/>.</summary>
    public void Remove(Action? onComplete)
    {
        if (removing)
        {
            return;
        }
        removing = true;
        foreach (var button in closeButtons)
        {
            if (button.Exists())
            {
                button.Enabled = false;
            }
        }
        StopAllRoutines();
        StartRoutine(CRemove(onComplete));
    }

    public void OnCloseButtonClicked() => Remove(null);

    public IEnumerator CRemove(Action? onComplete)
    {
        yield return PlayAnimation(animationType, animationOutDuration, reverse: true);
        SceneObject.Destroy();
        onComplete?.Invoke();
    }

    /// <summary>
    /// Moves the container over <paramref name="duration"/> seconds: a slide between its resting place and one canvas
    /// size off the named side, or a scale between 0 and 1; forwards comes in, <paramref name="reverse"/> goes out.
    /// </summary>
    public IEnumerator PlayAnimation(AnimationType type, float duration, bool reverse)
    {
        var ease = VesEasing.GetEasingFunction(animationEase) ?? VesEasing.Linear;
        var target = container!;
        if (type == AnimationType.Scale)
        {
            var (from, to) = reverse ? (1f, 0f) : (0f, 1f);
            return VesRoutines.PlayAnimationLoop(duration, t =>
            {
                target.LocalScale = new Vector3(VesEasing.Interpolate(from, to, t, ease), VesEasing.Interpolate(from, to, t, ease), 1f);
                return true;
            });
        }
        var size = canvas.Exists() ? canvas.RectTransform.Rect.Size : Vector2.Zero;
        var rest = target.AnchoredPosition;
        var away = type switch
        {
            AnimationType.SlideFromLeft => new Vector2(-size.X, rest.Y),
            AnimationType.SlideFromRight => new Vector2(size.X, rest.Y),
            AnimationType.SlideFromBottom => new Vector2(rest.X, -size.Y),
            _ => new Vector2(rest.X, size.Y),
        };
        var (start, end) = reverse ? (rest, away) : (away, rest);
        target.AnchoredPosition = start;
        return VesRoutines.PlayAnimationLoop(duration, t =>
        {
            target.AnchoredPosition = VesEasing.Interpolate(start, end, t, ease);
            return true;
        });
    }

    protected override void Awake()
    {
        if (container is null || !container.SceneObject.Exists())
        {
            Log.Error($"{SceneObject.Name}: a VesPopup needs its container; it closes at once.");
            SceneObject.Destroy();
            return;
        }
        foreach (var button in closeButtons)
        {
            button.OnClick.AddListener(OnCloseButtonClicked);
        }
        canvas = SceneObject.GetComponentInChildren<Canvas>(includeInactive: true);
        canvas?.SortingOrder = sortingOrder;
    }

    protected override void OnEnable() => ActivePopupNumber++;

    protected override void OnDisable() => ActivePopupNumber--;

    protected override void Start()
    {
        if (!removing)
        {
            StartRoutine(ComeIn());
        }
    }

    private IEnumerator ComeIn()
    {
        yield return PlayAnimation(animationType, animationInDuration, reverse: false);
        cameIn = true;
    }
}
