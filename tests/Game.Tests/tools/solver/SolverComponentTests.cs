/*
 * Runs the solver, recorder and difficulty detector as components of a live scene, where adding
 * the component or tapping a key sets them going. They return nothing to the test, so Until runs
 * the game until an expected info line or level turns up. The last test instead checks the
 * detector's measure against its own replay of each test point.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Levels;
using Cendra.Studio;
using static Cendra.Game.Tests.Tools.Solver.SolverLevels;

namespace Cendra.Game.Tests.Tools.Solver;

/// <summary>The solver components as a development scene holds them, run frame by frame in the game.</summary>
public sealed class SolverComponentTests : LevelsTest
{
    /// <summary>
    /// Asks the log again on each access, so a condition inside Until sees lines written since its
    /// last try.
    /// </summary>
    private IEnumerable<string> Infos => LogCapture.Messages(LogLevel.Info);

    [Fact]
    public void The_solver_opens_the_current_level_afresh_and_reports_it_passed()
    {
        using var run = OpenJourneyLevel(1);

        new SceneObject("Solver").AddComponent<LevelSolver>();

        Until(() => Infos.Contains("Level: 1 Passed Delay: 0 Offset: <0, 0>"), 3000, "the solver's report");
        Assert.Equal(0, LevelSolver.numberOfFailedTest);
        Assert.Equal(TransitionInfo.Direction.LeftToRight, CustomSceneManager.LastTransitionInfo!.direction);
    }

    [Fact]
    public void Without_a_current_pack_the_solver_opens_a_journey_level_from_the_game_to_the_game()
    {
        // With no last transition there is no current pack to take, which leads GetTransition to
        // the journey pack.
        CustomSceneManager.LastTransitionInfo = null;

        var transition = LevelSolver.GetTransition(4);

        Assert.Equal((CendraData.PackIdJourney, 4, "Game", "Game", TransitionInfo.Direction.LeftToRight),
            (transition.packName, transition.levelNo, transition.fromSceneName, transition.toSceneName, transition.direction));
    }

    [Fact]
    public void The_recording_solver_plays_on_from_level_to_level()
    {
        using var run = OpenJourneyLevel(1);

        new SceneObject("Recorder").AddComponent<RecordingSolver>();

        Until(() => CustomSceneManager.CurrentLevel == 3 && PlayerTouch.IsLevelOpen, 6000, "level 3");
        // Getting from level 1 to level 3 means finishing two levels; the count is a lower bound,
        // so a further line does no harm.
        Assert.True(Infos.Count(line => line == "Record") >= 2);
    }

    [Fact]
    public void The_space_key_measures_every_level_of_the_detectors_list()
    {
        // One fire wins the lone square, hence difficulty 0. It cannot cross the 2 units between
        // the squares of the second level, so no point wins there, hence 100.
        var levels = new LevelList { levels = [new LevelInfo { data = Level(1, [Square(0, 0f, 0f)]) }, new LevelInfo { data = Level(1, [Square(0, 0f, -1.5f), Square(1, 0f, 1.5f)]) }] };
        CendraGame.Install(Host);
        DifficultyDetectorScene.Register(Host, levels, 2);
        Host.Scenes.LoadNow(DifficultyDetectorScene.Name);
        Frames(1);

        Input.TapKey(Key.Space);

        Until(() => Infos.Contains("Level: 2 dif: 100"), 20000, "the second level's difficulty");
        // The filter keeps the log's order, so this also proves that the levels were measured in
        // turn and once each.
        Assert.Equal(["RunTests", "Level: 1 dif: 0", "Level: 2 dif: 100"], Infos.Where(line => line == "RunTests" || line.Contains(" dif: ", StringComparison.Ordinal)));
        Assert.Equal(LevelDifDetector.TestTimeScale, Time.TimeScale);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void The_detector_wins_with_the_points_that_win_a_single_fire_game(int levelNo)
    {
        var level = PackRegistry.Current.LevelList(CendraData.PackIdJourney).GetLevelInfo(levelNo)!.LevelData!;
        var points = LayPoints(level, Host, Platform).points;

        // Counts winning points the slow way: each gets a fresh run of the level, disposed before
        // the next, with a single touch at time 0 and one fire.
        var wins = points.Count(point =>
        {
            using var run = new LevelRun(LevelLaunches.ForLevel(level, levelNo), Host, Platform);
            return LevelReplay.Run(run, [new ReplayTouch(point, 0)], fires: 1)!.Outcome == ReplayResult.Complete;
        });

        // At least one point must win and one must lose; otherwise a measure that answers all or
        // nothing could agree by chance.
        Assert.InRange(wins, 1, points.Count - 1);
        Assert.Equal(wins, LevelDifficulty.Measure(level, levelNo, 60, Host, Platform, LevelDifficulty.StepsPerFrame).NumberOfSolutions);
    }

    /// <summary>
    /// The caller owns the returned run and must keep it undisposed for as long as the level is
    /// played.
    /// </summary>
    private LevelRun OpenJourneyLevel(int levelNo)
    {
        var run = new LevelRun(new GameLaunch(CendraData.PackIdJourney, levelNo), Host, Platform);
        Assert.True(run.Start());
        return run;
    }
}
