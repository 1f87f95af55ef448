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
    public static DifficultyResult Measure(LevelData level, int levelNo, double maxSeconds)
    {
        CendraGame.ResetStatics();
        using var headless = new HeadlessHost();
        return Measure(level, levelNo, maxSeconds, headless.Host, headless.Platform, StepsPerFrame);
    }

    /// <summary>The same on a headless host the caller keeps, at <paramref name="stepsPerFrame"/> physics steps a frame.</summary>
    public static DifficultyResult Measure(LevelData level, int levelNo, double maxSeconds, GameHost host, HeadlessPlatform platform, int stepsPerFrame)
    {
        LevelRun.UseStepsPerFrame(host, platform, stepsPerFrame);
        CendraGame.Install(host);
        DifficultyDetectorScene.Register(host, new LevelList(), 0, createParticles: false);
        host.Scenes.LoadNow(DifficultyDetectorScene.Name);
        var detector = SceneObject.FindObjectOfType<LevelDifDetector>()!;
        var test = detector.currentTest = new LevelDifTest(levelNo, LevelDifDetector.DistanceBetweenTestPoints);
        // The hint markers change nothing that burns, and building them was most of the cost of a fresh copy.
        level = new LevelData { levelNo = level.levelNo, numberOfFires = level.numberOfFires, shapes = level.shapes, hints = [], shapeTransformControllers = level.shapeTransformControllers };
        detector.BuildLevel(level);
        host.RunFrame(0f);
        if (!test.UpdatePoints(PlayerTouch.Group!))
        {
            LevelDifDetector.LogTooManyPoints(test);
            return new DifficultyResult(levelNo, 0, 0, 0, test.Difficulty, Refused: true);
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
        LevelDifDetector.LogDifficulty(test);
        return new DifficultyResult(levelNo, test.numberOfPoints, test.numberOfSolutions, test.SkippedPoints, test.Difficulty);
    }

    private static bool BurnsToWin(GameHost host, HeadlessPlatform platform, double maxSeconds)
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
