using System.Collections;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>Watches the level's shapes, decides the win and the loss, and moves on.</summary>
[SceneSingleton(SceneSingletonAttribute.Type.ExistsInScene, true, "")]
public sealed class Level : SceneSingleton<Level>
{
    public static readonly Rect LevelBoundRect = new(-2.125f, -3.125f, 4.25f, 6.25f);

    /// <summary>Seconds spent on <see cref="lastActiveLevel"/>, over all its attempts.</summary>
    public static float levelCompleteDuration;

    /// <summary>The level number whose time <see cref="levelCompleteDuration"/> counts.</summary>
    public static int lastActiveLevel = -1;

    public ShapeGroup.Id groupId = ShapeGroup.Id.Default;
    public ShapeGroup? shapeGroup;

    /// <summary>The level-complete panel; the registered "LevelTransition" template unless set.</summary>
    public ObjectTemplate? levelTransitionTemplate;

    /// <summary>The chest popup; the registered "ChestPopup" template unless set.</summary>
    public ObjectTemplate? cheskPopupTemplate;

    private const float GameOverPause = 0.25f;

    /// <summary>Makes every button in the scene non-interactive and destroys every popup.</summary>
    public static void DisableUI()
    {
        foreach (var button in SceneObject.FindObjectsOfType<Button>(includeInactive: true))
        {
            button.Interactable = false;
        }
        foreach (var popup in PopupOrder.All())
        {
            popup.SceneObject.Destroy();
        }
    }

    /// <summary>Restarts the current level, unless a scene transition is running.</summary>
    public void Restart()
    {
        if (CustomSceneManager.TransitionFlag)
        {
            return;
        }
        AnalyticsWrapper.SendRestart(Host);
        StartRoutine(CRestart());
    }

    /// <summary>Leaves the level for the level map of its pack (the back key and the pause menu).</summary>
    public static void GoToLevelMenu()
    {
        CustomSceneManager.Instance!.ShowLevelNoTransition(LevelTransition.Type.ToLevelMenu, CustomSceneManager.CurrentLevel);
        CustomSceneManager.DoTransition(new TransitionInfo(
            TransitionInfo.Direction.RightToLeft,
            CustomSceneManager.CurrentScene,
            CustomSceneManager.LevelMenuScene,
            CustomSceneManager.UnassignedLevelNo,
            CustomSceneManager.CurrentPack));
    }

    /// <summary>Checks once per frame, from the frame after waking, whether the level is won or lost.</summary>
    public IEnumerator TrackGameState()
    {
        yield return null;
        while (this.Exists() && IsActiveAndEnabled)
        {
            if (!CustomSceneManager.TransitionFlag && shapeGroup is { } group)
            {
                if (!group.AnyPoints())
                {
                    StartRoutine(LevelComplete());
                    yield break;
                }
                if (IsLost(group))
                {
                    StartRoutine(GameOver());
                    yield break;
                }
            }
            yield return null;
        }
    }

    /// <summary>Unlocks the next level, waits for the completion handlers and for the chest popup when one is due, then moves on.</summary>
    public IEnumerator LevelComplete()
    {
        DisableUI();
        yield return null;
        while (Explosion.NumberOfExplotion > 0 || GameState.Paused)
        {
            yield return null;
        }

        var pack = CustomSceneManager.CurrentPack;
        var level = CustomSceneManager.CurrentLevel;
        var nextLevel = level + 1;
        var newCompletion = CendraData.UnlockLevel(pack, nextLevel);
        var perfect = PerfectAttempt.IsClean;
        if (perfect)
        {
            CendraData.MarkPerfect(pack, level);
        }
        DailyPuzzle.OnLevelWon(pack);
        if (newCompletion)
        {
            var count = ++CendraData.NumberOfCompletedLevels;
            AnalyticsWrapper.SendLevelCompleted(Host, count);
            AdjustSDKManager.OnNewLevelCompleted(count);
            FirebaseSDKManager.EventLevelComplete(levelCompleteDuration);
        }
        VesDataManager.Save();

        yield return EventComplete.FireAndWait(false);

        var noNextLevel = CustomSceneManager.LevelList(pack).NumberOfLevels < nextLevel;
        var type = newCompletion ? LevelTransition.Type.NewLevelComplete : LevelTransition.Type.LevelComplete;
        SoundManager.Instance?.PlayTransitionOut();

        if (KeyManager.IsChestDue && cheskPopupTemplate?.Instantiate().GetComponent<ChestPopup>() is { } chest)
        {
            while (chest.Exists())
            {
                yield return null;
            }
        }

        // A daily puzzle belongs to no chapter: its calendar on the main menu shows the solve instead.
        if (pack != DailyPuzzle.PackId)
        {
            LevelTransition.Show(Host, levelTransitionTemplate, type, level, perfect);
        }
        CustomSceneManager.DoTransition(noNextLevel
            ? new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, pack == DailyPuzzle.PackId ? CustomSceneManager.MainMenuScene : CustomSceneManager.LevelMenuScene, CustomSceneManager.UnassignedLevelNo, pack)
            : new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, CustomSceneManager.GameScene, nextLevel, pack));
    }

    public IEnumerator GameOver()
    {
        EventGameOver.Fire();
        yield return new WaitForSeconds(GameOverPause);
        yield return CRestart();
    }

    /// <summary>Loads the same level afresh, one frame after being asked.</summary>
    public IEnumerator CRestart()
    {
        yield return null;
        PerfectAttempt.Restart();
        EventRestart.Fire();
        CustomSceneManager.DoTransition(new TransitionInfo(
            TransitionInfo.Direction.BottomToTop,
            CustomSceneManager.CurrentScene,
            CustomSceneManager.GameScene,
            CustomSceneManager.CurrentLevel,
            CustomSceneManager.CurrentPack));
    }

    protected override void OnCreate()
    {
        shapeGroup = ShapeGroup.GetShapeGroup(groupId, create: true);
        cheskPopupTemplate ??= Host.Templates.Load(ChestPopup.ResourcePath);
        SoundEffectController.ResetCounter();
        PerfectAttempt.Open();
        Hint.EventShow.Register(PerfectAttempt.Spoil, 0);
        AnalyticsWrapper.SendLevelStart(Host);
        ExplotionSoundEffect.ResetExplotionCounter();
        if (MaxSDKManager.InstanceExists && !MaxSDKManager.Instance!.IsRewardedReady())
        {
            MaxSDKManager.Instance.LoadRewarded();
        }
        var level = CustomSceneManager.CurrentLevel;
        if (level != lastActiveLevel)
        {
            levelCompleteDuration = 0f;
            lastActiveLevel = level;
        }
        FirebaseSDKManager.EventLevelStart();
        FirebaseSDKManager.EventHintsBalance();
        if (CustomSceneManager.CurrentPack == CendraData.PackIdJourney)
        {
            if (level == 2)
            {
                FirebaseSDKManager.LevelStart2();
            }
            else if (level == 1)
            {
                FirebaseSDKManager.LevelStart1();
            }
        }
    }

    protected override void OnDestroy() => Hint.EventShow.Unregister(PerfectAttempt.Spoil);

    // The watch starts here rather than in Awake: a routine needs its owner enabled. An empty scene left by a
    // level that failed to load is not watched, so a broken file never counts as won.
    protected override void Start()
    {
        if (SceneObject.FindObjectOfType<LevelLoader>() is { LoadFailed: true })
        {
            return;
        }
        ExplosionPool.Instance!.Prepare(shapeGroup!, shapeGroup!.FireManager?.numberOfFires ?? 0);
        // Made now rather than by the first shape that burns away, so that play makes nothing.
        _ = ShapeBehaviour.EventClear.Instance;
        StartRoutine(TrackGameState());
    }

    protected override void Update()
    {
        levelCompleteDuration += Time.DeltaTime;
        if (Input.GetKeyDown(Key.Escape) && !CustomSceneManager.TransitionFlag && !GameState.Paused)
        {
            GoToLevelMenu();
        }
    }

    /// <summary>Lost once nothing burns and no explosion is left, with no fires left or only unburnable shapes.</summary>
    public static bool IsLost(ShapeGroup group)
    {
        if (group.AnyBurningPoints() || Explosion.NumberOfExplotion > 0)
        {
            return false;
        }
        var outOfFires = group.FireManager is { numberOfFires: 0 };
        return outOfFires || group.OnlyNonFlammableLeft();
    }

    public sealed class EventComplete : VesEvent<EventComplete>
    {
    }

    public sealed class EventGameOver : VesEvent<EventGameOver>
    {
    }

    public sealed class EventRestart : VesEvent<EventRestart>
    {
    }
}
