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
        var frame = PopupLook.Build(root, "Paused", PanelWidth);
        var resume = Button(frame, "resumeButton", "Resume", PopupIcons.Play(IconRadius));
        var levelMenu = Button(frame, "levelMenuButton", "Level Map", PopupIcons.LevelMap(IconRadius));
        var themes = Button(frame, "themesButton", "Themes", PopupIcons.Themes(IconRadius));
        var support = Button(frame, "supportButton", "Support", PopupIcons.Support(IconRadius));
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
        var frame = PopupLook.Build(root, "Settings", PanelWidth);
        Toggle<SoundButton>(frame, "Sound", PopupIcons.Sound(IconRadius));
        Toggle<MusicButton>(frame, "Music", PopupIcons.Music(IconRadius));
        Toggle<VibrationButton>(frame, "Vibration", PopupIcons.Vibration(IconRadius));
        Toggle<PlayStatisticsButton>(frame, "Keep play statistics", PopupIcons.Statistics(IconRadius));
        var support = Button(frame, "supportButton", "Support", PopupIcons.Support(IconRadius));
        var close = Button(frame, "resumeButton", "Done", PopupIcons.Check(IconRadius));
        AddPopup(root, frame, Popup.Type.FromBottom, close);
        root.AddComponent<SettingsMenu>(menu => menu.supportButton = support);
    }

    private static void BuildPolicyPopup(SceneObject root)
    {
        var frame = PopupLook.Build(root, "Your Privacy", PanelWidth + 60f);
        var shield = PopupLook.AddLines(frame.Container, "Shield", PopupIcons.Shield(70f), new Vector2(170f), 6f, Vector2.Zero);
        var text = PopupLook.AddBody(frame.Container, "policyText", string.Empty, 44f, new Vector2(PanelWidth - 80f, 600f));
        text.Alignment = TextAlignment.UpperLeft;
        var accept = PopupLook.AddButton(frame.Container, "acceptButton", "Accept", PopupIcons.Check(IconRadius), ButtonSize);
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
        var frame = PopupLook.Build(root, "Enjoying Cendra?", PanelWidth);
        var star = PopupLook.AddLines(frame.Container, "Star", PopupIcons.Star(80f), new Vector2(200f), 6f, Vector2.Zero);
        var ask = PopupLook.AddBody(frame.Container, "Message", "If the fires have kept you playing, a rating on the store page helps other players find the game.", 48f, new Vector2(PanelWidth - 100f, 220f));
        PopupLook.AddRows(frame, star.RectTransform, ask.RectTransform);
        var rate = Button(frame, "rateButton", "Rate", PopupIcons.Star(IconRadius));
        var later = Button(frame, "resumeButton", "Later", PopupIcons.Close(IconRadius));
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

    /// <summary>A button in the next row of the popup's panel.</summary>
    public static Button Button(PopupLook.Frame frame, string name, string label, GlowLines icon)
    {
        var button = PopupLook.AddButton(frame.Container, name, label, icon, ButtonSize);
        PopupLook.AddRows(frame, button.SceneObject.RectTransform!);
        return button;
    }

    // A row that turns a setting on and off, named after its component, with a switch drawn as lines on the right.
    private static void Toggle<T>(PopupLook.Frame frame, string label, GlowLines icon)
        where T : SettingToggle, new()
    {
        var button = Button(frame, typeof(T).Name, label, icon);
        var half = new Vector2(70f, 30f);
        var image = PopupLook.AddLines(button.Transform, "Switch", null, SwitchSize, SwitchLineWidth, new Vector2((ButtonSize.X / 2f) - 130f, 0f));
        // The label stops short of the switch, in a size that lets a longer one take two lines.
        var text = button.SceneObject.GetComponentsInChildren<Text>().Single();
        text.FontSize = ToggleLabelSize;
        text.RectTransform.SizeDelta -= new Vector2(SwitchSize.X + 20f, 0f);
        button.SceneObject.AddComponent<T>(toggle =>
        {
            toggle.buttonImage = image;
            toggle.activeSprite = LineArt.Draw(PopupIcons.Switch(half.X, half.Y, on: true), (int)SwitchSize.X, (int)SwitchSize.Y, SwitchLineWidth, "SwitchOn");
            toggle.inactiveSprite = LineArt.Draw(PopupIcons.Switch(half.X, half.Y, on: false), (int)SwitchSize.X, (int)SwitchSize.Y, SwitchLineWidth, "SwitchOff", OffBrightness);
        });
    }
}
