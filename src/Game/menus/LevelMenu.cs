using System.Collections;
using System.Globalization;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The level map of the current pack: every chapter built at once from the button pool, opened scrolled to the
/// level to play next; a chosen level starts after its level-number panel, and the back button or Escape leads
/// to the pack menu.
/// </summary>
public sealed class LevelMenu : Component
{
    /// <summary>With fewer chapters the map fits the screen and shows no scrollbar.</summary>
    public const int ScrollbarChapters = 4;

    public const float HandleSize = 0.1f;

    public ChapterList chapterList = new();
    public Func<Transform, Chapter>? chapterTemplate;
    public Scrollbar? scrollbar;
    public ScrollRect? scrollRect;
    public RectTransform? chapterContainer;
    public Button? mainMenuButton;

    /// <summary>True once every chapter is built and the map is scrolled to the current level.</summary>
    public bool IsBuilt { get; private set; }

    protected override void Awake()
    {
        chapterList = CustomSceneManager.ChapterList(CustomSceneManager.CurrentPack);
        mainMenuButton?.OnClick.AddListener(OnMainMenuButtonClicked);
    }

    protected override void OnEnable()
    {
        LevelButton.EventLevelSelect.Register(OnLevelSelected, 0);
        CustomSceneManager.TransitionOutEvent.RegisterRoutine(OnTransitionOut, 0);
    }

    protected override void OnDisable()
    {
        LevelButton.EventLevelSelect.Unregister(OnLevelSelected);
        CustomSceneManager.TransitionOutEvent.UnregisterRoutine(OnTransitionOut);
    }

    protected override void Start() => StartRoutine(Setup());

    public IEnumerator Setup()
    {
        for (var i = 0; i < chapterList.NumberOfChapters; i++)
        {
            LoadChapter(i);
        }
        // The layout places the chapters during the first frame.
        yield return null;
        for (var i = 0; i < chapterContainer!.ChildCount; i++)
        {
            chapterContainer.GetChild(i).SceneObject.GetComponent<Chapter>()?.Prepare();
        }
        SetScrollPos();
        IsBuilt = true;
        SoundManager.Instance?.PlayTransitionIn();
    }

    public void LoadChapter(int chapterIndex)
    {
        var chapter = chapterTemplate!(chapterContainer!);
        chapter.SceneObject.Name = "C" + chapterIndex.ToString(CultureInfo.InvariantCulture);
        chapter.Setup(chapterList.GetChapterWithChapterIdx(chapterIndex)!, LevelButtonPool.Instance!);
    }

    /// <summary>Scrolls so that the chapter of the level to play next is in view.</summary>
    public void SetScrollPos()
    {
        if (scrollRect is null || chapterContainer is null || chapterList.NumberOfChapters == 0)
        {
            return;
        }
        var a = chapterContainer.SizeDelta.Y;
        var current = chapterList.GetChapterWithLevelNo(CendraData.LastUnlockedLevel(CustomSceneManager.CurrentPack))!;
        var block = (RectTransform)chapterContainer.GetChild(current.chapterIdx);
        var b = MathF.Abs(block.AnchoredPosition.Y);
        var c = MathF.Abs(block.SizeDelta.Y);
        scrollRect.VerticalNormalizedPosition = 1f - ScrollPosition(a, b, c);
    }

    /// <summary>The share of the content above the chapter that holds the current level, for a content height <paramref name="a"/>, the chapter's distance from the top <paramref name="b"/> and its height <paramref name="c"/>.</summary>
    public static float ScrollPosition(float a, float b, float c) =>
        a <= 0f ? 0f : Math.Clamp(a * 0.5f > b ? (b - c) / a : (b + c) / a, 0f, 1f);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !CustomSceneManager.TransitionFlag && !PopupOrder.AnyOpenBesides())
        {
            OnMainMenuButtonClicked();
            // Later presses do nothing.
            Destroy();
        }
    }

    protected override void LateUpdate()
    {
        if (scrollbar is null)
        {
            return;
        }
        if (chapterList.NumberOfChapters < ScrollbarChapters)
        {
            scrollbar.SceneObject.SetActive(false);
        }
        else
        {
            scrollbar.Size = HandleSize;
        }
    }

    public void OnMainMenuButtonClicked()
    {
        if (CustomSceneManager.TransitionFlag)
        {
            return;
        }
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.RightToLeft, CustomSceneManager.CurrentScene, CustomSceneManager.PackMenuScene, CustomSceneManager.UnassignedLevelNo, CustomSceneManager.UnassignedPack));
    }

    public void OnLevelSelected(int levelNo)
    {
        if (CustomSceneManager.TransitionFlag)
        {
            return;
        }
        CustomSceneManager.Instance!.ShowLevelNoTransition(LevelTransition.Type.FromLevelMenu, levelNo);
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, CustomSceneManager.GameScene, levelNo, CustomSceneManager.CurrentPack));
    }

    /// <summary>Leaving the map: the view stops, and once the screen has slid most of the way the buttons go back to the pool.</summary>
    public IEnumerator OnTransitionOut(TransitionInfo info)
    {
        scrollRect?.Enabled = false;
        chapterContainer?.SizeDelta = Vector2.Zero;
        yield return new WaitForSeconds(info.duration * 0.75f);
        var pool = LevelButtonPool.Instance!;
        foreach (var button in SceneObject.FindObjectsOfType<LevelButton>())
        {
            if (button.Transform.Parent != pool.Transform)
            {
                pool.ReleaseLevelButton(button);
            }
        }
    }
}
