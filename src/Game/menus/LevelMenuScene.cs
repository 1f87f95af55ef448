/*
 * Build puts the screen together once, and LevelMenu runs it from then on. The scroll content and
 * the scrollbar are made before the ScrollRect that links them, and all of these before LevelMenu,
 * which receives the references. No chapter exists when Build returns: LevelMenu calls AddChapter
 * for each one when its routine starts, then waits a frame for the layout before it reads
 * positions to scroll. LevelMenuUIOptimizer switches the layout components off after that first
 * frame, so the sizes set here matter only until then.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The "LevelMenu" screen: the current pack's name, a back button, and its chapters one below the other in a
/// vertical scroll view with a thin scrollbar; the wheel, a drag and the bar scroll it.
/// </summary>
public static class LevelMenuScene
{
    public const string Name = CustomSceneManager.LevelMenuScene;

    /// <summary>
    /// Both the grid's column count and the count given to Chapter come from here, so the two
    /// agree. Five cells of 150 with four gaps of 28 take 862, which fits the chapter width of 960.
    /// </summary>
    public const int Columns = 5;
    private const float Width = 960f;
    private const float HeaderHeight = 190f;
    private const float Cell = LevelButtonTemplate.Size;
    private const float CellSpacing = 28f;
    private const float ViewTop = 260f;

    /// <summary>
    /// CustomSceneManager.CurrentPack must be set before this runs: the title reads it here, and
    /// LevelMenu reads it again in Awake to pick its chapter list.
    /// </summary>
    public static void Build(Scene scene)
    {
        InterfaceKit.AddMainCamera();
        var canvas = InterfaceKit.AddCanvas("Level Menu Interface");
        var pack = PackRegistry.Current.Find(CustomSceneManager.CurrentPack);
        // A pack the registry does not know still gets a title, its raw id.
        var title = MenuKit.AddText(canvas, "Title", pack is null ? CustomSceneManager.CurrentPack : NameTexts.Pack(pack), 88f, TextMeshThemeListener.Type.LevelMenuChapterTitle);
        InterfaceKit.Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(640f, 130f));
        var back = MenuKit.AddBackButton(canvas, "mainMenuButton");

        var view = SceneObject.CreateInterface("Scroll View", canvas);
        var viewRect = view.RectTransform!;
        InterfaceKit.Stretch(viewRect);
        // Only the top edge is pulled down, by 260, so that scrolled chapters do not run under the
        // title and the back button.
        viewRect.OffsetMax = new Vector2(0f, -ViewTop);
        // The view takes touches everywhere, between the buttons too, so that a drag anywhere scrolls it.
        view.AddComponent<Image>(image => image.Color = Color.White with { A = 0f });
        // Only chapter blocks may be children of this object: LevelMenu finds the current chapter
        // with GetChild(chapterIdx), so another child placed before them would make it scroll to
        // the wrong block.
        var content = SceneObject.CreateInterface("Chapters", view.Transform);
        var contentRect = content.RectTransform!;
        // As wide as the view, so that it never moves sideways; the chapters stand in its middle.
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = new Vector2(1f, 1f);
        // With the pivot on the top edge the content grows downwards as chapters are added, and
        // its top stays put.
        contentRect.Pivot = new Vector2(0.5f, 1f);
        contentRect.SizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>(layout =>
        {
            layout.ChildAlignment = TextAlignment.UpperCenter;
            layout.Spacing = 40f;
            layout.Padding = new Padding(0f, 0f, 20f, 160f);
        });
        // The fitter writes the summed height of the chapters, spacing and padding into
        // SizeDelta.Y. Both vertical anchors are at the top, so that value is the full height,
        // which LevelMenu.SetScrollPos relies on.
        content.AddComponent<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        var scrollbar = BuildScrollbar(canvas);
        var scroll = view.AddComponent<ScrollRect>(scroll =>
        {
            scroll.Content = contentRect;
            scroll.Horizontal = false;
            scroll.VerticalScrollbar = scrollbar;
            scroll.ScrollSensitivity = 120f;
        });

        // LevelMenu.Awake adds its click listener only if mainMenuButton is already set, so the
        // references are assigned in this callback and not after the component is returned.
        canvas.SceneObject.AddComponent<LevelMenu>(menu =>
        {
            // A method rather than a finished object is passed, since LevelMenu needs a new block
            // for each chapter of the pack.
            menu.chapterTemplate = AddChapter;
            menu.scrollbar = scrollbar;
            menu.scrollRect = scroll;
            menu.chapterContainer = contentRect;
            menu.mainMenuButton = back;
        });
        // The interface pans with the camera when the screen changes.
        SlideCanvas.AddTo(canvas);
        // The freeze covers every vertical layout, grid and size fitter it finds, so a chapter
        // added after the first frame would not be placed.
        new SceneObject("Level Menu Optimizer").AddComponent<LevelMenuUIOptimizer>();
        new SceneObject("Level Button Sound").AddComponent<LevelButtonSoundEffect>();
    }

    /// <summary>
    /// Builds the bar and its handle without setting the handle's length: LevelMenu holds it at a
    /// tenth of the bar, or hides the bar when the pack has fewer than four chapters.
    /// </summary>
    private static Scrollbar BuildScrollbar(Transform canvas)
    {
        var bar = SceneObject.CreateInterface("Scrollbar", canvas);
        var rect = bar.RectTransform!;
        rect.AnchorMin = new Vector2(1f, 0f);
        rect.AnchorMax = new Vector2(1f, 1f);
        // Both anchors lie on the right edge, so the offsets give a strip 12 wide, from 40 to 28
        // inside that edge, matching the width of the sprite.
        rect.OffsetMin = new Vector2(-40f, 140f);
        rect.OffsetMax = new Vector2(-28f, -ViewTop - 20f);
        bar.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.RoundedRect(12, 200, 6f);
            image.Color = Color.White with { A = 0.08f };
        });
        var handle = SceneObject.CreateInterface("Handle", bar.Transform);
        handle.AddComponent<Image>(image => image.Sprite = InterfaceKit.RoundedRect(12, 120, 6f));
        handle.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.ScrollBarHandle);
        return bar.AddComponent<Scrollbar>(scrollbar =>
        {
            scrollbar.HandleRect = handle.RectTransform;
            // The value 1 is then the top of the bar, in step with the scroll position, where
            // LevelMenu also counts 1 as the top.
            scrollbar.Direction = ScrollbarDirection.BottomToTop;
        });
    }

    // One chapter block: its own canvas (switched off while far from the view), the header and the button grid.
    private static Chapter AddChapter(Transform container)
    {
        var block = SceneObject.CreateInterface("Chapter", container);
        // The block starts as tall as its header alone, which leaves the grid no height until the
        // block is made taller.
        block.RectTransform!.SizeDelta = new Vector2(Width, HeaderHeight);
        block.AddComponent<Canvas>();

        var border = SceneObject.CreateInterface("Border", block.Transform);
        // The line sits 150 below the block's top, 40 above the end of the header, and its 920
        // width equals that of the sprite drawn for it.
        InterfaceKit.Place(border.RectTransform!, new Vector2(0.5f, 1f), new Vector2(0f, -HeaderHeight + 40f), new Vector2(Width - 40f, 3f));
        border.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.RoundedRect((int)Width - 40, 3, 1f);
            image.RaycastTarget = false;
        });
        border.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.LevelMenuBorder);

        var icon = MenuKit.AddImage(block.Transform, "chapterIcon", MenuIcons.Named(string.Empty), ImageColorThemeListener.Type.LevelMenuChapterIcon);
        InterfaceKit.Place(icon.RectTransform, new Vector2(0f, 1f), new Vector2(80f, -85f), new Vector2(96f, 96f));
        var title = MenuKit.AddText(block.Transform, "title", string.Empty, 60f, TextMeshThemeListener.Type.LevelMenuChapterTitle);
        title.Alignment = TextAlignment.MiddleLeft;
        InterfaceKit.Place(title.RectTransform, new Vector2(0f, 1f), new Vector2(385f, -85f), new Vector2(510f, 120f));
        var progress = MenuKit.AddText(block.Transform, "progressTextMesh", string.Empty, 44f, TextMeshThemeListener.Type.LevelMenuLevelProgress);
        progress.Alignment = TextAlignment.MiddleRight;
        InterfaceKit.Place(progress.RectTransform, new Vector2(1f, 1f), new Vector2(-110f, -85f), new Vector2(180f, 80f));
        var perfect = PerfectBadge.Create(block.Transform, new Vector2(1f, 1f), new Vector2(-205f, -85f), 50f);

        var grid = SceneObject.CreateInterface("Levels", block.Transform);
        var gridRect = grid.RectTransform!;
        gridRect.AnchorMin = Vector2.Zero;
        gridRect.AnchorMax = Vector2.One;
        gridRect.OffsetMin = Vector2.Zero;
        // The grid fills the block below the header, so it follows the block's height: a block of
        // 724 leaves it 534, room for three rows of 178.
        gridRect.OffsetMax = new Vector2(0f, -HeaderHeight);
        grid.AddComponent<GridLayoutGroup>(layout =>
        {
            layout.CellSize = new Vector2(Cell);
            layout.Spacing = new Vector2(CellSpacing);
            layout.Constraint = GridConstraint.FixedColumnCount;
            layout.ConstraintCount = Columns;
            layout.ChildAlignment = TextAlignment.UpperCenter;
        });
        return block.AddComponent<Chapter>(chapter =>
        {
            chapter.chapterIcon = icon;
            chapter.title = title;
            chapter.progressTextMesh = progress;
            chapter.perfectBadge = perfect;
            chapter.buttonGrid = grid.Transform;
            chapter.headerHeight = HeaderHeight;
            // One row is a cell plus the gap below it, 150 + 28 = 178. It must follow the grid's
            // CellSize and Spacing above, or Chapter would reckon with rows the grid does not lay
            // out.
            chapter.rowHeight = Cell + CellSpacing;
            chapter.columns = Columns;
        });
    }
}
