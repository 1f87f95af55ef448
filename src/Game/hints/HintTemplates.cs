/*
 * Builds the object trees of the hint menu and the skip offer in code, and registers their
 * builders, with the tutorial's, under the resource paths used to load them. Each builder here
 * makes a titled frame, fills it with rows and buttons, adds the popup behaviour to the root and
 * last adds the component that runs the popup, handing it the controls it needs. AddStock and
 * AddRewardedHintButton supply parts of the hint menu. The class keeps no changing state.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The object templates of the hint menu, the skip offer and the hint tutorial, drawn like the other popups.</summary>
public static class HintTemplates
{
    /// <summary>
    /// Width and height of the stock row, split in halves: the icon is centred at x = -105, and the
    /// count at x = 105 in a box 210 wide.
    /// </summary>
    private static readonly Vector2 StockSize = new(420f, 170f);

    /// <summary>
    /// Has to run before a template is loaded by its path, as HintManager.Awake does for the hint
    /// menu when no template was set.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(HintMenu.ResourcePath, BuildHintMenu);
        templates.Register(SkipPopup.ResourcePath, BuildSkipPopup);
        templates.Register(HintTutorial.ResourcePath, HintTutorialTemplate.Build);
    }

    /// <summary>A row with a hint drawn as the level draws it and, beside it, the number of hints owned.</summary>
    public static Text AddStock(Transform parent, string name)
    {
        var row = SceneObject.CreateInterface("Stock", parent);
        row.RectTransform!.SizeDelta = StockSize;
        var icon = PopupLook.AddLines(row.Transform, "Hint Icon", HintIcons.Hint(75f), new Vector2(StockSize.Y), 6f, new Vector2(-StockSize.X / 4f, 0f));
        // Relies on AddLines having put a theme listener on the icon; without one this line
        // throws.
        icon.GetComponent<ImageColorThemeListener>()!.type = ImageColorThemeListener.Type.HintColor;
        var count = InterfaceKit.AddText(row.Transform, name, "0", 110f, InterfaceKit.FlameColor);
        count.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.Hint);
        InterfaceKit.Place(count.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(StockSize.X / 4f, 0f), new Vector2(StockSize.X / 2f, StockSize.Y));
        return count;
    }

    private static void BuildHintMenu(SceneObject root)
    {
        var frame = PopupLook.Build(root, "HINTS", PopupTemplates.PanelWidth);
        var stock = AddStock(frame.Container, "numberOfHintText");
        var about = PopupLook.AddBody(frame.Container, "Message", string.Empty, 46f, new Vector2(PopupTemplates.PanelWidth - 100f, 170f)).Localize("HINT_MENU_MESSAGE");
        // AddStock returns the count text, not its row, so the row is reached as the text's
        // parent; passing the text itself would leave the icon out of the layout.
        PopupLook.AddRows(frame, (RectTransform)stock.Transform.Parent!, about.RectTransform);
        var use = PopupTemplates.Button(frame, "useHintButton", "USE_HINT", HintIcons.Hint(PopupTemplates.IconRadius));
        AddRewardedHintButton(frame);
        var close = PopupTemplates.Button(frame, "resumeButton", "CLOSE", PopupIcons.Close(PopupTemplates.IconRadius));
        PopupTemplates.AddPopup(root, frame, Popup.Type.FromBottom, close);
        // HintMenu.Awake reads both fields: with useHintButton null no click handler is attached,
        // and with numberOfHintText null the count keeps its initial 0.
        root.AddComponent<HintMenu>(menu =>
        {
            menu.numberOfHintText = stock;
            menu.useHintButton = use;
        });
    }

    // Offering: a film and the words of the offer; waiting: an hourglass and the time left, right-aligned.
    private static void AddRewardedHintButton(PopupLook.Frame frame)
    {
        var size = PopupTemplates.ButtonSize;
        var button = PopupTemplates.Button(frame, nameof(RewardedHintButton), "FREE_HINT_OFFER", HintIcons.Film(PopupTemplates.IconRadius));
        // The hourglass and the caption below are made children of this text, so showing or hiding
        // its object switches the whole waiting look in one go.
        var counter = InterfaceKit.AddText(button.Transform, "counterText", string.Empty, 60f, InterfaceKit.FlameColor);
        counter.Alignment = TextAlignment.MiddleRight;
        counter.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.Hint);
        InterfaceKit.Stretch(counter.RectTransform);
        counter.RectTransform.OffsetMax = new Vector2(-50f, 0f);
        // The names "Label" here and "Icon" below must match the children that the button builder
        // creates; a child that is not found ends in a null reference.
        var label = button.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        // The counter's right edge is pulled in by 50, which moves its centre 25 to the left, and
        // the extra 25 makes up for that. For a button 800 wide, x is -400 + 125 = -275 in the
        // counter, or -300 in the button: 100 in from its left edge.
        PopupLook.AddLines(counter.Transform, "Hourglass", HintIcons.Hourglass(PopupTemplates.IconRadius), new Vector2(120f), 6f, new Vector2((-size.X / 2f) + 100f + 25f, 0f));
        var caption = InterfaceKit.AddText(counter.Transform, "Caption", string.Empty, 60f, InterfaceKit.TextColor).Localize("NEXT_IN");
        caption.Alignment = TextAlignment.MiddleLeft;
        caption.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.ButtonText);
        // Copies the label's placement, and its pivot on the next line, so that the caption
        // follows the offer text if the button's layout changes.
        InterfaceKit.Place(caption.RectTransform, label.RectTransform.AnchorMin, label.RectTransform.AnchoredPosition, label.RectTransform.SizeDelta);
        caption.RectTransform.Pivot = label.RectTransform.Pivot;
        button.SceneObject.AddComponent<RewardedHintButton>(rewarded =>
        {
            rewarded.counterText = counter;
            rewarded.buttonImage = button.Transform.Find("Icon")!.SceneObject.GetComponent<Image>();
            rewarded.offerText = label;
        });
    }

    private static void BuildSkipPopup(SceneObject root)
    {
        var frame = PopupLook.Build(root, "SKIP_LEVEL", PopupTemplates.PanelWidth);
        var icon = PopupLook.AddLines(frame.Container, "Skip Icon", HintIcons.Skip(80f), new Vector2(200f), 6f, Vector2.Zero);
        var about = PopupLook.AddBody(frame.Container, "Message", string.Empty, 48f, new Vector2(PopupTemplates.PanelWidth - 100f, 170f)).Localize("SKIP_MESSAGE");
        PopupLook.AddRows(frame, icon.RectTransform, about.RectTransform);
        var skip = PopupTemplates.Button(frame, "skipButton", "WATCH_AND_SKIP", HintIcons.Film(PopupTemplates.IconRadius));
        // The row keeps its room while the button waits to show.
        var restartRow = SceneObject.CreateInterface("Restart Row", frame.Container);
        // The frame lays out this fixed-size row and not the button inside it, so hiding the
        // button does not move the other rows.
        restartRow.RectTransform!.SizeDelta = PopupTemplates.ButtonSize;
        PopupLook.AddRows(frame, restartRow.RectTransform);
        var restart = PopupLook.AddButton(restartRow.Transform, "restartButton", "KEEP_TRYING", PopupIcons.Restart(PopupTemplates.IconRadius), PopupTemplates.ButtonSize);
        PopupTemplates.AddPopup(root, frame, Popup.Type.FromBottom);
        root.AddComponent<SkipPopup>(popup =>
        {
            popup.skipButton = skip;
            popup.restartButton = restart;
        });
    }
}
