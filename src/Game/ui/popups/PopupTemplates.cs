using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>The object templates of the popups: pause menu, settings, privacy notice, rate-us and the loading spinner.</summary>
public static class PopupTemplates
{
    public const float PanelWidth = 820f;
    public const float IconRadius = 50f;
    private const float SwitchLineWidth = 5f;
    private const float ToggleLabelSize = 48f;
    private const float LanguageNameSize = 44f;

    // A switch that is off glows less.
    private const float OffBrightness = 0.45f;
    public static readonly Vector2 ButtonSize = new(700f, 150f);
    private static readonly Vector2 SwitchSize = new(190f, 110f);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(PauseMenu.ResourcePath, BuildPauseMenu);
        templates.Register(SettingsMenu.ResourcePath, BuildSettingsMenu);
        templates.Register(PolicyPopup.ResourcePath, BuildPolicyPopup);
        templates.Register(RateUsPopup.ResourcePath, BuildRateUsPopup);
        templates.Register(LoadingPopup.ResourcePath, BuildLoadingSpinner);
    }

    private static void BuildPauseMenu(SceneObject root)
    {
        var frame = PopupLook.Build(root, "PAUSED", PanelWidth);
        var resume = Button(frame, "resumeButton", "RESUME", PopupIcons.Play(IconRadius));
        var levelMenu = Button(frame, "levelMenuButton", "LEVEL_MAP", PopupIcons.LevelMap(IconRadius));
        var themes = Button(frame, "themesButton", "THEMES", PopupIcons.Themes(IconRadius));
        var support = Button(frame, "supportButton", "SUPPORT", PopupIcons.Support(IconRadius));
        AddPopup(root, frame, Popup.Type.FromTop, resume);
        root.AddComponent<PauseMenu>(menu =>
        {
            menu.levelMenuButton = levelMenu;
            menu.themesButton = themes;
            menu.supportButton = support;
        });
    }

    private static void BuildSettingsMenu(SceneObject root)
    {
        var frame = PopupLook.Build(root, "SETTINGS", PanelWidth);
        Toggle<SoundButton>(frame, "SOUND", PopupIcons.Sound(IconRadius));
        Toggle<MusicButton>(frame, "MUSIC", PopupIcons.Music(IconRadius));
        Toggle<VibrationButton>(frame, "VIBRATION", PopupIcons.Vibration(IconRadius));
        LanguageRow(frame);
        TextSizeRow(frame);
        Toggle<PatternedLinesButton>(frame, "PATTERNED_LINES", PopupIcons.Patterns(IconRadius));
        Toggle<PlayStatisticsButton>(frame, "KEEP_PLAY_STATISTICS", PopupIcons.Statistics(IconRadius));
        var support = Button(frame, "supportButton", "SUPPORT", PopupIcons.Support(IconRadius));
        var close = Button(frame, "resumeButton", "DONE", PopupIcons.Check(IconRadius));
        AddPopup(root, frame, Popup.Type.FromBottom, close);
        root.AddComponent<SettingsMenu>(menu => menu.supportButton = support);
    }

    private static void BuildPolicyPopup(SceneObject root)
    {
        var frame = PopupLook.Build(root, "YOUR_PRIVACY", PanelWidth + 60f);
        var shield = PopupLook.AddLines(frame.Container, "Shield", PopupIcons.Shield(70f), new Vector2(170f), 6f, Vector2.Zero);
        var text = PopupLook.AddBody(frame.Container, "policyText", string.Empty, 44f, new Vector2(PanelWidth - 80f, 600f));
        text.Alignment = TextAlignment.UpperLeft;
        var accept = PopupLook.AddButton(frame.Container, "acceptButton", "ACCEPT", PopupIcons.Check(IconRadius), ButtonSize);
        PopupLook.AddRows(frame, shield.RectTransform, text.RectTransform, accept.SceneObject.RectTransform!);
        root.AddComponent<VesPopup>(popup =>
        {
            popup.container = frame.Container;
            popup.animationType = VesPopup.AnimationType.Scale;
            popup.animationEase = VesEasing.Ease.SmoothStop2;
            popup.sortingOrder = PopupLook.SortingOrder + 10;
        });
        root.AddComponent<PolicyPopup>(policy =>
        {
            policy.policyText = text;
            policy.acceptButton = accept;
            policy.container = frame.Container;
        });
    }

    private static void BuildRateUsPopup(SceneObject root)
    {
        var frame = PopupLook.Build(root, "RATE_TITLE", PanelWidth);
        var star = PopupLook.AddLines(frame.Container, "Star", PopupIcons.Star(80f), new Vector2(200f), 6f, Vector2.Zero);
        var ask = PopupLook.AddBody(frame.Container, "Message", string.Empty, 48f, new Vector2(PanelWidth - 100f, 220f)).Localize("RATE_MESSAGE");
        PopupLook.AddRows(frame, star.RectTransform, ask.RectTransform);
        var rate = Button(frame, "rateButton", "RATE", PopupIcons.Star(IconRadius));
        var later = Button(frame, "resumeButton", "LATER", PopupIcons.Close(IconRadius));
        AddPopup(root, frame, Popup.Type.FromBottom, later);
        root.AddComponent<RateUsPopup>(popup => popup.rateButton = rate);
    }

    private static void BuildLoadingSpinner(SceneObject root)
    {
        var canvas = SceneObject.CreateInterface("Canvas", root.Transform);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = PopupLook.SortingOrder + 20);
        var veil = SceneObject.CreateInterface("Background", canvas.Transform);
        InterfaceKit.Stretch(veil.RectTransform!);
        var background = veil.AddComponent<Image>(image => image.Sprite = InterfaceKit.RoundedRect(8, 8, 0f));
        var circle = PopupLook.AddLines(canvas.Transform, "loadingCircle", PopupIcons.Spinner(110f), new Vector2(260f), 8f, Vector2.Zero);
        root.AddComponent<LoadingPopup>(spinner =>
        {
            spinner.backgroundImage = background;
            spinner.loadingCircle = circle.RectTransform;
        });
    }

    /// <summary>The popup that slides <paramref name="frame"/> in from <paramref name="from"/> and closes with each of <paramref name="resume"/>.</summary>
    public static Popup AddPopup(SceneObject root, PopupLook.Frame frame, Popup.Type from, params Button[] resume) =>
        root.AddComponent<Popup>(popup =>
        {
            popup.backgroundImage = frame.Veil;
            popup.resumeButtons = resume;
            popup.container = frame.Container;
            popup.type = from;
            popup.sortingOrder = PopupLook.SortingOrder;
        });

    /// <summary>A button in the next row of the popup's panel, labelled with the text <paramref name="labelId"/>.</summary>
    public static Button Button(PopupLook.Frame frame, string name, string labelId, GlowLines icon)
    {
        var button = PopupLook.AddButton(frame.Container, name, labelId, icon, ButtonSize);
        PopupLook.AddRows(frame, button.SceneObject.RectTransform!);
        return button;
    }

    // The row of the texts' language, named after its component: the label, and the language in use centred where a
    // switch would be, so that a name written right to left keeps its place.
    private static void LanguageRow(PopupLook.Frame frame)
    {
        var (button, name) = ValueRow(frame, nameof(LanguageButton), "LANGUAGE", PopupIcons.Language(IconRadius), "languageNameText");
        button.SceneObject.AddComponent<LanguageButton>(row => row.languageNameText = name);
    }

    // The row of the text size, named after its component, showing the size in use where a switch would be.
    private static void TextSizeRow(PopupLook.Frame frame)
    {
        var (button, size) = ValueRow(frame, nameof(TextSizeButton), "TEXT_SIZE", PopupIcons.TextSize(IconRadius), "sizeText");
        button.SceneObject.AddComponent<TextSizeButton>(row => row.sizeText = size);
    }

    // A row whose presses step through values, with the value in use named in the flame's colour where a switch would be.
    private static (Button Button, Text Value) ValueRow(PopupLook.Frame frame, string name, string labelId, GlowLines icon, string valueName)
    {
        var button = Button(frame, name, labelId, icon);
        FitBeforeSwitch(button);
        var value = InterfaceKit.AddText(button.Transform, valueName, string.Empty, LanguageNameSize, InterfaceKit.FlameColor);
        // Right of the label, which stops short of the switch's place, so that a long value shrinks rather than runs into
        // it, and clear of the row's frame.
        InterfaceKit.Place(value.RectTransform, new Vector2(0.5f, 0.5f), new Vector2((ButtonSize.X / 2f) - 145f, 0f), new Vector2(SwitchSize.X, ButtonSize.Y));
        return (button, value);
    }

    // The label stops short of the switch and inside the row's frame, in a size that lets a longer one take two lines.
    private static void FitBeforeSwitch(Button button)
    {
        var text = button.SceneObject.GetComponentsInChildren<Text>().Single();
        text.FontSize = ToggleLabelSize;
        text.RectTransform.SizeDelta -= new Vector2(SwitchSize.X + 20f, 30f);
    }

    // A row that turns a setting on and off, named after its component, with a switch drawn as lines on the right.
    private static void Toggle<T>(PopupLook.Frame frame, string labelId, GlowLines icon)
        where T : SettingToggle, new()
    {
        var button = Button(frame, typeof(T).Name, labelId, icon);
        var half = new Vector2(70f, 30f);
        var image = PopupLook.AddLines(button.Transform, "Switch", null, SwitchSize, SwitchLineWidth, new Vector2((ButtonSize.X / 2f) - 130f, 0f));
        FitBeforeSwitch(button);
        button.SceneObject.AddComponent<T>(toggle =>
        {
            toggle.buttonImage = image;
            toggle.activeSprite = LineArt.Draw(PopupIcons.Switch(half.X, half.Y, on: true), (int)SwitchSize.X, (int)SwitchSize.Y, SwitchLineWidth, "SwitchOn");
            toggle.inactiveSprite = LineArt.Draw(PopupIcons.Switch(half.X, half.Y, on: false), (int)SwitchSize.X, (int)SwitchSize.Y, SwitchLineWidth, "SwitchOff", OffBrightness);
        });
    }
}
