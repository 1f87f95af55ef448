namespace Cendra.Studio;

/// <summary>
/// Plays a level with scripted touches (see <see cref="ScriptedTouches"/>) and reports how it ended: at the level's
/// complete or game-over event, or as "running" at the time limit.
/// </summary>
public static class LevelReplay
{
    public const double DefaultMaxSeconds = 60;

    /// <summary>
    /// One physics step a frame, as the game has at 50 frames a second. More steps a frame run faster but are not the
    /// same game: an object made in a physics step (a generator flame's ring) starts only at the next frame's updates,
    /// so later steps of the same frame see it unstarted.
    /// </summary>
    public const int DefaultStepsPerFrame = 1;

    /// <param name="launch">The level to play.</param>
    /// <param name="touches">The touches, given in order.</param>
    /// <param name="fires">The number of fires to play with instead of the level's own; null keeps the level's.</param>
    /// <param name="maxSeconds">Game seconds after which the run stops as "running".</param>
    /// <param name="stepsPerFrame">Physics steps per frame.</param>
    /// <returns>The figures of the run, or null when the level did not open (the log says why).</returns>
    public static ReplayResult? Run(GameLaunch launch, IReadOnlyList<ReplayTouch> touches, int? fires = null, double maxSeconds = DefaultMaxSeconds, int stepsPerFrame = DefaultStepsPerFrame)
    {
        using var run = new LevelRun(launch, stepsPerFrame);
        return Run(run, touches, fires, maxSeconds);
    }

    /// <summary>The same on a run the caller made (and disposes).</summary>
    public static ReplayResult? Run(LevelRun run, IReadOnlyList<ReplayTouch> touches, int? fires = null, double maxSeconds = DefaultMaxSeconds)
    {
        if (!run.Start())
        {
            return null;
        }
        if (fires is { } count)
        {
            run.FireManager!.numberOfFires = count;
        }
        var script = ScriptedTouches.Create(touches, run.StartTime);
        run.RunUntil(() => false, maxSeconds);
        return run.Result(script.Given);
    }
}
