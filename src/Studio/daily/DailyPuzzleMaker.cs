using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// Makes the daily puzzle of a date with the level generator: the seed is the date's day number and the rules are the
/// weekday's (<see cref="DailyBands"/>), so the same date gives the same level on every computer. The generator proves
/// each level it finishes: its hints win it and no choice of a fire fewer does. The first proven level whose
/// difficulty lies in the weekday's band is the day's; every candidate whose difficulty misses the band widens it by
/// <see cref="SlackStep"/> on both sides, so a day whose candidates keep missing the band still ends soon. The search
/// is bounded by work alone, never by the clock: a slow computer makes the same level, later.
/// </summary>
public static class DailyPuzzleMaker
{
    /// <summary>Candidates a day may lay out at most; far more than a day takes.</summary>
    public const int MaxCandidates = 400;

    /// <summary>
    /// Plays one candidate may take: every node the search tries on up to five shapes with one fire, and the most a
    /// level of two fires takes on most days. A candidate of two fires that would need more is dropped for the next,
    /// which costs less than playing all its choices.
    /// </summary>
    public const int PlaysPerCandidate = 12;

    /// <summary>Difficulty points the band widens on each side for every candidate that missed it.</summary>
    public const float SlackStep = 2.5f;

    /// <summary>The day's puzzle, or null when none of <see cref="MaxCandidates"/> candidates was proven in its band.</summary>
    public static GeneratedLevel? Make(DateOnly date)
    {
        var band = DailyBands.Of(date.DayOfWeek);
        var options = Options(date);
        var random = new SeededRandom(options.Seed);
        // The outline library is read once a layout of pictures first has its turn: many days are made before that.
        var pictures = new Lazy<PictureSet>(() => PictureSet.For(options));
        var turns = new LayoutTurns([.. GeneratorOptions.LayoutNames.Select(pair => pair.Layout)]);
        var slack = 0f;
        for (var tried = 0; tried < MaxCandidates; tried++)
        {
            var layout = turns.Current;
            var set = layout == LevelLayouts.Shapes ? PictureSet.ShapesOnly : pictures.Value;
            if (!set.Layouts.Contains(layout))
            {
                turns.Passed();
                continue;
            }
            var inBand = options with { MinDifficulty = band.MinDifficulty - slack, MaxDifficulty = band.MaxDifficulty + slack };
            if (CandidateBuilder.Build(random, options, set, layout) is { } candidate)
            {
                if (LevelGenerator.Finish(candidate, inBand, DateTime.MaxValue, out var fault) is { } level)
                {
                    return level;
                }
                if (fault == CandidateFault.OutOfRange)
                {
                    slack += SlackStep;
                    turns.Passed();
                    continue;
                }
            }
            turns.Missed();
        }
        return null;
    }

    /// <summary>The generator's options for the date; <see cref="Make"/> narrows their difficulty to the band, candidate by candidate.</summary>
    public static GeneratorOptions Options(DateOnly date)
    {
        var band = DailyBands.Of(date.DayOfWeek);
        return new GeneratorOptions
        {
            Fires = band.Fires,
            MinShapes = band.MinShapes,
            MaxShapes = band.MaxShapes,
            Seed = date.DayNumber,
            PlaysPerCandidate = PlaysPerCandidate,
        };
    }
}
