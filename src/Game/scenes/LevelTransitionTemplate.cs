/*
 * Assembles the whole panel in code: Build creates the canvas, the nested containers and the
 * graphics, then hands references to them to a LevelTransition component, and BuildMenu does the
 * same for the buttons and a LevelTransitionMenu. Texts start empty or localized and nothing here
 * chooses a level or chapter. The components find their parts only through the fields assigned
 * here, so a part that is added or replaced must be wired up as well.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The object template of the level panel shown between two screens that involve a level: the chapter's icon, title and
/// progress at the top, the level's number in a glowing ring in the middle, the chapter's level icons below it, and the
/// Continue, Share and Themes buttons of a first completion at the bottom. One template serves the completion panel and the
/// level-number panel of the level map; the panel's type decides what shows.
/// </summary>
public static class LevelTransitionTemplate
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Shared by both rings, the disc and the number, so that they stay concentric when it is
    /// moved; the offset is from the screen's middle.
    /// </summary>
    private static readonly Vector2 CircleCentre = new(0f, 100f);
    private const float CircleSize = 400f;

    public static void Register(TemplateRegistry templates) => templates.Register(LevelTransition.ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        var canvasObject = SceneObject.CreateInterface("Level Transition", root.Transform);
        canvasObject.AddComponent<Canvas>(canvas => canvas.SortingOrder = 100);
        // Two stretched layers are nested: SlideCanvas gets this outer one and LevelTransition the
        // inner content, so each component has a transform of its own to work on. Graphics belong
        // under content to follow both.
        var container = SceneObject.CreateInterface(SlideCanvas.ContainerName, canvasObject.Transform).RectTransform!;
        InterfaceKit.Stretch(container);
        var content = SceneObject.CreateInterface("Content", container).RectTransform!;
        InterfaceKit.Stretch(content);

        var chapter = ChapterViewKit.AddHeader(content, new Vector2(0f, 660f), 1f);
        // Siblings draw in the order they are created, so the number, added last, lies over the
        // disc. The sizes step inwards: dashed ring 560, solid ring 400 * 1.25 = 500, disc 400.
        var dashed = AddImage(content, "Dashed Circle", MenuIcons.DashedRing, CircleCentre, new Vector2(560f), ImageColorThemeListener.Type.LevelMenuChapterIcon);
        AddImage(content, "Circle Ring", MenuIcons.LevelRing, CircleCentre, new Vector2(CircleSize * 1.25f), ImageColorThemeListener.Type.MainMenuLogo);
        var filled = AddImage(content, "Filled Circle", InterfaceKit.Disc(), CircleCentre, new Vector2(CircleSize), ImageColorThemeListener.Type.HintColor);
        // The disc has a material of its own, made anew for each built panel, instead of the
        // default image material.
        filled.Material = new Material("Interface/CircleFill", BlendMode.Alpha, "Circle Fill");
        var number = InterfaceKit.AddText(content, "Level Number", string.Empty, 170f, InterfaceKit.TextColor);
        number.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.ButtonText);
        InterfaceKit.Place(number.RectTransform, Middle, CircleCentre, new Vector2(CircleSize, 240f));

        var perfect = InterfaceKit.AddText(content, "perfectNotice", string.Empty, 46f, InterfaceKit.TextColor).Localize("LEVEL_PERFECT");
        perfect.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.Hint);
        // At 462 with a height of 70 the notice starts at 427, above the dashed ring's top at 100
        // + 280 = 380.
        InterfaceKit.Place(perfect.RectTransform, Middle, new Vector2(0f, 462f), new Vector2(1000f, 70f));
        // Hidden from the start; the panel holds the object as perfectNotice and can switch it on.
        perfect.SceneObject.SetActive(false);

        // Icons are laid out for the longest chapter, so that one built panel has enough of them
        // for any chapter.
        var icons = ChapterViewKit.AddLevelIcons(content, new Vector2(0f, -360f), 72f, ChapterViewKit.LongestChapter());

        // The slide is added first, so that it has begun when the panel first asks whether it is sliding.
        canvasObject.AddComponent<SlideCanvas>(slide => slide.containerTransform = container);
        // These assignments are the only link between the panel and its graphics. The chapter
        // texts and icon come from the header, and the level images from the icon grid built
        // above.
        var panel = canvasObject.AddComponent<LevelTransition>(panel =>
        {
            panel.levelNoText = number;
            panel.chapterTitleText = chapter.Title;
            panel.chapterProgressText = chapter.Progress;
            panel.perfectNotice = perfect.SceneObject;
            panel.chapterIconImage = chapter.Icon;
            panel.gridLayoutGroup = icons.Grid;
            panel.levelIconImages = icons.Images;
            panel.lockedLevelSprite = MenuIcons.LevelRing;
            panel.completedLevelSprite = MenuIcons.CompletedDisc;
            panel.filledCircleImage = filled;
            panel.dashedCircleImage = dashed;
            panel.containerTransform = content;
        });
        // Comes last because the menu needs the finished panel component as its levelTransition.
        BuildMenu(canvasObject, content, panel);
    }

    /// <summary>
    /// Creates the three buttons and the share notice under content, so that they move with the
    /// rest, but puts the menu component on the canvas object beside LevelTransition.
    /// </summary>
    private static void BuildMenu(SceneObject canvasObject, Transform content, LevelTransition panel)
    {
        var continueButton = InterfaceKit.AddButton(content, "continueButton", string.Empty, new Vector2(560f, 150f)).Localize("CONTINUE");
        InterfaceKit.Place(continueButton.SceneObject.RectTransform!, Middle, new Vector2(0f, -640f), new Vector2(560f, 150f));
        var shareButton = InterfaceKit.AddButton(content, "shareButton", string.Empty, new Vector2(270f, 110f)).Localize("SHARE_BUTTON");
        // Centres at -145 and 145 with widths of 270 leave a gap of 20 and span -280 to 280,
        // exactly the Continue button's 560. Changing one width means recomputing the offsets.
        InterfaceKit.Place(shareButton.SceneObject.RectTransform!, Middle, new Vector2(-145f, -810f), new Vector2(270f, 110f));
        var themeMenuButton = InterfaceKit.AddButton(content, "themeMenuButton", string.Empty, new Vector2(270f, 110f)).Localize("THEMES");
        InterfaceKit.Place(themeMenuButton.SceneObject.RectTransform!, Middle, new Vector2(145f, -810f), new Vector2(270f, 110f));
        var notice = InterfaceKit.AddText(content, "Share Notice", string.Empty, 34f, InterfaceKit.DimTextColor);
        InterfaceKit.Place(notice.RectTransform, Middle, new Vector2(0f, -915f), new Vector2(1000f, 90f));
        canvasObject.AddComponent<LevelTransitionMenu>(menu =>
        {
            menu.continueButton = continueButton;
            menu.shareButton = shareButton;
            menu.themeMenuButton = themeMenuButton;
            menu.shareNoticeText = notice;
            menu.levelTransition = panel;
        });
    }

    /// <summary>
    /// Places a themed image around the screen's middle and returns it, so that Build can pass it
    /// on to the panel. The theme listener gets only the colour's kind, and no colour is set here.
    /// </summary>
    private static Image AddImage(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size, ImageColorThemeListener.Type colour)
    {
        var holder = SceneObject.CreateInterface(name, parent);
        InterfaceKit.Place(holder.RectTransform!, Middle, position, size);
        var image = holder.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            // Decorative images must not take pointer input, or they would block whatever lies
            // beneath them.
            image.RaycastTarget = false;
        });
        holder.AddComponent<ImageColorThemeListener>(listener => listener.type = colour);
        return image;
    }
}
