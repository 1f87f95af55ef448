using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Levels;
using static Cendra.Game.Tests.Tools.Solver.SolverLevels;

namespace Cendra.Game.Tests.Tools.Solver;

/// <summary>The difficulty detector: where it lays its test points and what share of them wins.</summary>
public sealed class LevelDifDetectorTests : LevelsTest
{
    public static TheoryData<string, int, int, int, float> Extremes => new()
    {
        // Any single touch burns the lone square.
        { "square", 16, 16, 0, 0f },
        // One fire never burns two squares beyond an explosion's reach.
        { "far squares", 32, 0, 0, 100f },
        // No touch lights the unburnable square, and no explosion reaches it.
        { "square and far unburnable square", 16, 0, 16, 100f },
    };

    [Fact]
    public void Points_lie_every_quarter_unit_along_each_line_and_a_shared_end_once()
    {
        var segment = LayPoints(Level(1, [Polyline(0, (0f, 0f), (1f, 0f))]), Host, Platform);
        var corner = LayPoints(Level(1, [Polyline(0, (0f, 0f), (1f, 0f), (1f, 1f))]), Host, Platform);

        Assert.Equal([new(0f, 0f), new(1f, 0f), new(0.25f, 0f), new(0.5f, 0f), new(0.75f, 0f)], segment.points);
        Assert.Equal(5, segment.numberOfPoints);
        Assert.Equal(9, corner.numberOfPoints);
        Assert.Single(corner.points, point => point == new Vector2(1f, 0f));
    }

    [Theory]
    [MemberData(nameof(Extremes))]
    public void A_level_won_by_any_touch_is_0_and_one_won_by_none_is_100(string name, int points, int solutions, int skipped, float difficulty)
    {
        var result = LevelDifficulty.Measure(ExtremeLevel(name), 7, 10, Host, Platform, LevelDifficulty.StepsPerFrame);

        Assert.Equal(new DifficultyResult(7, points, solutions, skipped, difficulty, difficulty, difficulty, solutions), result);
        Assert.Contains("Level: 7 dif: " + difficulty, LogCapture.Messages(LogLevel.Info));
    }

    [Fact]
    public void Many_steps_a_frame_find_the_same_winning_points_on_every_journey_level()
    {
        // Besides the shipped levels, moving shapes and a generator flame within reach of each other, won by a few points.
        var moving = Level(1, [Square(0, -1f, -1.5f, 0.6f, generator: true), Square(1, 0.5f, -0.5f, 0.5f, movement: Breathing), Square(2, -1f, 1f, 0.8f, movement: Sliding), Square(3, 0.8f, 1.8f, 0.5f, nonFlammable: true)]);
        Assert.InRange(LevelDifficulty.Measure(moving, 99, 60, Host, Platform, 1).NumberOfSolutions, 1, 5);
        foreach (var (levelNo, level) in JourneyLevels().Append((99, moving)))
        {
            var exact = LevelDifficulty.Measure(level, levelNo, 60, Host, Platform, 1);
            var fast = LevelDifficulty.Measure(level, levelNo, 60, Host, Platform, LevelDifficulty.StepsPerFrame);

            Assert.Equal(exact, fast);
        }
    }

    [Fact]
    public void Settled_and_timed_figures_measure_a_level_as_a_player_may_play_it()
    {
        // A level once shipped: no touch at once wins, but some given later in the movements' period do.
        Assert.True(LevelFile.TryRead(System.IO.Path.Combine(AppContext.BaseDirectory, "tools", "solver", "levels", "timed-wins-021.json"), out var timed, out var fault), fault);
        var moving = LevelDifficulty.Measure(timed, 21, 30, Host, Platform, LevelDifficulty.StepsPerFrame);
        // Journey 159: its size handle set, some touches win.
        var handled = Shipped(CendraData.PackIdJourney, 159);
        var withHandle = LevelDifficulty.Measure(handled, 159, 30, Host, Platform, LevelDifficulty.StepsPerFrame);
        var settled = LevelDifficulty.Measure(SettledLevel.Of(handled), 159, 30, Host, Platform, LevelDifficulty.StepsPerFrame);

        Assert.Equal((100f, 100f), (moving.Difficulty, moving.SettledDifficulty));
        Assert.InRange(moving.TimedDifficulty, 0f, 99f);
        Assert.True(moving.WinningTouches > 0);
        Assert.Equal(100f, withHandle.Difficulty);
        Assert.Equal(settled.Difficulty, withHandle.SettledDifficulty);
        Assert.InRange(withHandle.SettledDifficulty, 0f, 99f);
        Assert.Empty(SettledLevel.Of(handled).shapeTransformControllers!);
    }

    [Fact]
    public void Random_plays_of_all_the_fires_tell_an_easy_two_fire_level_from_a_hard_one()
    {
        // Two small squares apart: the first burns out within a second, and the second touch mostly finds the other.
        var easy = Level(2, [Square(0, 0f, -1.5f), Square(1, 0f, 1.5f)]);
        // A long zigzag that burns for seconds and a small square far from it: the second touch mostly lands on the
        // zigzag again, which the first touch has lit already.
        var hard = Level(2, [Polyline(0, (-2f, -4f), (2f, -4f), (-2f, -3f), (2f, -3f), (-2f, -2f), (2f, -2f)), Square(1, 0f, 3f, 0.5f)]);
        var one = Level(1, [Square(0, 0f, 0f)]);

        float Plays(LevelData level) => LevelDifficulty.Measure(level, 1, 30, Host, Platform, LevelDifficulty.StepsPerFrame, randomPlays: true).PlayDifficulty!.Value;
        var (easyFigure, hardFigure) = (Plays(easy), Plays(hard));

        Assert.Equal(100f, LevelDifficulty.Measure(hard, 1, 30, Host, Platform, LevelDifficulty.StepsPerFrame).Difficulty);
        Assert.InRange(easyFigure, 0f, 30f);
        Assert.True(hardFigure > easyFigure + 15f, $"easy {easyFigure}, hard {hardFigure}");
        Assert.Equal(easyFigure, Plays(easy));
        // One fire: a random play is a single touch at once, the detector's own figure; not asked for, none.
        Assert.Equal(0f, Plays(one));
        Assert.Null(LevelDifficulty.Measure(easy, 1, 30, Host, Platform, LevelDifficulty.StepsPerFrame).PlayDifficulty);
    }

    private static LevelData Shipped(string packId, int levelNo) => PackRegistry.Current.LevelList(packId).GetLevelInfo(levelNo)!.LevelData!;

    private static LevelData ExtremeLevel(string name) => name switch
    {
        "square" => Level(1, [Square(0, 0f, 0f)]),
        "far squares" => Level(1, [Square(0, 0f, -1.5f), Square(1, 0f, 1.5f)]),
        _ => Level(1, [Square(0, 0f, -1.5f), Square(1, 0f, 1.5f, nonFlammable: true)]),
    };
}
