/*
 * Builds the object trees of the theme popup and of a single theme card, and leaves their
 * behaviour to the components it attaches. Register ties each builder to a resource path;
 * ThemeMenu loads the card's path when it wakes, so both must be registered before the menu opens.
 * BuildMenu sizes a grid for the number of themes and leaves it empty for ThemeMenu to fill.
 * BuildCard puts a card together from BuildPicture and CardButton, whose record structs carry the
 * finished parts back to be wired into ThemeContainer. Theme colours, name and price come later,
 * from ThemeContainer.Setup.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The object templates of the theme menu: the popup with its grid of cards under the title, and the card of one
/// theme (its picture with the name, the price or state under it, and its use and advertisement buttons).
/// </summary>
public static class ThemeMenuTemplates
{
    /// <summary>The material of the cards' pictures, whose sheen a card moves while its theme is in use.</summary>
    public const string SheenShader = "Interface/Sheen";

    /// <summary>The menu draws above the level-complete panel, which may open it.</summary>
    public const int SortingOrder = 110;

    private const int Columns = 3;
    private const float PanelWidth = 1030f;
    private const float ButtonLineWidth = 4f;
    /// <summary>
    /// Three cards and the two gaps between them take 3 * 300 + 2 * 30 = 960 units, which must stay
    /// within PanelWidth (1030). The sizes are cast to int for the rounded sprites, so keep them
    /// whole.
    /// </summary>
    private static readonly Vector2 CardSize = new(300f, 480f);
    private static readonly Vector2 CardSpacing = new(30f, 26f);
    /// <summary>
    /// 24 narrower than the card, which leaves 12 on each side, the same margin BuildPicture keeps
    /// above the picture.
    /// </summary>
    private static readonly Vector2 PictureSize = new(276f, 320f);
    private static readonly Vector2 ButtonSize = new(256f, 86f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(ThemeMenu.ResourcePath, BuildMenu);
        templates.Register(ThemeContainer.ResourcePath, BuildCard);
    }

    /// <summary>
    /// Needs GameThemeManager.Instance with its theme list in place, because the grid's height is
    /// worked out here and not when the cards are added.
    /// </summary>
    private static void BuildMenu(SceneObject root)
    {
        var frame = PopupLook.Build(root, "THEMES", PanelWidth);
        var canvas = root.GetComponentInChildren<Canvas>()!;
        canvas.SortingLayerName = GameSortingLayers.ParticleUI;
        canvas.SortingOrder = SortingOrder;

        // The division is done in float so that a part-filled row counts as a whole one: 7 themes
        // give 7 / 3 = 2.33, so 3 rows and a height of 3 * 480 + 2 * 26 = 1492. Whole-number
        // division would give 2 and leave no room for the last card. ThemeMenu.Start walks this
        // same list unless its own themeList is set.
        var rows = (int)Math.Ceiling(GameThemeManager.Instance!.themeList.Themes.Count / (float)Columns);
        var grid = SceneObject.CreateInterface("themeListContainer", frame.Container);
        grid.RectTransform!.SizeDelta = new Vector2((Columns * CardSize.X) + ((Columns - 1) * CardSpacing.X), (rows * CardSize.Y) + ((rows - 1) * CardSpacing.Y));
        grid.AddComponent<GridLayoutGroup>(layout =>
        {
            layout.CellSize = CardSize;
            layout.Spacing = CardSpacing;
            layout.Constraint = GridConstraint.FixedColumnCount;
            layout.ConstraintCount = Columns;
            layout.ChildAlignment = TextAlignment.UpperCenter;
        });
        PopupLook.AddRows(frame, grid.RectTransform);

        var close = PopupLook.AddIconButton(frame.Container, "resumeButton", PopupIcons.Close(40f), new Vector2(120f));
        InterfaceKit.Place(close.SceneObject.RectTransform!, new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(120f));
        root.AddComponent<Popup>(popup =>
        {
            popup.backgroundImage = frame.Veil;
            popup.resumeButtons = [close];
            popup.container = frame.Container;
            popup.type = Popup.Type.FromBottom;
            popup.sortingOrder = SortingOrder;
        });
        // Sits on the same object as the Popup, because ThemeMenu.Close looks for the Popup there
        // and destroys the object outright when it finds none.
        root.AddComponent<ThemeMenu>(menu => menu.themeListContainer = grid.RectTransform);
    }

    private static void BuildCard(SceneObject root)
    {
        // The card is a child of the root, not the root itself: ThemeMenu.Start moves the object
        // holding ThemeContainer into the grid and then destroys the copy's root, so anything
        // placed directly on the root is lost.
        var card = SceneObject.CreateInterface("ThemeContainer", root.Transform);
        card.RectTransform!.SizeDelta = CardSize;
        var face = card.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.RoundedRect((int)CardSize.X, (int)CardSize.Y, 34f);
            image.RaycastTarget = false;
        });

        var picture = BuildPicture(card.Transform);
        var state = InterfaceKit.AddText(card.Transform, "stateText", string.Empty, 40f, InterfaceKit.TextColor);
        InterfaceKit.Place(state.RectTransform, Top, new Vector2(14f, -PictureSize.Y - 46f), new Vector2(200f, 56f));
        var diamond = SceneObject.CreateInterface("priceDiamond", card.Transform).AddComponent<Image>(image =>
        {
            image.Sprite = MenuIcons.Named("diamond");
            image.RaycastTarget = false;
        });
        InterfaceKit.Place(diamond.RectTransform, Top, new Vector2(-62f, -PictureSize.Y - 46f), new Vector2(52f));

        // Both buttons take the same place at the foot of the card. ThemeContainer.UpdateState
        // shows at most one of them: use for an owned theme not in use, buy for a locked one.
        var use = CardButton(card.Transform, "useButton", "USE", PopupIcons.Check(26f));
        var buy = CardButton(card.Transform, "buyButton", "WATCH", PopupIcons.Play(26f));
        card.AddComponent<ThemeContainer>(container =>
        {
            container.previewButton = picture.Button;
            container.previewImage = picture.Image;
            container.newImage = picture.Badge;
            container.themeNameText = picture.Name;
            container.stateText = state;
            container.priceDiamondImage = diamond;
            container.useButton = use.Button;
            container.useButtonImage = use.Border;
            container.buyButton = buy.Button;
            container.buyButtonImage = buy.Border;
            // The card's face is listed with the button backgrounds, so it takes the theme's
            // button background colour too.
            container.buttonBackgrounds = [face, use.Background, buy.Background];
            container.buttonTexts = [use.Label, buy.Label];
            container.buttonIcons = [use.Icon, buy.Icon];
        });
    }

    // The picture is the preview button; the theme's name is written on its lower edge, so that a script presses it by name.
    private static Picture BuildPicture(Transform card)
    {
        var holder = SceneObject.CreateInterface("previewButton", card);
        InterfaceKit.Place(holder.RectTransform!, Top, new Vector2(0f, -12f - (PictureSize.Y / 2f)), PictureSize);
        var previewImage = holder.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.RoundedRect((int)PictureSize.X, (int)PictureSize.Y, 26f);
            // ThemeContainer.Awake swaps this for a copy, so that moving the sheen on one card
            // does not move it on the others.
            image.Material = new Material(SheenShader, BlendMode.Alpha, "Theme Card Sheen");
        });
        // The three line layers must share this centre and the size 220, since their figures are
        // drawn in one coordinate space and would come apart otherwise. The flame's 68 follows
        // from it: the diamond's top corner is at 0.62, and 0.62 * 110 (half the layer) is about
        // 68.
        var figure = new Vector2(0f, 34f);
        var secondary = Layer(holder.Transform, "Secondary Lines", ThemeCardArt.SecondaryFigure, figure, 220f);
        var nonFlammable = Layer(holder.Transform, "Non-flammable Lines", ThemeCardArt.NonFlammableFigure, figure, 220f);
        var normal = Layer(holder.Transform, "Normal Lines", ThemeCardArt.NormalFigure, figure, 220f);
        var flame = Layer(holder.Transform, "Flame", ThemeSprites.Find("flame")!, figure + new Vector2(0f, 68f), 34f);
        var outline = Layer(holder.Transform, "Frame", LineArt.Frame("theme_card_picture", (int)PictureSize.X, (int)PictureSize.Y, 26f), Vector2.Zero, 0f);
        InterfaceKit.Stretch(outline.RectTransform);
        // The star is only a starting sprite: UpdateState puts the theme's newSprite in its place
        // and hides the badge when there is none.
        var newImage = Layer(holder.Transform, "newImage", ThemeSprites.Find("star")!, new Vector2((PictureSize.X / 2f) - 36f, (PictureSize.Y / 2f) - 36f), 46f);

        var name = InterfaceKit.AddText(holder.Transform, "themeNameText", string.Empty, 44f, InterfaceKit.TextColor);
        InterfaceKit.Place(name.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(PictureSize.X - 20f, 60f));
        holder.AddComponent<ThemeCardArt>(art =>
        {
            art.background = previewImage;
            art.normalLines = normal;
            art.secondaryLines = secondary;
            art.nonFlammableLines = nonFlammable;
            art.flame = flame;
            art.frame = outline;
        });
        var button = holder.AddComponent<Button>(button => button.TargetGraphic = previewImage);
        holder.AddComponent<UIClickSoundPlayer>();
        return new Picture(button, previewImage, newImage, name);
    }

    /// <summary>
    /// Adds a centred square image that ignores the pointer, so that a press on it reaches the
    /// button beneath. Callers that pass size 0 stretch the layer afterwards.
    /// </summary>
    private static Image Layer(Transform parent, string name, Sprite sprite, Vector2 position, float size)
    {
        var holder = SceneObject.CreateInterface(name, parent);
        InterfaceKit.Place(holder.RectTransform!, new Vector2(0.5f, 0.5f), position, new Vector2(size));
        return holder.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.RaycastTarget = false;
        });
    }

    // A button at the foot of the card: a face, a glowing outline, a small sign and a label, all coloured by the card.
    private static CardButtonParts CardButton(Transform card, string name, string labelId, GlowLines sign)
    {
        var holder = SceneObject.CreateInterface(name, card);
        InterfaceKit.Place(holder.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0f, 14f + (ButtonSize.Y / 2f)), ButtonSize);
        var background = holder.AddComponent<Image>(image => image.Sprite = InterfaceKit.RoundedRect((int)ButtonSize.X, (int)ButtonSize.Y, 28f));
        var border = Layer(holder.Transform, "Border", LineArt.Frame("theme_card_button", (int)ButtonSize.X, (int)ButtonSize.Y, 28f), Vector2.Zero, 0f);
        InterfaceKit.Stretch(border.RectTransform);
        // The icon's centre is at -128 + 50 = -78, so it spans -110 to -46. The label's box starts
        // at 37 - 81 = -44, just past it; a change to the icon's size or place must be matched in
        // the label's numbers.
        var icon = Layer(holder.Transform, "Icon", LineArt.Draw(sign, 64, 64, ButtonLineWidth, name + " Icon"), new Vector2((-ButtonSize.X / 2f) + 50f, 0f), 64f);
        var text = InterfaceKit.AddText(holder.Transform, "Label", string.Empty, 40f, InterfaceKit.TextColor).Localize(labelId);
        // From just right of the icon to the button's end, so that a long label shrinks before it reaches the icon.
        InterfaceKit.Place(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(37f, 0f), new Vector2(ButtonSize.X - 94f, ButtonSize.Y));
        var button = holder.AddComponent<Button>(button => button.TargetGraphic = background);
        holder.AddComponent<UIClickSoundPlayer>();
        return new CardButtonParts(button, background, border, icon, text);
    }

    private readonly record struct Picture(Button Button, Image Image, Image Badge, Text Name);

    private readonly record struct CardButtonParts(Button Button, Image Background, Image Border, Image Icon, Text Label);
}
