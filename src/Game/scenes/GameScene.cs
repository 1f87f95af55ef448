using System.Globalization;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The "Game" screen: the camera over the dark field, the level loader and the parts that play the level, and
/// the interface over it (level title, fires left, pause, restart and hint buttons, the completion message), the
/// popup tracker and the key slots.
/// </summary>
public static class GameScene
{
    public const string Name = CustomSceneManager.GameScene;

    /// <summary>Icons in the fire counter; no level has more fires.</summary>
    public const int MaxFireIcons = 8;

    /// <summary>The screen's interface draws on the background layer above the theme's background and its motes.</summary>
    public const int InterfaceSortingOrder = 10;

    public static void Build(Scene scene)
    {
        var camera = InterfaceKit.AddMainCamera();
        if (Presentation.IsDrawn(camera.Host))
        {
            new SceneObject("Line Drawer").AddComponent<LineDrawer>();
        }
        new SceneObject("Particle Controller Loader").AddComponent<ParticleControllerLoader>();
        var crackle = new SceneObject("Fire Sound").AddComponent<AudioSource>(source =>
        {
            source.Clip = AudioClip.Load(FireSoundController.ClipPath);
            source.Loop = true;
            source.Volume = FireSoundController.Volume;
        });
        crackle.SceneObject.AddComponent<FireSoundController>(sound => sound.audioSource = crackle);
        var fireManager = new SceneObject("Fire Manager").AddComponent<FireManager>();
        var loader = new SceneObject("Level Loader").AddComponent<LevelLoader>(loader => loader.fireManager = fireManager);
        new SceneObject("Level").AddComponent<Level>();
        new SceneObject("Helper").AddComponent<Helper>();
        CursorLook.Add();
        new SceneObject("Level Complete Message").AddComponent<LevelCompleteMessage>(message =>
            message.messageTemplate = camera.Host.Templates.Load(LevelCompleteMessageTemplate.ResourcePath));
        loader.messageText = BuildInterface();
        KeyTemplates.AddKeyManager();
    }

    // The level title, which also tells the player when the level could not be loaded.
    private static Text BuildInterface()
    {
        var canvas = InterfaceKit.AddCanvas("Game Interface", InterfaceSortingOrder);
        // Drawn through the camera under the level, so that the popups of the level's end (drawn among particles) cover it.
        canvas.SceneObject.GetComponent<Canvas>()!.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var top = new Vector2(0.5f, 1f);

        var level = CustomSceneManager.CurrentLevel;
        var title = CustomSceneManager.CurrentPack == DailyPuzzle.PackId ? "DAILY_PUZZLE"
            : level == CustomSceneManager.UnassignedLevelNo ? "TEST_LEVEL" : "LEVEL_NO";
        var titleText = InterfaceKit.AddText(canvas, "Level Title", string.Empty, 64f, InterfaceKit.TextColor)
            .Localize(title, level.ToString(CultureInfo.InvariantCulture));
        OnBackground(titleText);
        InterfaceKit.Place(titleText.RectTransform, top, new Vector2(0f, -110f), new Vector2(800f, 100f));

        BuildFireCounter(canvas, top);

        var restart = PopupLook.AddIconButton(canvas, "restartButton", PopupIcons.Restart(50f), new Vector2(150f, 150f));
        restart.OnClick.AddListener(() => Level.Instance?.Restart());
        InterfaceKit.Place(restart.SceneObject.RectTransform!, new Vector2(0f, 0f), new Vector2(130f, 130f), new Vector2(150f, 150f));

        BuildHintButton(canvas);

        var pause = PopupLook.AddIconButton(canvas, "PauseButton", PopupIcons.Pause(50f), new Vector2(150f, 150f));
        InterfaceKit.Place(pause.SceneObject.RectTransform!, new Vector2(0f, 1f), new Vector2(130f, -130f), new Vector2(150f, 150f));
        pause.SceneObject.AddComponent<PauseButton>();
        new SceneObject("Popup Tracker").AddComponent<PopupTracker>();

        var message = InterfaceKit.AddText(canvas, "All Shapes Burned Message", string.Empty, 72f, InterfaceKit.TextColor).Localize("ALL_SHAPES_BURNED");
        OnBackground(message);
        InterfaceKit.Place(message.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 520f), new Vector2(1000f, 120f));
        message.SceneObject.AddComponent<TextRevealEffect>();
        new SceneObject("All Shapes Burned").AddComponent<AllShapesBurned>(burned => burned.message = message.SceneObject);
        BuildGameOverNotice(canvas);
        // A level opened on its own (a file, a tool's level) belongs to no chapter, so it shows none.
        if (level != CustomSceneManager.UnassignedLevelNo && CustomSceneManager.ChapterList(CustomSceneManager.CurrentPack).chapters.Length > 0)
        {
            ChapterViewKit.AddChapterProgress(canvas, new Vector2(0f, 160f), new Vector2(0.5f, 0f));
        }
        // The interface pans with the camera when the screen changes.
        SlideCanvas.AddTo(canvas);
        return titleText;
    }

    // A panel in the look of the buttons, in the middle of the playfield, that says why the level starts again.
    private static void BuildGameOverNotice(Transform canvas)
    {
        var size = new Vector2(820f, 190f);
        var panel = InterfaceKit.AddPanel(canvas, "Game Over Notice", size);
        panel.RaycastTarget = false;
        InterfaceKit.Place(panel.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), size);
        var label = InterfaceKit.AddPanelLabel(panel.Transform, "Game Over Text", string.Empty, 72f);
        label.SceneObject.AddComponent<TextRevealEffect>();
        new SceneObject("Game Over").AddComponent<GameOverNotice>(notice =>
        {
            notice.notice = panel.RectTransform;
            notice.label = label;
        });
    }

    /// <summary>The row of fire icons under the title, which the challenge screen shows too.</summary>
    internal static void BuildFireCounter(Transform canvas, Vector2 top)
    {
        var counter = SceneObject.CreateInterface("Fire Counter", canvas);
        InterfaceKit.Place(counter.RectTransform!, top, new Vector2(0f, -215f), GameThemeManager.Theme.fireIconContainerSize);
        counter.AddComponent<HorizontalLayoutGroup>(layout =>
        {
            layout.Spacing = 18f;
            layout.ChildAlignment = TextAlignment.MiddleCenter;
        });
        var icons = new SceneObject[MaxFireIcons];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = SceneObject.CreateInterface("Fire " + i.ToString(CultureInfo.InvariantCulture), counter.Transform);
            icon.RectTransform!.SizeDelta = new Vector2(44f, 44f);
            var image = icon.AddComponent<Image>(image => image.RaycastTarget = false);
            icon.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.GameMenuFireIcon);
            icon.AddComponent<ImageSpriteThemeListener>(listener => listener.type = ImageSpriteThemeListener.Type.GameMenuFireIcon);
            var used = icon.AddComponent<UsedFireIcon>(used => used.image = image);
            icon.AddComponent<Animator>().OnTrigger(NumberOfFire.UsedTrigger, used.FadeOut);
            icon.SetActive(false);
            icons[i] = icon;
        }
        counter.AddComponent<NumberOfFire>(display => display.fires = icons);
    }

    private static void BuildHintButton(Transform canvas)
    {
        var hintButton = PopupLook.AddIconButton(canvas, "showHintButton", HintIcons.Hint(50f), new Vector2(150f, 150f));
        InterfaceKit.Place(hintButton.SceneObject.RectTransform!, new Vector2(1f, 0f), new Vector2(-130f, 130f), new Vector2(150f, 150f));
        var count = InterfaceKit.AddText(hintButton.Transform, "Hint Count", string.Empty, 40f, InterfaceKit.FlameColor);
        count.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.Hint);
        InterfaceKit.Place(count.RectTransform, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(80f, 60f));
        hintButton.SceneObject.AddComponent<HintManager>(manager =>
        {
            manager.showHintButton = hintButton;
            manager.hintNumberText = count;
        });
        hintButton.SceneObject.AddComponent<HintHighlight>(highlight => highlight.hintContainer = hintButton.Transform);
    }

    // Texts shown straight on the background take the theme's colour for them.
    private static void OnBackground(Text text) =>
        text.SceneObject.AddComponent<TextMeshThemeListener>(listener => listener.type = TextMeshThemeListener.Type.OnbackgroundTutorialText);
}
