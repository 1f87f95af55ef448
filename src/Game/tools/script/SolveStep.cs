using System.Collections;

namespace Cendra;

/// <summary>
/// "solve": once the level is open, plays it by its hints as `cendra solve` does (every handle is brought where its hint
/// wants it, then the level solver's test case taps the hints) and waits until it is won or lost; a lost level, or one
/// still running after the solver's time limit, fails.
/// </summary>
public sealed record SolveStep : ScriptStep
{
    public override IEnumerator Run(ScriptRunner runner)
    {
        yield return runner.WaitUntil(() => PlayerTouch.IsLevelOpen, "a level to open");
        if (runner.Failed)
        {
            yield break;
        }
        var level = CustomSceneManager.CurrentLevel;
        yield return HintPlaythrough.SettleHandles(runner.Host, () => !PlayerTouch.IsLevelOpen);
        LevelSolver.numberOfFailedTest = 0;
        var test = runner.StartRoutine(LevelSolver.TestCase(level, new LevelSolver.TestParameter()));
        var until = runner.Now + HintPlaythrough.DefaultMaxSeconds;
        while (test.IsRunning)
        {
            if (runner.Now >= until)
            {
                runner.StopRoutine(test);
                runner.Fail($"level {level} was neither won nor lost after {HintPlaythrough.DefaultMaxSeconds} s");
                yield break;
            }
            yield return null;
        }
        if (LevelSolver.numberOfFailedTest > 0)
        {
            runner.Fail($"level {level} was lost");
        }
    }
}
