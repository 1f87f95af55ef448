/*
 * Builds the developer console's window from popup parts and hands them to a DevWindow component,
 * which does the work at run time. Register has to run before DevWindow.Open, which loads the
 * template by the same resource path and does not check that it was found. Build lays out the
 * output, the prompt and the command row, then links the controls to the component.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The developer console's window in the look of the popups: its output, the prompt and the command field, and a
/// Send, Clear and Close buttons beside it; and the background preview scene its "background" command opens.
/// </summary>
public static class DevWindowTemplate
{
    private const float Width = 1000f;
    private const float InnerWidth = 880f;
    private const float OutputSize = 32f;
    private const float FieldLineWidth = 4f;
    private const float IconRadius = 45f;
    private const float ButtonSize = 120f;

    public static void Register(GameHost host)
    {
        host.Templates.Register(DevWindow.ResourcePath, Build);
        host.Scenes.Register(DevWindow.BackgroundPreviewScene, BackgroundPreviewScene.Build);
    }

    private static void Build(SceneObject root)
    {
        var frame = PopupLook.Build(root, string.Empty, Width);
        // The frame is built with an empty title, so its text comes only from here; the lookup
        // relies on the popup frame having a child named "Title".
        Localise(frame.Container.Find("Title")!.SceneObject.GetComponent<Text>()!, "DEV_CONSOLE_TITLE");

        // The height follows the number of lines DevWindow prints: 18 * 32 * 1.25 = 720. Aligning
        // to the bottom keeps the newest line in the same place while there are few.
        var output = PopupLook.AddBody(frame.Container, "outputText", string.Empty, OutputSize, new Vector2(InnerWidth, DevWindow.VisibleLines * OutputSize * 1.25f));
        output.Alignment = TextAlignment.LowerLeft;

        var prompt = PopupLook.AddBody(frame.Container, "Prompt", string.Empty, 40f, new Vector2(InnerWidth, 60f));
        prompt.Alignment = TextAlignment.MiddleLeft;
        var promptLocalizer = Localise(prompt, "DEV_CONSOLE_PASSWORD");

        // The field and, beside it, Send, Clear and Close.
        var row = SceneObject.CreateInterface("Command Row", frame.Container);
        row.RectTransform!.SizeDelta = new Vector2(InnerWidth, ButtonSize);
        row.AddComponent<HorizontalLayoutGroup>(layout =>
        {
            layout.Spacing = 20f;
            layout.ChildAlignment = TextAlignment.MiddleCenter;
        });
        // The field takes what three buttons and their gaps leave: 880 - 3 * (120 + 20) = 460. The
        // 20 repeats the row's spacing, so change both together.
        var field = BuildField(row.Transform, new Vector2(InnerWidth - (3f * (ButtonSize + 20f)), ButtonSize));
        var send = PopupLook.AddIconButton(row.Transform, "sendButton", PopupIcons.Play(IconRadius), new Vector2(ButtonSize));
        var clear = PopupLook.AddIconButton(row.Transform, "clearButton", PopupIcons.Restart(IconRadius), new Vector2(ButtonSize));
        var close = PopupLook.AddIconButton(row.Transform, "closeButton", PopupIcons.Close(IconRadius), new Vector2(ButtonSize));

        PopupLook.AddRows(frame, output.RectTransform, prompt.RectTransform, row.RectTransform);
        // DevWindow's Awake skips a button or field that is null, so a control not assigned here
        // would do nothing, without an error.
        root.AddComponent<DevWindow>(window =>
        {
            window.sendButton = send;
            window.clearButton = clear;
            window.closeButton = close;
            window.commandField = field;
            window.outputText = output;
            window.prompt = promptLocalizer;
        });
    }

    // A glowing box the width of the output, its typed text in the output's type.
    private static InputField BuildField(Transform parent, Vector2 size)
    {
        var holder = SceneObject.CreateInterface("commandField", parent);
        holder.RectTransform!.SizeDelta = size;
        holder.AddComponent<Image>(image => image.Sprite = PopupIcons.DrawFrame(size, 10f, 24f, FieldLineWidth, "commandField"));
        holder.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.LevelMenuBorder);
        var typed = InterfaceKit.AddText(holder.Transform, "Text", string.Empty, 40f, InterfaceKit.TextColor);
        typed.Alignment = TextAlignment.MiddleLeft;
        // A command is a single line, so long text must not break onto a second one.
        typed.Wrap = false;
        typed.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.ButtonText);
        // Centred and 60 narrower than the box, which leaves 30 free at each side of the text.
        InterfaceKit.Place(typed.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(60f, 0f));
        return holder.AddComponent<InputField>(input => input.TextComponent = typed);
    }

    /// <summary>
    /// Sets the text at once and returns the localizer, through which DevWindow later switches the
    /// prompt from password to command by changing its textId.
    /// </summary>
    private static TextLocalizer Localise(Text label, string textId)
    {
        label.Value = Localizer.GetText(textId);
        return label.SceneObject.AddComponent<TextLocalizer>(localizer => localizer.textId = textId);
    }
}
