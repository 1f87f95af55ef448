using System.Collections;
using System.Globalization;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Checks that a level is won by following its hints: it opens the level, shows the hints and taps each hint whose
/// centre shows, through the game's input as a player taps, then logs whether the level was completed or lost.
/// It survives the scene loads of the levels it opens.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class LevelSolver : SceneSingleton<LevelSolver>
{
    /// <summary>Failed test cases of the level under test.</summary>
    public static int numberOfFailedTest;

    /// <summary>When false the solver waits for its caller to start a test (the headless driver does).</summary>
    public bool testOnStart = true;

    /// <summary>Destroys every popup in the scene, naming each in the log.</summary>
    public static void ClosePopups()
    {
        foreach (var popup in SceneObject.FindObjectsOfType<Popup>())
        {
            Log.Info("Popup: " + popup.SceneObject.Name);
            popup.SceneObject.Destroy();
        }
    }

    /// <summary>The transition from the game to the game for a level of the current pack, or of the journey pack when none is current.</summary>
    public static TransitionInfo GetTransition(int levelNo)
    {
        var pack = CustomSceneManager.CurrentPack == CustomSceneManager.UnassignedPack ? CendraData.PackIdJourney : CustomSceneManager.CurrentPack;
        return new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.GameScene, CustomSceneManager.GameScene, levelNo, pack);
    }

    /// <summary>
    /// Taps the centre of a hint moved by <paramref name="offset"/> as a player does, through the game's input; once
    /// the routine has run, <paramref name="tap"/> tells whether that lit a fire.
    /// </summary>
    public static IEnumerator SendTouchSignal(Hint? hint, Vector2 offset, PlayerTap tap)
    {
        if (!hint.Exists())
        {
            Log.Info("Hint null");
            yield break;
        }
        var position = hint.Transform.Position;
        yield return tap.Give(new Vector2(position.X, position.Y) + offset);
        if (!tap.Lit)
        {
            Log.Error("Hint timing is too early");
        }
    }

    /// <summary>Opens a level and waits until its transition has ended, and one frame more.</summary>
    public static IEnumerator OpenLevel(int levelNo)
    {
        CustomSceneManager.DoTransition(GetTransition(levelNo));
        while (CustomSceneManager.TransitionFlag)
        {
            yield return null;
        }
        yield return null;
    }

    /// <summary>Waits physics steps until their lengths add up to <paramref name="time"/>.</summary>
    public static IEnumerator WaitFixed(float time) => VesRoutines.WaitFixed(time);

    /// <summary>Runs every test case on a freshly opened level and warns when any failed.</summary>
    public IEnumerator TestLevel(int levelNo)
    {
        TestParameter[] cases = [new TestParameter()];
        numberOfFailedTest = 0;
        foreach (var testParameter in cases)
        {
            yield return OpenLevel(levelNo);
            ClosePopups();
            yield return null;
            yield return TestCase(levelNo, testParameter);
        }
        ReportFailures(levelNo, cases.Length);
    }

    /// <summary>Sweeps the showing hints until the level is complete or over, then logs which.</summary>
    public static IEnumerator TestCase(int levelNo, TestParameter testParameter)
    {
        Hint.EventShow.Fire();
        var hints = SceneObject.FindObjectsOfType<Hint>();
        var gameOver = new Level.EventGameOver.WaitForEvent();
        var complete = new Level.EventComplete.WaitForEvent();
        var tap = new PlayerTap();
        while (gameOver.KeepWaiting && complete.KeepWaiting)
        {
            var touched = false;
            foreach (var hint in hints)
            {
                // A tap takes frames, in which the level may end.
                if (!hint.Exists() || !hint.Active || !gameOver.KeepWaiting || !complete.KeepWaiting)
                {
                    continue;
                }
                if (!touched && testParameter.delay > 0f)
                {
                    yield return WaitFixed(testParameter.delay);
                    // A finger that set off while the centre showed lands all the same.
                    if (hint.Exists() && !hint.Active)
                    {
                        Log.Error("Hint centre hid before the tap");
                    }
                }
                yield return SendTouchSignal(hint, testParameter.offset, tap);
                touched = tap.Lit;
            }
            if (!touched)
            {
                yield return WaitForFixedStep.Instance;
            }
        }
        var number = levelNo.ToString(CultureInfo.CurrentCulture);
        if (!gameOver.KeepWaiting)
        {
            Log.Error("Level: " + number + " failed at test: " + testParameter);
            numberOfFailedTest++;
        }
        else
        {
            Log.Info("Level: " + number + " Passed " + testParameter);
        }
    }

    /// <summary>Warns with the count of test cases and of failed ones when any failed.</summary>
    public static void ReportFailures(int levelNo, int numberOfCases)
    {
        if (numberOfFailedTest > 0)
        {
            Log.Warning("Level: " + levelNo.ToString(CultureInfo.CurrentCulture) + " failed: " + numberOfCases.ToString(CultureInfo.CurrentCulture)
                + "/" + numberOfFailedTest.ToString(CultureInfo.CurrentCulture));
        }
    }

    protected override void Awake()
    {
        base.Awake();
        SceneObject.SurviveSceneLoads();
    }

    protected override void Start()
    {
        if (testOnStart)
        {
            StartRoutine(TestLevel(CustomSceneManager.CurrentLevel));
        }
    }

    /// <summary>One way of following the hints: a wait before the first touch of a sweep and a shift of every touch.</summary>
    public sealed class TestParameter
    {
        /// <summary>Seconds of physics steps to wait before the first touch of a sweep.</summary>
        public float delay;

        /// <summary>Added to the hint's position before touching.</summary>
        public Vector2 offset;

        public override string ToString() => "Delay: " + delay.ToString(CultureInfo.CurrentCulture) + " Offset: " + offset.ToString();
    }
}
