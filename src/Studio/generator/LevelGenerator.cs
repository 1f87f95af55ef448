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

    /// <summary>Plays the search may spend on one candidate, its check with one fire fewer included.</summary>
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
    public static GeneratedLevel? Finish(Candidate candidate, GeneratorOptions options, DateTime deadline)
    {
        var search = new SolutionSearch(PlaysPerCandidate, deadline);
        if (search.Solve(Copy(candidate.Level), options.Fires) is not { } solution)
        {
            return null;
        }
        if (options.FiresMustMatter && options.Fires > 1 && (search.WinsWith(candidate.Level, options.Fires - 1) || search.OutOfTime))
        {
            return null;
        }
        IReadOnlyList<TapSpan>? spans = null;
        if (SolutionHints.IsTimed(candidate.Level))
        {
            var measure = new SolutionSearch(TapSpans.MaxPlays(solution.Count), deadline);
            spans = TapSpans.Measure(measure, candidate.Level, solution);
            if (spans is null || spans.Any(span => SolutionHints.WindowSeconds(span) < SolutionHints.MinWindowSeconds - 1e-6))
            {
                return null;
            }
        }
        var level = SolutionHints.Write(candidate, solution, spans);
        if (!IsWonByHints(level))
        {
            return null;
        }
        var difficulty = LevelDifficulty.Measure(Copy(level), 1, CheckSeconds).Difficulty;
        if (difficulty < options.MinDifficulty || difficulty > options.MaxDifficulty)
        {
            return null;
        }
        level.levelNo = LevelInfo.UnAssignedLevelNo;
        return new GeneratedLevel(level, level.GetLevelCode(), difficulty) { Pictures = candidate.Pictures };
    }

    /// <summary>
    /// Whether the level's own hints win it with every fire used, and the level solver wins it at one physics step a
    /// frame as the game runs, as the shipped levels are checked.
    /// </summary>
    public static bool IsWonByHints(LevelData level)
    {
        var result = HintPlaythrough.Run(SolutionSearch.Launch(Copy(level)), CheckSeconds);
        if (result is not { Outcome: ReplayResult.Complete, FiresLeft: 0 })
        {
            return false;
        }
        using var headless = new HeadlessHost();
        return LevelSolving.Solve(Copy(level), 1, CheckSeconds, headless.Host, headless.Platform, 1).Passed;
    }

    internal static LevelData Copy(LevelData level) => JsonRecords.FromJson<LevelData>(JsonRecords.ToJson(level));
}
