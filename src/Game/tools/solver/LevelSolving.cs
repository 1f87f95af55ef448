using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Runs the level solver on a level headless: the game opens the level and ends its opening transition, every handle
/// is brought where its hint wants it (as the hint playthrough does; the solver itself only taps), then the solver's
/// test case sweeps the hints until the level ends or the time runs out.
/// </summary>
public static class LevelSolving
{
    /// <summary>
    /// Physics steps per frame: one, as the game runs. The solver taps as a player does, and the game sees a press once
    /// a frame, so in longer frames its taps would land later than a player's and lose levels that a player wins.
    /// </summary>
    public const int StepsPerFrame = 1;

    /// <summary>Solves the level on a fresh host of its own, with the game's process-wide state put back first.</summary>
    /// <param name="maxSeconds">Game seconds the level may take; a level not ended by then counts as failed.</param>
    public static SolveResult Solve(LevelData level, int levelNo, double maxSeconds)
    {
        CendraGame.ResetStatics();
        using var headless = new HeadlessHost();
        return Solve(level, levelNo, maxSeconds, headless.Host, headless.Platform, StepsPerFrame);
    }

    /// <summary>The same on a headless host the caller keeps, at <paramref name="stepsPerFrame"/> physics steps a frame.</summary>
    /// <param name="testParameter">How the solver follows the hints (a reaction delay before its taps, a shift of them); none by default.</param>
    public static SolveResult Solve(LevelData level, int levelNo, double maxSeconds, GameHost host, HeadlessPlatform platform, int stepsPerFrame,
        LevelSolver.TestParameter? testParameter = null)
    {
        LevelRun.UseStepsPerFrame(host, platform, stepsPerFrame);
        using var log = new LogCapture();
        using var run = new LevelRun(LevelLaunches.ForLevel(level, levelNo), host, platform);
        if (!run.Start())
        {
            return new SolveResult(false, false, 0, [.. Lines(log), $"Level: {levelNo} did not open"]);
        }
        HintPlaythrough.SettleHandles(run);
        var solver = new SceneObject(nameof(LevelSolver)).AddComponent<LevelSolver>(solver => solver.testOnStart = false);
        LevelSolver.numberOfFailedTest = 0;
        var test = solver.StartRoutine(LevelSolver.TestCase(levelNo, testParameter ?? new LevelSolver.TestParameter()));
        while (test.IsRunning && (run.Ended || run.LevelTime < maxSeconds))
        {
            run.RunFrame();
        }
        var timedOut = test.IsRunning;
        if (timedOut)
        {
            Log.Error($"Level: {levelNo} did not end within {maxSeconds} s");
        }
        LevelSolver.ReportFailures(levelNo, 1);
        solver.SceneObject.Destroy();
        return new SolveResult(run.Outcome == ReplayResult.Complete && !timedOut, timedOut, Math.Round(run.LevelTime, 2), Lines(log));
    }

    // The solver's own lines: the game's other messages on the way are not part of its report.
    private static List<string> Lines(LogCapture log) =>
        [.. log.Entries.Where(entry => IsSolverLine(entry.Message)).Select(entry => entry.Message)];

    private static bool IsSolverLine(string message) =>
        message.StartsWith("Level: ", StringComparison.Ordinal) || message.StartsWith("Hint ", StringComparison.Ordinal) || message.StartsWith("Popup: ", StringComparison.Ordinal);
}
