using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The "MainMenu" screen: the game's name and the play triangle as burnable lines over the theme's background,
/// the first-run tutorial at the triangle, and the rate-us and settings buttons.
/// </summary>
public static class MainMenuScene
{
    public const string Name = CustomSceneManager.MainMenuScene;

    /// <summary>Fires enough for any amount of play on the menu.</summary>
    private const int Fires = 999;

    public static void Build(Scene scene)
    {
        var camera = InterfaceKit.AddMainCamera();
        if (Presentation.IsDrawn(camera.Host))
        {
            new SceneObject("Line Drawer").AddComponent<LineDrawer>();
        }
        new SceneObject("Particle Controller Loader").AddComponent<ParticleControllerLoader>();
        foreach (var group in new[] { MainMenuArt.PlayGroup, MainMenuArt.TitleGroup })
        {
            new SceneObject("Fire Manager " + (int)group).AddComponent<FireManager>(manager =>
            {
                manager.groupId = group;
                manager.numberOfFires = Fires;
            });
        }
        var art = new SceneObject("Main Menu Shapes");
        MainMenuArt.Build(art.Transform);

        var tutorial = BuildTutorial();
        new SceneObject("Main Menu").AddComponent<MainMenu>(menu => menu.firstTutorial = tutorial);
        BuildInterface();
    }

    // A pulsing ring on the triangle's left side, where a first touch lights it.
    private static SceneObject BuildTutorial()
    {
        var tutorial = new SceneObject("firstTutorial");
        var left = MainMenuArt.PlayCenter + new Vector2(-MainMenuArt.PlayRadius / 2f, 0f);
        tutorial.Transform.LocalPosition = new Vector3(left, 0f);
        var ring = new SceneObject("Ring", tutorial.Transform);
        ring.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.Sprite = MenuIcons.LevelRing;
            renderer.SortingOrder = HintTemplate.SortingOrder;
        });
        ring.AddComponent<SpriteColorThemeListener>(listener => listener.type = SpriteColorThemeListener.Type.HintCircleColor);
        ring.AddComponent<TutorialPulse>();
        return tutorial;
    }

    private static void BuildInterface()
    {
        var canvas = InterfaceKit.AddCanvas("Main Menu Interface");
        var caption = MenuKit.AddText(canvas, "Caption", "Touch a line of the triangle to play", 46f, TextMeshThemeListener.Type.OnbackgroundTutorialText);
        InterfaceKit.Place(caption.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -420f), new Vector2(1000f, 80f));

        var bar = new Vector2(0.5f, 0f);
        var rate = MenuKit.AddIconButton(canvas, "rateUsButton", MenuIcons.Rate, ImageColorThemeListener.Type.MainMenuButtonColor);
        InterfaceKit.Place(rate.SceneObject.RectTransform!, bar, new Vector2(-200f, 220f), new Vector2(MenuKit.IconButtonSize));
        var themes = MenuKit.AddIconButton(canvas, "themesButton", MenuIcons.Named("diamond"), ImageColorThemeListener.Type.MainMenuButtonColor);
        InterfaceKit.Place(themes.SceneObject.RectTransform!, bar, new Vector2(0f, 220f), new Vector2(MenuKit.IconButtonSize));
        var settings = MenuKit.AddIconButton(canvas, "settingsButton", MenuIcons.Settings, ImageColorThemeListener.Type.MainMenuButtonColor);
        InterfaceKit.Place(settings.SceneObject.RectTransform!, bar, new Vector2(200f, 220f), new Vector2(MenuKit.IconButtonSize));
        canvas.SceneObject.AddComponent<MainMenuButtons>(buttons =>
        {
            buttons.rateUsButton = rate;
            buttons.themesButton = themes;
            buttons.settingsButton = settings;
        });
    }
}
