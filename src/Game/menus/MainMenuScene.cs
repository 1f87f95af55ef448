using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The "MainMenu" screen: the game's name and the play triangle as burnable lines over the theme's background,
/// the first-run tutorial at the triangle, the diamond counter, the daily reward, and the rate-us and settings buttons.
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
        BuildInterface(tutorial, art.Transform);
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

    private static void BuildInterface(SceneObject tutorial, Transform art)
    {
        var canvas = InterfaceKit.AddCanvas("Main Menu Interface");
        var caption = MenuKit.AddText(canvas, "Caption", string.Empty, 46f, TextMeshThemeListener.Type.OnbackgroundTutorialText).LocalizeRich("MAIN_MENU_TUTORIAL");
        caption.SceneObject.AddComponent<TutorialCaption>(follower =>
        {
            follower.tutorial = tutorial;
            follower.caption = caption;
        });
        // Room for two lines, which the longer captions take at the larger text sizes.
        InterfaceKit.Place(caption.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -420f), new Vector2(1000f, 180f));

        // A row in the middle of the bottom; the buttons that are hidden leave no gap.
        var bar = SceneObject.CreateInterface("Main Menu Buttons", canvas);
        InterfaceKit.Place(bar.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(900f, MenuKit.IconButtonSize));
        bar.AddComponent<HorizontalLayoutGroup>(layout =>
        {
            layout.Spacing = 50f;
            layout.ChildAlignment = TextAlignment.MiddleCenter;
        });
        var rate = MenuKit.AddIconButton(bar.Transform, "rateUsButton", MenuIcons.Rate, ImageColorThemeListener.Type.MainMenuButtonColor);
        var themes = MenuKit.AddIconButton(bar.Transform, "themesButton", MenuIcons.Themes, ImageColorThemeListener.Type.MainMenuButtonColor);
        var settings = MenuKit.AddIconButton(bar.Transform, "settingsButton", MenuIcons.Settings, ImageColorThemeListener.Type.MainMenuButtonColor);
        var daily = MenuKit.AddIconButton(bar.Transform, "dailyPuzzleButton", DailyPuzzleArt.Calendar, ImageColorThemeListener.Type.MainMenuButtonColor);
        canvas.SceneObject.AddComponent<DailyPuzzleOffer>(offer => offer.dailyPuzzleButton = daily);
        var counter = DiamondMenuButton.AddTo(canvas);
        DailyRewardView.AddTo(canvas, caption.RectTransform, bar.RectTransform!, art, counter);
        canvas.SceneObject.AddComponent<MainMenuButtons>(buttons =>
        {
            buttons.rateUsButton = rate;
            buttons.themesButton = themes;
            buttons.settingsButton = settings;
        });
        // The interface pans with the camera when the screen changes.
        SlideCanvas.AddTo(canvas);
    }
}
