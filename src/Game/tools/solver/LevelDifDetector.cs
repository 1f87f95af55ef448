using System.Collections;
using System.Globalization;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Measures how hard levels are: it lays test points along every line of a level, tries each point alone with a
/// single fire on a freshly loaded copy of the level, and logs the share of points that do not win as the level's
/// difficulty in percent. The space key runs it over levels 1 to <see cref="lastLevel"/> of <see cref="levelList"/>.
/// A point at which no touch lights anything on the fresh level is skipped rather than tried for ever.
/// </summary>
public sealed class LevelDifDetector : Component
{
    public const float DistanceBetweenTestPoints = 0.25f;
    public const string ContainerName = "LevelContainer";

    /// <summary>How fast the tests run the game.</summary>
    public const float TestTimeScale = 100f;

    public LevelList? levelList;
    public int lastLevel;
    public SceneObject? levelContainer;
    public LevelDifTest? currentTest;

    /// <summary>Whether the detector brings the theme's particle controller; a headless run does without.</summary>
    public bool createParticles = true;

    private static ShapeGroup? Group => PlayerTouch.Group;

    /// <summary>Judges the default group as the level does: complete with no point left, over when nothing more can burn.</summary>
    public static LevelState CheckLevelState()
    {
        if (Group is not { } group || !group.AnyPoints())
        {
            return LevelState.Complete;
        }
        return Level.IsLost(group) ? LevelState.Over : LevelState.Running;
    }

    /// <summary>Runs the tests of every level from 1 to <see cref="lastLevel"/> in turn.</summary>
    public IEnumerator RunTests()
    {
        Log.Info("RunTests");
        for (var levelNo = 1; levelNo <= lastLevel; levelNo++)
        {
            yield return TestPoints(levelNo);
        }
    }

    /// <summary>Tests every point of a level, each on a freshly loaded copy, and logs its difficulty.</summary>
    public IEnumerator TestPoints(int levelNo)
    {
        if (levelList?.GetLevelInfo(levelNo)?.LevelData is not { } level)
        {
            yield break;
        }
        var test = currentTest = new LevelDifTest(levelNo, DistanceBetweenTestPoints);
        yield return LoadLevel(level);
        yield return null;
        if (!test.UpdatePoints(Group!))
        {
            LogTooManyPoints(test);
            yield break;
        }
        Time.TimeScale = TestTimeScale;
        while (test.points.Count > 0)
        {
            var point = test.points[^1];
            test.points.RemoveAt(test.points.Count - 1);
            yield return TestPoint(test, point);
            yield return LoadLevel(level);
            yield return null;
        }
        LogDifficulty(test);
    }

    /// <summary>Takes the level under test away: its container, the explosions still running, shapes born of its fires, and its movement clock.</summary>
    public void ClearLevel()
    {
        levelContainer?.Destroy();
        levelContainer = null;
        foreach (var explosion in SceneObject.FindObjectsOfType<Explosion>())
        {
            explosion.SceneObject.Destroy();
        }
        if (Group is { } group)
        {
            foreach (var shape in group.shapeList)
            {
                shape.SceneObject.Destroy();
            }
        }
        if (MovementsPeriodController.InstanceExists)
        {
            MovementsPeriodController.Instance!.SceneObject.Destroy();
        }
    }

    /// <summary>Builds a level into a new container; call it once the cleared level is gone (a frame after <see cref="ClearLevel"/>).</summary>
    public void BuildLevel(LevelData level)
    {
        levelContainer = new SceneObject(ContainerName);
        LevelDeserializer.DeserializeLevelParented(level, levelContainer.Transform);
    }

    /// <summary>Leaves the fire manager one fire, for the single touch of a test point.</summary>
    public static void GiveOneFire()
    {
        if (Group?.FireManager is { } fires)
        {
            fires.numberOfFires = 1;
        }
    }

    /// <summary>Says in the log why a level is not measured: it has more test points than <see cref="LevelDifTest.MaxPoints"/>.</summary>
    public static void LogTooManyPoints(LevelDifTest test) =>
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {test.levelNo} has more than {LevelDifTest.MaxPoints} test points along its lines; the difficulty detector does not measure it"));

    /// <summary>Writes the level's difficulty to the log.</summary>
    public static void LogDifficulty(LevelDifTest test) =>
        Log.Info("Level: " + test.levelNo.ToString(CultureInfo.CurrentCulture) + " dif: " + test.Difficulty.ToString(CultureInfo.CurrentCulture));

    protected override void Awake()
    {
        if (createParticles)
        {
            ParticleController.CreateFromTheme();
        }
        SceneObject.SurviveSceneLoads();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            StartRoutine(RunTests());
        }
    }

    private IEnumerator LoadLevel(LevelData level)
    {
        ClearLevel();
        yield return null;
        BuildLevel(level);
    }

    private static IEnumerator TestPoint(LevelDifTest test, Vector2 worldPos)
    {
        var tap = new PlayerTap();
        GiveOneFire();
        yield return tap.Give(worldPos);
        if (!tap.Lit)
        {
            test.SkipPoint();
            yield break;
        }
        while (true)
        {
            var state = CheckLevelState();
            yield return null;
            if (state == LevelState.Complete)
            {
                test.numberOfSolutions++;
                yield break;
            }
            if (state == LevelState.Over)
            {
                yield break;
            }
        }
    }
}
