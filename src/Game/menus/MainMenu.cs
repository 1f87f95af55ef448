using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The main menu's play: burning the play shapes (group 0) opens the first level on the first run of the game and
/// the pack menu on any later run. A first-run tutorial points at the play shape until the first fire starts.
/// </summary>
public sealed class MainMenu : Component
{
    public const float TutorialHideDuration = 0.3f;

    public SceneObject? firstTutorial;

    private bool playing;

    // The daily reward's view is open (or still closing): the play triangle is out of sight.
    private bool rewardView;

    protected override void OnEnable()
    {
        ShapeBehaviour.EventClear.Register(OnShapeCleared, 0);
        FireManager.EventFireStarted.Register(OnFireStarted, 0);
        DailyReward.RewardModeEvent.Register(OnRewardedMode, 0);
    }

    protected override void OnDisable()
    {
        ShapeBehaviour.EventClear.Unregister(OnShapeCleared);
        FireManager.EventFireStarted.Unregister(OnFireStarted);
        DailyReward.RewardModeEvent.Unregister(OnRewardedMode);
    }

    protected override void Start()
    {
        StartRoutine(DevWindow.CheckDevMode(Host));
        if (CendraData.FirstOpen)
        {
            FirebaseSDKManager.FirstOpen();
        }
        else
        {
            firstTutorial?.SetActive(false);
        }
    }

    // A player without a mouse lights the play triangle with Enter or Space, while no button holds the focus and no
    // popup is open; the fire manager takes it as the touch of a line.
    protected override void Update()
    {
        if (playing || rewardView || CustomSceneManager.TransitionFlag || !(Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)))
        {
            return;
        }
        if ((Host.Navigator.RingShown && Host.Navigator.Focused is not null) || SceneObject.FindObjectsOfType<Veska.IPopupView>().Count > 0 || Camera.Main is not { } camera)
        {
            return;
        }
        var play = SceneObject.FindObjectsOfType<FireManager>().FirstOrDefault(manager => manager.groupId == MainMenuArt.PlayGroup);
        var screen = camera.WorldToScreenPoint(new Vector3(MainMenuArt.PlayKeyTouch, 0f));
        play?.HandleTouch(new Vector2(screen.X, screen.Y));
    }

    public void OnFireStarted(Vector2 firePos)
    {
        if (firstTutorial is { ActiveSelf: true } tutorial)
        {
            tutorial.Transform.TweenScale(0f, TutorialHideDuration).OnComplete(() => tutorial.SetActive(false));
        }
    }

    /// <summary>On the first run the tutorial hides while the daily reward's view is open.</summary>
    public void OnRewardedMode(bool rewardModeOn)
    {
        rewardView = rewardModeOn;
        if (CendraData.FirstOpen && firstTutorial is { } tutorial)
        {
            tutorial.Transform.KillTweens();
            tutorial.Transform.LocalScale = Vector3.One;
            tutorial.SetActive(!rewardModeOn);
        }
    }

    public void OnShapeCleared(ShapeBehaviour shape)
    {
        if (shape.groupId == MainMenuArt.PlayGroup && !playing)
        {
            playing = true;
            StartRoutine(Play());
        }
    }

    /// <summary>Waits for the explosions to end, then leaves for the first level or the pack menu.</summary>
    public IEnumerator Play()
    {
        while (Explosion.NumberOfExplotion != 0)
        {
            yield return null;
        }
        FirebaseSDKManager.MainMenuPLayButton();
        var first = CendraData.FirstOpen;
        if (first)
        {
            // Stored at once: a player who quits in the first level comes back to the pack menu.
            CendraData.FirstOpen = false;
            VesDataManager.Save();
        }
        CustomSceneManager.DoTransition(first
            ? new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.MainMenuScene, CustomSceneManager.GameScene, 1, CendraData.PackIdJourney)
            : new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.MainMenuScene, CustomSceneManager.PackMenuScene, CustomSceneManager.UnassignedLevelNo, CustomSceneManager.UnassignedPack));
    }
}
