using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// An overlay of the game: its container slides in from one side when it starts and back out when it is removed,
/// after which the whole popup object is destroyed. While it is enabled the game is paused, and Escape (the back
/// key) removes it when it is the topmost overlay and no scene transition runs.
/// </summary>
public sealed class Popup : Component, IPopupView
{
    /// <summary>Takes the theme's background colour, keeping its own opacity so that a veil lets the screen show through.</summary>
    public Image? backgroundImage;

    /// <summary>Each closes the popup.</summary>
    public Button[] resumeButtons = [];

    /// <summary>The part that moves.</summary>
    public RectTransform? container;

    public int sortingOrder = 1;

    public Type type;

    /// <summary>The popup's canvas, taken on creation.</summary>
    public Canvas? canvas;

    public Vector2 containerOutPos;
    public Vector2 containerInPos;

    /// <summary>Seconds of the slide out.</summary>
    public float fadeDuration = 0.2f;

    /// <summary>Seconds of the slide in.</summary>
    public float buttonAnimationDuration = 0.2f;

    private Tween? slide;
    private bool placed;
    private bool cameIn;
    private bool removing;
    private Action? afterFadeOut;

    /// <summary>Where the container comes from.</summary>
    public enum Type
    {
        FromLeft = 0,
        FromRight = 1,
        FromBottom = 2,
        FromTop = 3,
    }

    public bool IsOpen => cameIn && !removing;

    /// <summary>
    /// Closes the popup with the slide out, then destroys its object and calls <paramref name="onFadeOut"/>. Asked
    /// again while it slides out, it keeps the slide and calls the later <paramref name="onFadeOut"/> too.
    /// </summary>
    public void Remove(Action? onFadeOut)
    {
        afterFadeOut += onFadeOut;
        if (removing)
        {
            return;
        }
        removing = true;
        foreach (var button in resumeButtons)
        {
            if (button.Exists())
            {
                button.Enabled = false;
            }
        }
        FadeOut(() =>
        {
            SceneObject.Destroy();
            afterFadeOut?.Invoke();
        });
    }

    /// <summary>The slide out alone.</summary>
    public void FadeOut(Action? onComplete)
    {
        Place();
        slide?.Kill();
        slide = container!.TweenAnchoredPosition(containerOutPos, fadeDuration);
        if (onComplete is not null)
        {
            slide.OnComplete(onComplete);
        }
    }

    public void OnResumeButtonClicked() => Remove(null);

    protected override void Awake()
    {
        if (container is null || !container.SceneObject.Exists())
        {
            Log.Error($"{SceneObject.Name}: a Popup needs its container; it closes at once.");
            SceneObject.Destroy();
            return;
        }
        foreach (var button in resumeButtons)
        {
            button.OnClick.AddListener(OnResumeButtonClicked);
        }
        canvas = SceneObject.GetComponentInChildren<Canvas>(includeInactive: true);
        canvas?.SortingOrder = sortingOrder;
    }

    protected override void OnEnable()
    {
        GameState.pauseCounter++;
        GameThemeManager.EventThemeChange.Add(ColourBackground);
        ColourBackground();
    }

    protected override void OnDisable()
    {
        GameState.pauseCounter--;
        GameThemeManager.EventThemeChange.Remove(ColourBackground);
    }

    protected override void Start()
    {
        if (removing)
        {
            return;
        }
        Place();
        container!.AnchoredPosition = containerOutPos;
        slide = container.TweenAnchoredPosition(containerInPos, buttonAnimationDuration).OnComplete(() => cameIn = true);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !CustomSceneManager.TransitionFlag && PopupOrder.IsTopmost(this))
        {
            Remove(null);
        }
    }

    // The resting place is where the template put the container; the way out is one canvas size off that side.
    private void Place()
    {
        if (placed)
        {
            return;
        }
        placed = true;
        var size = canvas.Exists() ? canvas.RectTransform.Rect.Size : new Vector2(1080f, 1920f);
        containerInPos = container!.AnchoredPosition;
        containerOutPos = type switch
        {
            Type.FromLeft => new Vector2(-size.X, containerInPos.Y),
            Type.FromRight => new Vector2(size.X, containerInPos.Y),
            Type.FromBottom => new Vector2(containerInPos.X, -size.Y),
            Type.FromTop => new Vector2(containerInPos.X, size.Y),
            _ => containerOutPos,
        };
    }

    private void ColourBackground()
    {
        if (backgroundImage.Exists())
        {
            backgroundImage.Color = GameThemeManager.Theme.backgroundColor with { A = backgroundImage.Color.A };
        }
    }
}
