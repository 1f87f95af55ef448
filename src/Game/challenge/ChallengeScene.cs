using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The "Challenge" scene: the camera over the dark field, the line drawer, the fire with its sound, and the
/// <see cref="Challenge"/> that plays the levels the host's <see cref="ChallengeSetup"/> names, under a top bar in the
/// game screen's look: the level's number, the fire left, the levels cleared and a button back to the main menu.
/// </summary>
public static class ChallengeScene
{
    public const string Name = "Challenge";

    public static void Build(Scene scene)
    {
        var camera = InterfaceKit.AddMainCamera();
        var host = camera.Host;
        if (Presentation.IsDrawn(host))
        {
            new SceneObject("Line Drawer").AddComponent<LineDrawer>();
        }
        var crackle = new SceneObject("Fire Sound").AddComponent<AudioSource>(source =>
        {
            source.Clip = AudioClip.Load(FireSoundController.ClipPath);
            source.Loop = true;
            source.Volume = FireSoundController.Volume;
        });
        crackle.SceneObject.AddComponent<FireSoundController>(sound => sound.audioSource = crackle);
        var fireManager = new SceneObject("Fire Manager").AddComponent<FireManager>();
        if (ChallengeSetup.Of(host) is not { } setup)
        {
            Log.Error("The challenge scene was opened without a run; Challenge.Start opens it.");
            return;
        }
        var run = new SceneObject(nameof(Challenge)).AddComponent<Challenge>(challenge =>
        {
            challenge.levelList = setup.LevelList;
            challenge.fireManager = fireManager;
        });
        BuildInterface(run);
    }

    private static void BuildInterface(Challenge run)
    {
        var canvas = InterfaceKit.AddCanvas("Challenge Interface", GameScene.InterfaceSortingOrder);
        // Drawn through the camera under the level, so that the end panel (drawn among particles) covers it.
        canvas.SceneObject.GetComponent<Canvas>()!.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var top = new Vector2(0.5f, 1f);
        var title = MenuKit.AddText(canvas, "Level Title", string.Empty, 64f, TextMeshThemeListener.Type.OnbackgroundTutorialText);
        InterfaceKit.Place(title.RectTransform, top, new Vector2(0f, -110f), new Vector2(640f, 100f));
        GameScene.BuildFireCounter(canvas, top);
        var cleared = MenuKit.AddText(canvas, "Levels Cleared", string.Empty, 44f, TextMeshThemeListener.Type.OnbackgroundTutorialText);
        InterfaceKit.Place(cleared.RectTransform, top, new Vector2(0f, -300f), new Vector2(800f, 80f));

        var back = PopupLook.AddIconButton(canvas, "backButton", PopupIcons.Back(50f), new Vector2(150f, 150f));
        InterfaceKit.Place(back.SceneObject.RectTransform!, new Vector2(0f, 1f), new Vector2(130f, -130f), new Vector2(150f, 150f));
        back.OnClick.AddListener(Challenge.LeaveToMainMenu);
        canvas.SceneObject.AddComponent<ChallengeBar>(bar =>
        {
            bar.challenge = run;
            bar.levelTitle = title;
            bar.clearedText = cleared;
        });
        // The interface pans with the camera when the screen changes.
        SlideCanvas.AddTo(canvas);
    }
}
