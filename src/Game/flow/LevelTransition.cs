using System.Collections;
using System.Globalization;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The in-between panel of a change of screen that involves a level: the level's number in a circle, the chapter's
/// icon, title and progress, and one small icon per level of the chapter. It slides in as the old screen slides out,
/// survives the scene load and slides out as the new screen comes in. After a first completion it plays the
/// completion effect (and the chapter's, when the chapter is now complete) and holds the change until Continue.
/// </summary>
public sealed class LevelTransition : Component
{
    public const string ResourcePath = "LevelTransition";
    public const string SortingLayer = "ParticleUI";
    public const string FillAmountProperty = "_FillAmount";
    public const string FillCenterProperty = "_FillCenter";

    private const float FillDuration = 0.5f;
    private const float FlyDuration = 0.5f;
    private const float ShakeDuration = 0.5f;
    private const float PopDuration = 0.3f;
    private const float SweepDuration = 0.5f;
    private const float PulseDuration = 0.5f;

    public Text? levelNoText;
    public Text? chapterTitleText;
    public Text? chapterProgressText;

    /// <summary>The line that says a completed level was won at the first try with no hint; hidden otherwise.</summary>
    public SceneObject? perfectNotice;
    public GridLayoutGroup? gridLayoutGroup;
    public Sprite? lockedLevelSprite;
    public Sprite? completedLevelSprite;
    public Image? chapterIconImage;
    public Image? filledCircleImage;
    public Image? dashedCircleImage;
    public Image[] levelIconImages = [];
    public RectTransform? containerTransform;

    public Vector3 containerTransformInitPos;
    public RectTransform? completedLevelTransform;
    public Canvas? canvas;
    public RectTransform? canvasTransform;
    public Type type;
    public int levelNo;
    public ChapterList.Chapter? chapter;
    public bool chapterCompleted;
    public bool goToNextLevel;
    public TransitionInfo? transitionOutInfo;

    private SlideCanvas? slideCanvas;

    /// <summary>Why the panel is shown.</summary>
    public enum Type
    {
        LevelComplete = 0,
        NewLevelComplete = 1,
        ToLevelMenu = 2,
        FromLevelMenu = 3,
    }

    private float CanvasWidth => canvasTransform?.Rect.Width ?? 0f;

    private static string Pack => CustomSceneManager.CurrentPack;

    private IHaptics Haptics => GameServices.Of(Host).Haptics;

    /// <summary>
    /// Makes a panel from <paramref name="template"/> (the one registered on <paramref name="host"/> when null) and sets
    /// it up; <paramref name="perfect"/> says the completed level earned its perfect mark.
    /// </summary>
    public static void Show(GameHost host, ObjectTemplate? template, Type type, int levelNo, bool perfect = false)
    {
        template ??= host.Templates.Load(ResourcePath);
        if (template is null)
        {
            return;
        }
        var panel = template.Instantiate().GetComponentInChildren<LevelTransition>(includeInactive: true);
        if (panel is null)
        {
            Log.Error($"The object template '{template.Name}' has no {nameof(LevelTransition)}.");
            return;
        }
        panel.Setup(type, levelNo);
        panel.perfectNotice?.SetActive(perfect && type is Type.LevelComplete or Type.NewLevelComplete);
    }

    /// <summary>The grid's row count for a chapter of <paramref name="nLevels"/> levels: one row up to 9, two up to 14, else three.</summary>
    public static int RowCount(int nLevels) => nLevels <= 9 ? 1 : nLevels <= 14 ? 2 : 3;

    /// <summary>The colour of the level icons: the theme's level-button colour, at full strength, since they are thin drawings.</summary>
    public static Color LevelIconColor => GameThemeManager.Theme.levelMenuLevelButtonColor;

    /// <summary>Shows <paramref name="levelNo"/> and its chapter; called right after the panel is made, before its transition starts.</summary>
    public void Setup(Type type, int levelNo)
    {
        this.type = type;
        this.levelNo = levelNo;
        chapter = CustomSceneManager.ChapterList(Pack).GetChapterWithLevelNo(levelNo);
        var n = chapter?.NumberOfLevels ?? 0;
        var c = CompletedCount(CendraData.LastUnlockedLevel(Pack));
        chapterIconImage?.Sprite = chapter is null ? null : MenuIcons.Named(chapter.chapterIcon);
        if (chapterTitleText is { } title)
        {
            NameTexts.ShowChapter(title, chapter?.chapterName ?? string.Empty);
        }
        SetProgress(c, n);
        levelNoText?.Value = levelNo.ToString(CultureInfo.InvariantCulture);
        chapterCompleted = chapter is not null && levelNo >= chapter.lastLevel;
        if (type == Type.NewLevelComplete)
        {
            // The unlock has already happened: show the chapter as it stood before this completion.
            c--;
            SetProgress(c, n);
            dashedCircleImage?.Transform.LocalScale = Vector3.Zero;
        }
        SetupLevelIconImages(n, c);
    }

    /// <summary>Lets a panel that waits for the player go on.</summary>
    public void Continue()
    {
        goToNextLevel = true;
        SendFirstRunStep(FirebaseSDKManager.ContinueTap1, FirebaseSDKManager.ContinueTap2);
    }

    /// <summary>Shows the first <paramref name="nCompletedLevels"/> icons completed and the rest of the chapter's locked; the first not completed is where the circle lands.</summary>
    public void SetupLevelIconImages(int nLevels, int nCompletedLevels) =>
        completedLevelTransform = SetLevelIcons(levelIconImages, nLevels, nCompletedLevels, lockedLevelSprite, completedLevelSprite, gridLayoutGroup);

    /// <summary>
    /// Sets a chapter's level icons: one per level, completed or locked, in the theme's colour, the grid in one to three
    /// rows; the slots beyond the chapter are hidden. Returns the slot of the first level not completed, if the row has one.
    /// </summary>
    public static RectTransform? SetLevelIcons(Image[] icons, int nLevels, int nCompletedLevels, Sprite? locked, Sprite? completed, GridLayoutGroup? grid)
    {
        RectTransform? next = null;
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = icons[i];
            if (i == nCompletedLevels)
            {
                next = icon.RectTransform;
            }
            var shown = i < nLevels || i < nCompletedLevels;
            if (shown)
            {
                icon.Sprite = i < nCompletedLevels ? completed : locked;
                icon.Color = LevelIconColor;
            }
            icon.SceneObject.SetActive(shown);
        }
        grid?.ConstraintCount = RowCount(nLevels);
        return next;
    }

    public IEnumerator OnTransitionOut(TransitionInfo info)
    {
        transitionOutInfo = info;
        MoveContentAside(info.direction, +1f);
        while (this.Exists() && slideCanvas is { Sliding: true })
        {
            yield return null;
        }
        SendFirstRunStep(FirebaseSDKManager.LevelCompleteScene1, FirebaseSDKManager.LevelCompleteScene2);
        yield return StartTransition();
    }

    public IEnumerator OnTransitionIn(TransitionInfo info)
    {
        MoveContentAside(info.direction, -1f);
        while (this.Exists() && slideCanvas is { Sliding: true })
        {
            yield return null;
        }
        VesDataManager.Save();
        if (this.Exists())
        {
            // The panel's whole copy goes, whatever holds its canvas.
            var top = Transform;
            while (top.Parent is { } parent)
            {
                top = parent;
            }
            top.SceneObject.Destroy();
        }
    }

    /// <summary>Plays the completion effect of a first completion, then holds the change until Continue.</summary>
    public IEnumerator StartTransition()
    {
        Routine? effect = null;
        if (type == Type.NewLevelComplete)
        {
            if (chapterCompleted)
            {
                yield return PlayCompleteEffect();
            }
            else
            {
                effect = StartRoutine(PlayCompleteEffect());
            }
        }
        while (this.Exists() && !goToNextLevel)
        {
            yield return null;
        }
        if (this.Exists() && effect is { IsRunning: true })
        {
            StopRoutine(effect);
        }
    }

    /// <summary>The circle fills and turns, flies into the chapter's next icon, the panel shakes and the next number pops in.</summary>
    public IEnumerator PlayCompleteEffect()
    {
        var circle = filledCircleImage;
        var material = circle?.Material;
        yield return VesRoutines.PlayAnimationLoop(FillDuration, t =>
        {
            var f = VesEasing.SmoothStart2Stop2(t);
            material?.SetFloat(FillAmountProperty, f);
            material?.SetFloat(FillCenterProperty, 1f - VesEasing.SmoothStop2(t));
            circle?.Transform.LocalRotation = -180f * f * f;
            return true;
        });

        levelNoText?.Transform.LocalScale = Vector3.Zero;
        if (circle is not null && completedLevelTransform is { } slot)
        {
            var rect = circle.RectTransform;
            var startPosition = rect.Position;
            var startSize = rect.SizeDelta;
            yield return VesRoutines.PlayAnimationLoop(FlyDuration, t =>
            {
                var h = t * t * t * t;
                rect.Position = Vector3.Lerp(startPosition, slot.Position, h);
                rect.SizeDelta = Vector2.Lerp(startSize, slot.Rect.Size, h);
                return true;
            });
        }

        var shaking = true;
        containerTransform?.ShakeAnchoredPosition(ShakeDuration, 50f, 10, 90f, fadeOut: true).OnComplete(() => shaking = false);
        shaking &= containerTransform is not null;
        levelNoText?.Value = (levelNo + 1).ToString(CultureInfo.InvariantCulture);
        SetProgress(CompletedCount(levelNo + 1), chapter?.NumberOfLevels ?? 0);
        Haptics.TriggerSuccess();
        SoundManager.Instance?.PlayTransitionOut();
        levelNoText?.Transform.TweenScale(1f, PopDuration).SetEase(Ease.OutBack);
        dashedCircleImage?.Transform.TweenScale(1f, PopDuration).SetEase(Ease.OutBack);
        while (shaking && this.Exists())
        {
            yield return null;
        }

        if (chapterCompleted)
        {
            yield return PlayChapterCompleteAnim();
        }
    }

    /// <summary>The chapter's icons light up one by one across the row, then all of them pulse together.</summary>
    public IEnumerator PlayChapterCompleteAnim()
    {
        var n = Math.Min(chapter?.NumberOfLevels ?? 0, levelIconImages.Length);
        if (n == 0)
        {
            yield break;
        }
        Tween? last = null;
        for (var i = 0; i < n; i++)
        {
            last = Light(levelIconImages[i], 1.5f, SweepDuration);
            SoundManager.Instance?.PlayBurnShort(0.8f + (0.2f * i / n));
            Haptics.TriggerLightImpact();
            yield return new WaitForSeconds(SweepDuration / n);
        }
        while (last is { IsActive: true })
        {
            yield return null;
        }
        for (var i = 0; i < n; i++)
        {
            last = Light(levelIconImages[i], 2f, PulseDuration);
        }
        SoundManager.Instance?.PlaySuccess();
        Haptics.TriggerSuccess();
        while (last is { IsActive: true })
        {
            yield return null;
        }
    }

    /// <summary>Recolours the icons for the current theme.</summary>
    public void OnThemeChanged() =>
        SetupLevelIconImages(chapter?.NumberOfLevels ?? 0, CompletedCount(CendraData.LastUnlockedLevel(Pack)));

    protected override void Awake()
    {
        SceneObject.SurviveSceneLoads();
        canvas = GetComponent<Canvas>();
        canvasTransform = SceneObject.RectTransform;
        slideCanvas = GetComponent<SlideCanvas>();
        if (canvas is not null)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = Camera.Main;
            canvas.SortingLayerName = SortingLayer;
        }
        if (containerTransform is null || filledCircleImage is null || slideCanvas is null)
        {
            Log.Error($"{this} is missing its content, its circle or its {nameof(SlideCanvas)}; the panel shows incomplete.");
        }
        containerTransformInitPos = containerTransform?.LocalPosition ?? Vector3.Zero;
        if (filledCircleImage?.Material is { } material)
        {
            var own = new Material(material);
            own.SetFloat(FillAmountProperty, 0f);
            own.SetFloat(FillCenterProperty, 0.8f);
            filledCircleImage.Material = own;
        }
    }

    protected override void OnEnable()
    {
        CustomSceneManager.TransitionOutEvent.RegisterRoutine(OnTransitionOut, 0);
        CustomSceneManager.TransitionInEvent.RegisterRoutine(OnTransitionIn, 0);
        GameThemeManager.EventThemeChange.Add(OnThemeChanged);
    }

    protected override void OnDisable()
    {
        CustomSceneManager.TransitionOutEvent.UnregisterRoutine(OnTransitionOut);
        CustomSceneManager.TransitionInEvent.UnregisterRoutine(OnTransitionIn);
        GameThemeManager.EventThemeChange.Remove(OnThemeChanged);
    }

    private Tween Light(Image icon, float fromScale, float duration)
    {
        icon.Transform.LocalScale = new Vector3(fromScale);
        icon.Sprite = completedLevelSprite;
        return icon.Transform.TweenScale(1f, duration);
    }

    // Levels of the chapter completed when the pack's last unlocked level is lastUnlocked.
    private int CompletedCount(int lastUnlocked) => chapter?.GetNumberOfCompletedLevels(lastUnlocked) ?? 0;

    // The first-run funnel follows the first two levels of the first pack.
    private void SendFirstRunStep(Action levelOne, Action levelTwo)
    {
        if (Pack != CendraData.PackIdJourney)
        {
            return;
        }
        if (levelNo == 2)
        {
            levelTwo();
        }
        else if (levelNo == 1)
        {
            levelOne();
        }
    }

    private void SetProgress(int completed, int total) =>
        chapterProgressText?.Value = string.Create(CultureInfo.InvariantCulture, $"{completed}/{total}");

    // Puts the content one canvas width aside (side +1 for the out phase, -1 for the in phase), against the panel's slide.
    private void MoveContentAside(TransitionInfo.Direction direction, float side)
    {
        if (containerTransform is null)
        {
            return;
        }
        var offset = direction switch
        {
            TransitionInfo.Direction.LeftToRight => side * CanvasWidth,
            TransitionInfo.Direction.RightToLeft => -side * CanvasWidth,
            _ => 0f,
        };
        containerTransform.LocalPosition = containerTransformInitPos + new Vector3(offset, 0f, 0f);
    }
}
