using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// Makes levels worth playing: it lays out candidates (<see cref="CandidateBuilder"/>), searches each for a win with
/// the asked number of fires (<see cref="SolutionSearch"/>), drops those that one fire fewer also wins, where shapes
/// move measures how early or late each tap may come and drops those that leave a player too little time
/// (<see cref="TapSpans"/>), writes the solution as hints (<see cref="SolutionHints"/>), keeps the level only when it is won by those hints alone and its
/// difficulty lies in the asked range. The same options and seed give the same levels, in the same order.
/// </summary>
public static class LevelGenerator
{
    public const int MaxShapes = 8;

    /// <summary>Plays the search may spend on one candidate by default, its check with one fire fewer included.</summary>
    public const int PlaysPerCandidate = 600;

    /// <summary>Game seconds a hint playthrough and a difficulty measurement may take.</summary>
    private const double CheckSeconds = 60;

    /// <summary>Generates up to <see cref="GeneratorOptions.Count"/> levels; <paramref name="kept"/> hears of each as it is kept.</summary>
    public static IReadOnlyList<GeneratedLevel> Generate(GeneratorOptions options, Action<GeneratedLevel>? kept = null)
    {
        var deadline = WallClock.Now.AddSeconds(options.MaxSeconds);
        var random = new SeededRandom(options.Seed);
        var set = PictureSet.For(options);
        var turns = new LayoutTurns(set.Layouts);
        var levels = new List<GeneratedLevel>();
        while (set.Layouts.Count > 0 && levels.Count < options.Count && WallClock.Now < deadline)
        {
            if (CandidateBuilder.Build(random, options, set, turns.Current) is not { } candidate || !turns.IsNew(candidate) || Finish(candidate, options, deadline) is not { } level)
            {
                turns.Missed();
                continue;
            }
            turns.Kept(level);
            levels.Add(level);
            kept?.Invoke(level);
        }
        return levels;
    }

    /// <summary>The candidate made into a kept level, or null when it fails a rule.</summary>
    public static GeneratedLevel? Finish(Candidate candidate, GeneratorOptions options, DateTime deadline) => Finish(candidate, options, deadline, out _);

    /// <summary>
    /// The same, saying which rule a candidate failed. The cheap checks come first: the check with one fire fewer when
    /// that is a single fire, and the difficulty of a level without a handle (its hints change nothing that burns),
    /// are each one pass of the difficulty detector, far less than the search for a win with every fire. A level of
    /// one fire that no single touch of the detector wins is dropped there too, as the search would not win it either.
    /// </summary>
    public static GeneratedLevel? Finish(Candidate candidate, GeneratorOptions options, DateTime deadline, out CandidateFault fault)
    {
        var search = new SolutionSearch(options.PlaysPerCandidate, deadline);
        var firesMatter = options.FiresMustMatter && options.Fires > 1;
        if (firesMatter && options.Fires == 2 && FewerFiresWin(search, candidate.Level, options.Fires))
        {
            fault = CandidateFault.FewerFiresWin;
            return null;
        }
        var measured = candidate.HandleShapeId == Candidate.NoHandle ? Measure(candidate.Level, options.Fires) : null;
        if (measured is not null && Judge(measured, options) is { } early)
        {
            fault = early;
            return null;
        }
        if (search.Solve(candidate.Level.Copy(), options.Fires) is not { } solution)
        {
            fault = CandidateFault.Unsolved;
            return null;
        }
        if (firesMatter && options.Fires > 2 && FewerFiresWin(search, candidate.Level, options.Fires))
        {
            fault = CandidateFault.FewerFiresWin;
            return null;
        }
        IReadOnlyList<TapSpan>? spans = null;
        if (SolutionHints.IsTimed(candidate.Level))
        {
            var measure = new SolutionSearch(TapSpans.MaxPlays(solution.Count), deadline);
            spans = TapSpans.Measure(measure, candidate.Level, solution);
            if (spans is null || spans.Any(span => SolutionHints.WindowSeconds(span) < SolutionHints.MinWindowSeconds - 1e-6))
            {
                fault = CandidateFault.ShortTapWindow;
                return null;
            }
        }
        var level = SolutionHints.Write(candidate, solution, spans);
        if (!IsWonByHints(level))
        {
            fault = CandidateFault.NotWonByHints;
            return null;
        }
        measured ??= Measure(level, options.Fires);
        if (Judge(measured, options) is { } late)
        {
            fault = late;
            return null;
        }
        level.levelNo = LevelInfo.UnAssignedLevelNo;
        fault = CandidateFault.None;
        return new GeneratedLevel(level, level.GetLevelCode(), measured.Difficulty) { Pictures = candidate.Pictures };
    }

    /// <summary>Whether some choice of one fire fewer wins the level; one that the search could not settle in its plays counts as winning.</summary>
    private static bool FewerFiresWin(SolutionSearch search, LevelData level, int fires) => search.WinsWith(level, fires - 1) || search.OutOfTime;

    private static DifficultyResult Measure(LevelData level, int fires)
    {
        var copy = level.Copy();
        copy.numberOfFires = fires;
        return LevelDifficulty.Measure(copy, 1, CheckSeconds);
    }

    /// <summary>The rule a measured level fails: its difficulty out of the asked range, or one fire and no touch that wins.</summary>
    private static CandidateFault? Judge(DifficultyResult measured, GeneratorOptions options)
    {
        if (measured.Difficulty < options.MinDifficulty || measured.Difficulty > options.MaxDifficulty)
        {
            return CandidateFault.OutOfRange;
        }
        return options.Fires == 1 && !measured.Refused && measured.WinningTouches == 0 ? CandidateFault.Unsolved : null;
    }

    /// <summary>
    /// Whether the level's own hints win it with every fire used, and the level solver wins it at one physics step a
    /// frame as the game runs, as the shipped levels are checked.
    /// </summary>
    public static bool IsWonByHints(LevelData level)
    {
        var result = HintPlaythrough.Run(SolutionSearch.Launch(level.Copy()), CheckSeconds);
        if (result is not { Outcome: ReplayResult.Complete, FiresLeft: 0 })
        {
            return false;
        }
        using var headless = new HeadlessHost();
        return LevelSolving.Solve(level.Copy(), 1, CheckSeconds, headless.Host, headless.Platform, 1).Passed;
    }
}
