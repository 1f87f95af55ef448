using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Plays the levels of a list back to back in one scene, each with a single fire: a cleared level is replaced at
/// once by the next, which slides in from above while the rings of the old explosions drift away below. A lost
/// level ends the run where it stands. Either end records the run against the pack's best and shows the end panel.
/// </summary>
public sealed class Challenge : Component
{
    public const string ContainerName = "LevelContainer";

    /// <summary>How far above its place a new level starts, in world units, and how long it takes to slide down.</summary>
    public const float SlideDistance = 5f;
    public const float SlideDuration = 0.5f;

    public LevelList? levelList;

    /// <summary>The number in <see cref="levelList"/> of the level being played; 0 before the first.</summary>
    public int levelNo;

    public SceneObject? levelContainer;
    public FireManager? fireManager;
    public ShapeGroup? shapeGroup;

    private readonly List<ExplosionInfo> explosionInfos = [];
    private ChallengeSetup? setup;
    private float runTime;
    private bool running;
    private bool watching;

    /// <summary>Seconds since the first level appeared; it stops when the run ends.</summary>
    public float RunTime => runTime;

    /// <summary>The run has ended, completed or lost.</summary>
    public bool Ended { get; private set; }

    /// <summary>The current level is in its place and watched: the moment a player may light its fire.</summary>
    public bool IsLevelAtRest => !Ended && watching;

    /// <summary>Levels cleared in this run so far.</summary>
    public int LevelsCleared { get; private set; }

    /// <summary>
    /// Opens the "Challenge" scene on the levels <paramref name="firstLevel"/> to <paramref name="lastLevel"/> of the
    /// pack <paramref name="packId"/>; false, with the reason in the log, when the pack or the range does not exist.
    /// </summary>
    public static bool Start(GameHost host, string packId, int firstLevel, int lastLevel)
    {
        if (PackRegistry.Current.Find(packId) is not { } pack)
        {
            Log.Error($"Challenge: there is no pack '{packId}'.");
            return false;
        }
        var count = pack.levelList.NumberOfLevels;
        if (firstLevel < 1 || firstLevel > lastLevel || lastLevel > count)
        {
            Log.Error($"Challenge: levels {firstLevel}-{lastLevel} are not a range of pack '{packId}', which has levels 1-{count}.");
            return false;
        }
        var levels = new LevelList { levels = pack.levelList.levels.GetRange(firstLevel - 1, lastLevel - firstLevel + 1) };
        host.Extensions.Set(new ChallengeSetup(packId, firstLevel, levels));
        CustomSceneManager.DoTransition(new TransitionInfo(
            TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, ChallengeScene.Name, firstLevel, packId));
        return true;
    }

    /// <summary>The same from a component of the running game, on its host.</summary>
    public static bool Start(Component from, string packId, int firstLevel, int lastLevel) => Start(from.Host, packId, firstLevel, lastLevel);

    protected override void Awake()
    {
        setup = ChallengeSetup.Of(Host);
        shapeGroup = ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: true);
        // Before the fire manager starts, so that the fire counter shows the run's one fire from the first frame.
        fireManager?.numberOfFires = 1;
        ParticleController.CreateFromTheme();
        levelNo = 0;
    }

    // Routines need their owner enabled, which it is from here on.
    protected override void Start()
    {
        running = true;
        StartRoutine(LoadNextLevel());
    }

    /// <summary>Leaves the run for the main menu, unless a change of screen runs.</summary>
    public static void LeaveToMainMenu()
    {
        if (!CustomSceneManager.TransitionFlag)
        {
            CustomSceneManager.DoTransition(new TransitionInfo(
                TransitionInfo.Direction.RightToLeft, CustomSceneManager.CurrentScene, CustomSceneManager.MainMenuScene,
                CustomSceneManager.UnassignedLevelNo, CustomSceneManager.UnassignedPack));
        }
    }

    protected override void Update()
    {
        if (running)
        {
            runTime += Time.DeltaTime;
        }
        // The back key leaves the run; while the end panel is open it closes the panel first.
        if (Input.GetKeyDown(Key.Escape) && !GameState.Paused)
        {
            LeaveToMainMenu();
        }
    }

    public IEnumerator LoadNextLevel()
    {
        if (fireManager is not null)
        {
            fireManager.numberOfFires = 1;
            FireManager.EventFireNumberChange.Fire(1);
        }
        SoundEffectController.ResetCounter();
        levelContainer?.Destroy();
        levelContainer = null;
        if (levelList is null || levelNo == levelList.NumberOfLevels)
        {
            Log.Info("Challenge Completed!");
            EndRun(completed: true);
            yield break;
        }
        levelNo++;
        var container = new SceneObject(ContainerName);
        levelContainer = container;
        if (!TryBuild(levelList.GetLevelInfo(levelNo), container, out var fault))
        {
            Log.Error($"Challenge: level {levelNo} of the run {fault}; the run ends.");
            EndRun(completed: false);
            yield break;
        }
        StartRoutine(RemoveExplotions(SlideDistance, SlideDuration));
        var from = new Vector3(0f, SlideDistance, 0f);
        container.Transform.Position = from;
        yield return VesRoutines.PlayAnimationLoop(SlideDuration, t =>
        {
            if (!container.IsAlive)
            {
                return false;
            }
            container.Transform.Position = VesEasing.Interpolate(from, Vector3.Zero, t, VesEasing.SmoothStart3Stop3);
            return true;
        });
        watching = true;
        StartRoutine(TrackGameState());
        yield return null;
    }

    // A record handed over in code skips the file check, so the builder may still refuse it (as the level loader knows).
    private static bool TryBuild(LevelInfo? info, SceneObject container, out string fault)
    {
        fault = "cannot be loaded";
        if (info?.LevelData is not { } levelData)
        {
            return false;
        }
        try
        {
            LevelDeserializer.DeserializeLevelParented(levelData, container.Transform);
            return true;
        }
        catch (Exception exception) when (exception is KeyNotFoundException or ArgumentException or InvalidOperationException)
        {
            fault = $"could not be built ({exception.Message})";
            return false;
        }
    }

    /// <summary>Sends the rings of every explosion so far <paramref name="distance"/> below their centres, fading over <paramref name="duration"/> seconds.</summary>
    public IEnumerator RemoveExplotions(float distance, float duration)
    {
        explosionInfos.Clear();
        ParticleController.Instance?.GetExpInfos(explosionInfos);
        foreach (var explosion in SceneObject.FindObjectsOfType<Explosion>(includeInactive: true))
        {
            explosion.SceneObject.Destroy();
        }
        foreach (var info in explosionInfos)
        {
            info.absorbed = false;
            info.merge = true;
            info.mergePos = [info.center - new Vector2(0f, distance)];
            info.remainingNormalizedTime = 1f;
        }
        var infos = explosionInfos.ToArray();
        yield return VesRoutines.PlayAnimationLoop(duration, t =>
        {
            foreach (var info in infos)
            {
                info.remainingNormalizedTime = 1f - t;
            }
            return true;
        });
    }

    /// <summary>Each frame from the next: moves on once the level is cleared, or ends the run once it is lost.</summary>
    public IEnumerator TrackGameState()
    {
        yield return null;
        while (this.Exists() && IsActiveAndEnabled)
        {
            if (!CustomSceneManager.TransitionFlag && shapeGroup is { } group)
            {
                if (!group.AnyPoints())
                {
                    watching = false;
                    LevelsCleared++;
                    StartRoutine(LoadNextLevel());
                    yield break;
                }
                if (Level.IsLost(group))
                {
                    StartRoutine(GameOver());
                    yield break;
                }
            }
            yield return null;
        }
    }

    public IEnumerator GameOver()
    {
        Log.Info("GameOver");
        EndRun(completed: false);
        yield return null;
    }

    private void EndRun(bool completed)
    {
        running = false;
        watching = false;
        Ended = true;
        if (setup is null)
        {
            return;
        }
        var run = new ChallengeRecord(LevelsCleared, runTime);
        var newBest = ChallengeRecord.StoreIfBetter(setup.PackId, run);
        ChallengeEndPanel.Show(Host, setup, completed, run, ChallengeRecord.Best(setup.PackId) ?? run, newBest);
    }
}
