/*
 * Makes puzzles straight from DailyPuzzleMaker and holds each against the DailyBands entry of its
 * weekday, then checks that the same date always formats to the same text. The base class gives
 * each test a data folder and reset game state, so nothing carries over between tests.
 */
namespace Cendra.Studio.Tests.Daily;

/// <summary>The daily puzzles of dates across a year, made as the game and `cendra daily` make them.</summary>
public sealed class DailyPuzzleMakerTests : GeneratorTest
{
    [Fact]
    public void Thirty_dates_across_a_year_each_give_a_proven_level_with_the_weekdays_fires_and_a_band_rising_over_the_week()
    {
        // Every 12th day from a Monday: each weekday comes up four or five times.
        var dates = Enumerable.Range(0, 30).Select(i => new DateOnly(2027, 1, 4).AddDays(i * 12)).ToList();
        foreach (var date in dates)
        {
            var band = DailyBands.Of(date.DayOfWeek);
            var level = DailyPuzzleMaker.Make(date);

            Assert.True(level is not null, $"no puzzle for {date}");
            Assert.Equal(band.Fires, level.Level.numberOfFires);
            Assert.InRange(level.Level.shapes!.Length, band.MinShapes, band.MaxShapes);
            Assert.True(LevelGenerator.IsWonByHints(level.Level), $"the puzzle of {date} is not won by its hints");
            // A band of one fire skips this check, since one fewer would leave none; otherwise the
            // search must find no win with the reduced count.
            Assert.False(band.Fires > 1 && new SolutionSearch(LevelGenerator.PlaysPerCandidate, DateTime.MaxValue).WinsWith(level.Level, band.Fires - 1), $"the puzzle of {date} is won with a fire fewer");
        }
        var week = Enumerable.Range(0, 7).Select(i => DailyBands.Of(new DateOnly(2027, 1, 4).AddDays(i).DayOfWeek)).ToList();
        // The sort is stable, so days with equal bands pass. It fails only when a later day has a
        // lower MinDifficulty, or the same one with fewer fires.
        Assert.Equal(week.OrderBy(band => band.MinDifficulty).ThenBy(band => band.Fires), week);
    }

    [Fact]
    public void The_same_date_gives_the_same_level_file_twice_and_the_next_day_another()
    {
        var date = new DateOnly(2027, 5, 14);

        var first = LevelFileLayout.Format(DailyPuzzleMaker.Make(date)!.Level);
        var again = LevelFileLayout.Format(DailyPuzzleMaker.Make(date)!.Level);
        var next = LevelFileLayout.Format(DailyPuzzleMaker.Make(date.AddDays(1))!.Level);

        Assert.Equal(first, again);
        Assert.NotEqual(first, next);
    }
}
