using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// One chapter block of the level map: icon, title, progress, the count of its perfect levels and the grid of its level buttons. Only while it
/// is within half a screen of the view is it drawn, and its buttons' parts are switched on the first time.
/// </summary>
public sealed class Chapter : Component
{
    /// <summary>How far above the top (1) and below the bottom (0) of the view, in screens, a chapter is still drawn.</summary>
    public const float NearTop = 1.5f;
    public const float NearBottom = -0.5f;

    public Text? progressTextMesh;
    public PerfectBadge? perfectBadge;
    public Image? chapterIcon;
    public Text? title;
    public Transform? buttonGrid;

    /// <summary>The block's height above its grid, the height of one row of buttons and the buttons in a row.</summary>
    public float headerHeight;
    public float rowHeight;
    public int columns = 1;

    public Vector2 viewportPos;
    public Canvas? chapterCanvas;
    public readonly List<LevelButton> levelButtons = [];

    /// <summary>Whether the block is drawn.</summary>
    public bool Active => chapterCanvas is { Enabled: true };

    protected override void Awake() => chapterCanvas = SceneObject.GetComponent<Canvas>();

    public void Setup(ChapterList.Chapter chapter, LevelButtonPool pool)
    {
        chapterIcon!.Sprite = MenuIcons.Named(chapter.chapterIcon);
        NameTexts.ShowChapter(title!, chapter.chapterName);
        for (var levelNo = chapter.firstLevel; levelNo <= chapter.lastLevel; levelNo++)
        {
            var button = pool.GetLevelButton();
            button.Transform.SetParent(buttonGrid, worldPositionStays: false);
            button.Setup(levelNo);
            levelButtons.Add(button);
        }
        progressTextMesh!.Value = chapter.GetProgressText(CendraData.LastUnlockedLevel(CustomSceneManager.CurrentPack));
        perfectBadge?.Show(CendraData.NumberOfPerfectLevels(CustomSceneManager.CurrentPack, chapter.firstLevel, chapter.lastLevel));
        var rows = (levelButtons.Count + columns - 1) / columns;
        var rect = (RectTransform)Transform;
        rect.SizeDelta = rect.SizeDelta with { Y = headerHeight + (rows * rowHeight) };
    }

    /// <summary>Switches every button's parts on and makes their draw data, so that scrolling the block into view makes no garbage.</summary>
    public void Prepare()
    {
        foreach (var button in levelButtons)
        {
            button.Activate();
        }
        chapterCanvas?.Prepare();
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera || chapterCanvas is null)
        {
            return;
        }
        // The interface is drawn over the screen, so its world positions are screen pixels.
        var viewport = camera.ScreenToViewportPoint(Transform.Position);
        viewportPos = new Vector2(viewport.X, viewport.Y);
        var near = viewportPos.Y is <= NearTop and >= NearBottom;
        chapterCanvas.Enabled = near;
        if (!near)
        {
            return;
        }
        foreach (var button in levelButtons)
        {
            button.Activate();
        }
    }
}
