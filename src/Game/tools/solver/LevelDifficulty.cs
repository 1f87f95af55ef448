using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Runs the difficulty detector on a level headless and fast: one host and one detector scene for the whole level,
/// each test point on a fresh copy built into the level container (without its hint markers), many physics steps a
/// frame, nothing drawn and no flames or rings simulated.
/// </summary>
public static class LevelDifficulty
{
    /// <summary>
    /// Physics steps per frame. Burning and explosions run in the steps and the end of a level is final, so the count
    /// of winning points is that of one step a frame.
    /// </summary>
    public const int StepsPerFrame = 10;

    /// <summary>Measures the level on a fresh host of its own, with the game's process-wide state put back first.</summary>
    /// <param name="maxSeconds">Game seconds a point may burn; a level not ended by then counts as not won.</param>
    /// <param name="randomPlays">Whether to sample <see cref="RandomPlays"/> too; the figure is null otherwise.</param>
    public static DifficultyResult Measure(LevelData level, int levelNo, double maxSeconds, bool randomPlays = false)
    {
        CendraGame.ResetStatics();
        using var headless = new HeadlessHost();
        return Measure(level, levelNo, maxSeconds, headless.Host, headless.Platform, StepsPerFrame, randomPlays);
    }

    /// <summary>
    /// The same on a headless host the caller keeps, at <paramref name="stepsPerFrame"/> physics steps a frame. Beside
    /// the detector's figure it measures the level with its handles settled (<see cref="SettledLevel"/>) and, where
    /// shapes move, with every touch also given at <see cref="ClockPoints"/> − 1 further moments spread over the
    /// movements' common period.
    /// </summary>
    public static DifficultyResult Measure(LevelData level, int levelNo, double maxSeconds, GameHost host, HeadlessPlatform platform, int stepsPerFrame, bool randomPlays = false)
    {
        var detector = Open(host, platform, stepsPerFrame);
        var test = detector.currentTest = new LevelDifTest(levelNo, LevelDifDetector.DistanceBetweenTestPoints);
        if (!Test(detector, test, level, 0, maxSeconds, host, platform, out var period))
        {
            LevelDifDetector.LogTooManyPoints(test);
            return new DifficultyResult(levelNo, 0, 0, 0, test.Difficulty, 0, 0, 0, Refused: true);
        }
        LevelDifDetector.LogDifficulty(test);
        var settled = test.Difficulty;
        if (SettledLevel.HasHandles(level))
        {
            var settledTest = new LevelDifTest(levelNo, LevelDifDetector.DistanceBetweenTestPoints);
            Test(detector, settledTest, SettledLevel.Of(level), 0, maxSeconds, host, platform, out _);
            settled = settledTest.Difficulty;
        }
        var (tried, won) = AtClockPoints(detector, test, level, period, ClockPoints, maxSeconds, host, platform);
        var timedDifficulty = tried == 0 ? 100f : (1f - ((float)won / tried)) * 100f;
        float? playDifficulty = !randomPlays ? null : level.numberOfFires > 1 ? RandomPlays.Difficulty(detector, level, maxSeconds, host, platform) : test.Difficulty;
        return new DifficultyResult(levelNo, test.numberOfPoints, test.numberOfSolutions, test.SkippedPoints, test.Difficulty, settled, timedDifficulty, won, playDifficulty);
    }

    /// <summary>
    /// The single touches that win the level as it stands, each test point tried at once and, where shapes move, at
    /// <paramref name="clockPoints"/> − 1 further moments spread over the movements' common period; on a fresh host
    /// of its own, as <see cref="Measure(LevelData, int, double, bool)"/>. Zero for a level of too many points to try.
    /// </summary>
    public static int WinningTouches(LevelData level, int clockPoints, double maxSeconds)
    {
        CendraGame.ResetStatics();
        using var headless = new HeadlessHost();
        var (host, platform) = (headless.Host, headless.Platform);
        var detector = Open(host, platform, StepsPerFrame);
        var test = new LevelDifTest(level.levelNo, LevelDifDetector.DistanceBetweenTestPoints);
        return Test(detector, test, level, 0, maxSeconds, host, platform, out var period)
            ? AtClockPoints(detector, test, level, period, clockPoints, maxSeconds, host, platform).Won
            : 0;
    }

    // The touches tried and won, those of the test at once included, over the moments k / clockPoints of the period.
    private static (int Tried, int Won) AtClockPoints(LevelDifDetector detector, LevelDifTest atOnce, LevelData level, double? period, int clockPoints, double maxSeconds, GameHost host, HeadlessPlatform platform)
    {
        var (tried, won) = (atOnce.numberOfPoints, atOnce.numberOfSolutions);
        for (var k = 1; period is { } p && k < clockPoints; k++)
        {
            var timed = new LevelDifTest(atOnce.levelNo, LevelDifDetector.DistanceBetweenTestPoints);
            Test(detector, timed, level, p * k / clockPoints, maxSeconds, host, platform, out _);
            tried += timed.numberOfPoints;
            won += timed.numberOfSolutions;
        }
        return (tried, won);
    }

    /// <summary>Moments of the movements' common period at which the timed figure gives its touches: its start and every quarter.</summary>
    public const int ClockPoints = 4;

    /// <summary>
    /// Tries every test point of the level alone, each on a fresh copy run for <paramref name="delay"/> seconds first,
    /// the points laid where the lines are at that moment. False for a level of too many points. The period is that of
    /// the level's movement clock, or null when nothing moves.
    /// </summary>
    private static bool Test(LevelDifDetector detector, LevelDifTest test, LevelData level, double delay, double maxSeconds, GameHost host, HeadlessPlatform platform, out double? period)
    {
        level = WithoutHints(level);
        detector.ClearLevel();
        host.RunFrame(0f);
        detector.BuildLevel(level);
        host.RunFrame(0f);
        period = level.shapes!.Any(shape => shape.movementData.movementType != MovementData.MovementType.None) && MovementsPeriodController.InstanceExists
            ? MovementsPeriodController.Instance!.commonPeriodDuration
            : null;
        RunFor(host, platform, delay);
        if (!test.UpdatePoints(PlayerTouch.Group!))
        {
            return false;
        }
        var fresh = true;
        var tap = new PlayerTap();
        while (test.points.Count > 0)
        {
            var point = test.points[^1];
            test.points.RemoveAt(test.points.Count - 1);
            if (!fresh)
            {
                detector.ClearLevel();
                host.RunFrame(0f);
                detector.BuildLevel(level);
                RunFor(host, platform, delay);
            }
            // The tap's frames take no time, so the level stands still until the fire is lit (the first of them also
            // starts a rebuilt level). A tap that lights nothing, or grabs a handle and lets go, leaves the level as it
            // was, fit for the next point.
            LevelDifDetector.GiveOneFire();
            if (!tap.GiveNow(point, host, 0f))
            {
                test.SkipPoint();
                continue;
            }
            fresh = false;
            if (BurnsToWin(host, platform, maxSeconds))
            {
                test.numberOfSolutions++;
            }
        }
        return true;
    }

    private static LevelDifDetector Open(GameHost host, HeadlessPlatform platform, int stepsPerFrame)
    {
        LevelRun.UseStepsPerFrame(host, platform, stepsPerFrame);
        CendraGame.Install(host);
        DifficultyDetectorScene.Register(host, new LevelList(), 0, createParticles: false);
        host.Scenes.LoadNow(DifficultyDetectorScene.Name);
        return SceneObject.FindObjectOfType<LevelDifDetector>()!;
    }

    /// <summary>The level without its hint markers: they change nothing that burns, and building them was most of the cost of a fresh copy.</summary>
    internal static LevelData WithoutHints(LevelData level) =>
        new() { levelNo = level.levelNo, numberOfFires = level.numberOfFires, shapes = level.shapes, hints = [], shapeTransformControllers = level.shapeTransformControllers };

    // Whole frames, then the physics steps left over in one shorter frame.
    internal static void RunFor(GameHost host, HeadlessPlatform platform, double seconds)
    {
        var end = host.Clock.Time + seconds - (host.Clock.FixedDeltaTime / 2);
        while (host.Clock.Time + platform.FrameDelta <= end + (host.Clock.FixedDeltaTime / 2))
        {
            host.RunFrame(platform.FrameDelta);
        }
        while (host.Clock.Time < end)
        {
            host.RunFrame((float)host.Clock.FixedDeltaTime);
        }
    }

    internal static bool BurnsToWin(GameHost host, HeadlessPlatform platform, double maxSeconds)
    {
        var start = host.Clock.Time;
        while (true)
        {
            switch (LevelDifDetector.CheckLevelState())
            {
                case LevelState.Complete:
                    return true;
                case LevelState.Over:
                    return false;
            }
            if (host.Clock.Time - start >= maxSeconds)
            {
                return false;
            }
            host.RunFrame(platform.FrameDelta);
        }
    }
}
