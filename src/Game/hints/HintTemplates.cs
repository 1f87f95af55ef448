using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The object templates of the hint menu and the hint tutorial, drawn like the other popups.</summary>
public static class HintTemplates
{
    private static readonly Vector2 StockSize = new(420f, 170f);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(HintMenu.ResourcePath, BuildHintMenu);
        templates.Register(HintTutorial.ResourcePath, HintTutorialTemplate.Build);
    }

    private static void BuildHintMenu(SceneObject root)
    {
        var frame = PopupLook.Build(root, "Hints", PopupTemplates.PanelWidth);
        var stock = AddStock(frame.Container, "numberOfHintText");
        var about = PopupLook.AddBody(frame.Container, "Message", "A hint shows where to light this level's fires, and keeps showing every time you play it.", 46f, new Vector2(PopupTemplates.PanelWidth - 100f, 170f));
        PopupLook.AddRows(frame, (RectTransform)stock.Transform.Parent!, about.RectTransform);
        var use = PopupTemplates.Button(frame, "useHintButton", "Use a Hint", HintIcons.Hint(PopupTemplates.IconRadius));
        var close = PopupTemplates.Button(frame, "resumeButton", "Close", PopupIcons.Close(PopupTemplates.IconRadius));
        PopupTemplates.AddPopup(root, frame, Popup.Type.FromBottom, close);
        root.AddComponent<HintMenu>(menu =>
        {
            menu.numberOfHintText = stock;
            menu.useHintButton = use;
        });
    }

    /// <summary>A row with a hint drawn as the level draws it and, beside it, the number of hints owned.</summary>
    public static Text AddStock(Transform parent, string name)
    {
        var row = SceneObject.CreateInterface("Stock", parent);
        row.RectTransform!.SizeDelta = StockSize;
        var icon = PopupLook.AddLines(row.Transform, "Hint Icon", HintIcons.Hint(75f), new Vector2(StockSize.Y), 6f, new Vector2(-StockSize.X / 4f, 0f));
        icon.GetComponent<ImageColorThemeListener>()!.type = ImageColorThemeListener.Type.HintColor;
        var count = InterfaceKit.AddText(row.Transform, name, "0", 110f, InterfaceKit.FlameColor);
        count.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.Hint);
        InterfaceKit.Place(count.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(StockSize.X / 4f, 0f), new Vector2(StockSize.X / 2f, StockSize.Y));
        return count;
    }
}
