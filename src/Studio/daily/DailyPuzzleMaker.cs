using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// Makes the daily puzzle of a date with the level generator: the seed is the date's day number and the rules are the
/// weekday's (<see cref="DailyBands"/>), so the same date gives the same level on every computer. The generator proves
/// each level it finishes: its hints win it and no choice of a fire fewer does. The first proven level whose
/// difficulty lies in the weekday's band is the day's; every proven level outside it widens the band by
/// <see cref="SlackStep"/> on both sides, so a day whose candidates keep missing the band still ends in time.
/// </summary>
public static class DailyPuzzleMaker
{
    /// <summary>
    /// Wall-clock seconds the search may take at most. It is a guard, far above what a day takes: only a search that
    /// ends by the generator's own budget of plays gives the same level everywhere.
    /// </summary>
    public const double MaxSeconds = 60;

    /// <summary>Difficulty points the band widens on each side for every proven level that missed it.</summary>
    public const float SlackStep = 10f;

    /// <summary>The day's puzzle, or null when none was proven within <see cref="MaxSeconds"/>.</summary>
    public static GeneratedLevel? Make(DateOnly date)
    {
        var band = DailyBands.Of(date.DayOfWeek);
        var options = Options(date);
        var deadline = WallClock.Now.AddSeconds(MaxSeconds);
        var random = new SeededRandom(options.Seed);
        var set = PictureSet.For(options);
        var turns = new LayoutTurns(set.Layouts);
        var slack = 0f;
        while (WallClock.Now < deadline)
        {
            if (CandidateBuilder.Build(random, options, set, turns.Current) is not { } candidate || LevelGenerator.Finish(candidate, options, deadline) is not { } level)
            {
                turns.Missed();
                continue;
            }
            turns.Kept(level);
            if (level.Difficulty >= band.MinDifficulty - slack && level.Difficulty <= band.MaxDifficulty + slack)
            {
                return level;
            }
            slack += SlackStep;
        }
        return null;
    }

    /// <summary>The generator's options for the date; the band is checked by <see cref="Make"/>, so any difficulty is finished.</summary>
    public static GeneratorOptions Options(DateOnly date)
    {
        var band = DailyBands.Of(date.DayOfWeek);
        return new GeneratorOptions
        {
            Fires = band.Fires,
            MinShapes = band.MinShapes,
            MaxShapes = band.MaxShapes,
            Seed = date.DayNumber,
            MaxSeconds = MaxSeconds,
        };
    }
}
