using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The look every popup template shares: an overlay canvas above the screen, a veil in the theme's background
/// colour, a panel framed by a glowing line with its title, and buttons drawn as lines with an icon and a label.
/// </summary>
public static class PopupLook
{
    /// <summary>Popups draw above the screen's own interface and below the level panel of a transition.</summary>
    public const int SortingOrder = 50;

    /// <summary>How much of the screen behind the veil still shows.</summary>
    private const float VeilOpacity = 0.94f;

    private const float FrameLineWidth = 5f;
    private const float ButtonLineWidth = 4f;
    private const float IconLineWidth = 6f;
    private const float TitleHeight = 120f;

    // Labels start right of the icon, whose centre is 100 from a button's left edge.
    private const float LabelStart = 190f;

    /// <summary>The pieces of a popup's frame that its component takes.</summary>
    public readonly record struct Frame(Image Veil, RectTransform Container, PopupLayout Layout);

    /// <summary>
    /// A canvas under <paramref name="root"/> with the veil and a framed container <paramref name="width"/> wide,
    /// titled with the text <paramref name="titleId"/>; the rows added to <see cref="PopupLayout.rows"/> are stacked under the title.
    /// </summary>
    public static Frame Build(SceneObject root, string titleId, float width)
    {
        var canvas = SceneObject.CreateInterface("Canvas", root.Transform);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);

        var veil = SceneObject.CreateInterface("Background", canvas.Transform);
        InterfaceKit.Stretch(veil.RectTransform!);
        // Catches the pointer, so that nothing behind the popup is touched.
        var veilImage = veil.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.RoundedRect(8, 8, 0f);
            image.Color = InterfaceKit.Background with { A = VeilOpacity };
        });

        var container = SceneObject.CreateInterface("Container", canvas.Transform);
        InterfaceKit.Place(container.RectTransform!, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 400f));
        var panel = container.AddComponent<Image>();
        container.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.PopupBackgroundColor);
        var outline = AddLines(container.Transform, "Frame", null, Vector2.Zero, FrameLineWidth, Vector2.Zero);
        InterfaceKit.Stretch(outline.RectTransform);

        var heading = InterfaceKit.AddText(container.Transform, "Title", string.Empty, 84f, InterfaceKit.TextColor).Localize(titleId);
        heading.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.ButtonText);
        InterfaceKit.Place(heading.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -(TitleHeight / 2f) - 40f), new Vector2(width - 120f, TitleHeight));
        var layout = container.AddComponent<PopupLayout>(layout =>
        {
            layout.panel = panel;
            layout.frame = outline;
            layout.top = TitleHeight + 70f;
            layout.lineWidth = FrameLineWidth;
        });
        return new Frame(veilImage, container.RectTransform!, layout);
    }

    /// <summary>The rows of a popup, stacked by its container's layout.</summary>
    public static void AddRows(Frame frame, params RectTransform[] rows) => frame.Layout.rows = [.. frame.Layout.rows, .. rows];

    /// <summary>
    /// A wide button: a glowing outline with <paramref name="icon"/> (drawn in a 120-pixel square, r = 50) on the
    /// left and the text <paramref name="labelId"/> beside it.
    /// </summary>
    public static Button AddButton(Transform parent, string name, string labelId, GlowLines icon, Vector2 size, Action? onClick = null)
    {
        var holder = SceneObject.CreateInterface(name, parent);
        holder.RectTransform!.SizeDelta = size;
        var face = holder.AddComponent<Image>(image => image.Sprite = LineArt.Draw(PopupIcons.Frame((size / 2f) - new Vector2(14f), size.Y * 0.3f), (int)size.X, (int)size.Y, ButtonLineWidth, name));
        holder.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.LevelMenuBorder);

        AddLines(holder.Transform, "Icon", icon, new Vector2(120f), IconLineWidth, new Vector2((-size.X / 2f) + 100f, 0f));
        var text = InterfaceKit.AddText(holder.Transform, "Label", string.Empty, 60f, InterfaceKit.TextColor).Localize(labelId);
        text.Alignment = TextAlignment.MiddleLeft;
        text.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.ButtonText);
        InterfaceKit.Place(text.RectTransform, new Vector2(0f, 0.5f), new Vector2(LabelStart, 0f), new Vector2(size.X - LabelStart - 40f, size.Y));
        text.RectTransform.Pivot = new Vector2(0f, 0.5f);

        var made = holder.AddComponent<Button>(button =>
        {
            button.TargetGraphic = face;
            if (onClick is not null)
            {
                button.OnClick.AddListener(onClick);
            }
        });
        holder.AddComponent<UIClickSoundPlayer>();
        return made;
    }

    /// <summary>A button in the look of the game screen's buttons that shows <paramref name="icon"/> (drawn in a 120-pixel square) instead of a label.</summary>
    public static Button AddIconButton(Transform parent, string name, GlowLines icon, Vector2 size)
    {
        var button = InterfaceKit.AddButton(parent, name, string.Empty, size);
        AddLines(button.Transform, "Icon", icon, new Vector2(120f), IconLineWidth, Vector2.Zero);
        return button;
    }

    /// <summary>
    /// A picture of <paramref name="lines"/> (none yet when null) in the theme's line colour, <paramref name="size"/>
    /// pixels, placed at <paramref name="position"/> from its parent's centre.
    /// </summary>
    public static Image AddLines(Transform parent, string name, GlowLines? lines, Vector2 size, float lineWidth, Vector2 position)
    {
        var holder = SceneObject.CreateInterface(name, parent);
        InterfaceKit.Place(holder.RectTransform!, new Vector2(0.5f, 0.5f), position, size);
        var image = holder.AddComponent<Image>(image =>
        {
            image.Sprite = lines is null ? null : LineArt.Draw(lines, (int)size.X, (int)size.Y, lineWidth, name);
            image.RaycastTarget = false;
        });
        holder.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.NavigationIcon);
        return image;
    }

    /// <summary>A paragraph of body text in the theme's text colour.</summary>
    public static Text AddBody(Transform parent, string name, string value, float size, Vector2 box)
    {
        var text = InterfaceKit.AddText(parent, name, value, size, InterfaceKit.TextColor);
        text.SceneObject.AddComponent<TextMeshThemeListener>(listener => listener.type = TextMeshThemeListener.Type.OnbackgroundTutorialText);
        text.RectTransform.SizeDelta = box;
        // In a popup's panel the body grows rather than shrinks its words.
        if (parent.SceneObject.GetComponentInParent<PopupLayout>() is { } layout)
        {
            layout.paragraphs = [.. layout.paragraphs, text];
        }
        return text;
    }
}
