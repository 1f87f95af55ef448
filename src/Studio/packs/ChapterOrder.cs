namespace Cendra.Studio;

/// <summary>
/// Orders a pack's levels chapter by chapter: the levels that introduce a chapter's mechanic first (its careless wins,
/// easiest first, before the others), then the rest;
/// within each of the two, the fire counts dealt out through it (each count in its share, never in a block) and each
/// count's levels easiest first, so difficulty rises, and no more than <see cref="ContentRules.MaxSameFires"/> levels
/// in a row of one fire count where another is left. Then it names where the order breaks the curve: a careless win
/// after a chapter's first <see cref="ContentRules.OpeningLevels"/> levels or in a chapter that introduces nothing, and
/// a chapter that opens more than <see cref="ContentRules.MaxOpeningDrop"/> points below where the one before it opened.
/// </summary>
public static class ChapterOrder
{
    public static IReadOnlyList<BuiltLevel> Order(IEnumerable<BuiltLevel> levels)
    {
        var all = levels.ToList();
        // The careless wins an introduction may have open the chapter, where they belong.
        var order = all.Where(level => level.Intro && level.IsCareless).OrderBy(level => level.Difficulty).ThenBy(level => level.File, StringComparer.Ordinal).ToList();
        Deal(all.Where(level => level.Intro && !level.IsCareless), order);
        Deal(all.Where(level => !level.Intro), order);
        return order;
    }

    /// <summary>
    /// Each next level from the fire count furthest behind its share, unless that makes too long a run of one count;
    /// its easiest level left.
    /// </summary>
    private static void Deal(IEnumerable<BuiltLevel> levels, List<BuiltLevel> order)
    {
        var groups = levels.GroupBy(level => level.Fires).OrderBy(group => group.Key)
            .Select(group => new Queue<BuiltLevel>(group.OrderBy(level => level.Difficulty).ThenBy(level => level.File, StringComparer.Ordinal))).ToList();
        var sizes = groups.Select(group => group.Count).ToList();
        while (groups.Any(group => group.Count > 0))
        {
            var left = Enumerable.Range(0, groups.Count).Where(i => groups[i].Count > 0).OrderBy(i => (sizes[i] - groups[i].Count + 0.5) / sizes[i]).ToList();
            var next = left.FirstOrDefault(i => !EndsRun(order, groups[i].Peek().Fires), left[0]);
            order.Add(groups[next].Dequeue());
        }
    }

    private static bool EndsRun(List<BuiltLevel> order, int fires) =>
        order.Count >= ContentRules.MaxSameFires && order.TakeLast(ContentRules.MaxSameFires).All(level => level.Fires == fires);

    /// <summary>The breaks of the curve in ordered chapters, one message each.</summary>
    public static IReadOnlyList<string> Faults(IReadOnlyList<(string Title, IReadOnlyList<BuiltLevel> Levels)> chapters)
    {
        var faults = new List<string>();
        float? previousOpening = null;
        foreach (var (title, levels) in chapters)
        {
            var introduces = levels.Any(level => level.Intro);
            for (var i = 0; i < levels.Count; i++)
            {
                if (levels[i].IsCareless && (i >= ContentRules.OpeningLevels || !introduces))
                {
                    faults.Add($"'{title}' level {i + 1} ({levels[i].Code}, difficulty {levels[i].Difficulty:0.#}) is won by a careless touch{(introduces ? $" after the chapter's first {ContentRules.OpeningLevels} levels" : " in a chapter that introduces nothing")}");
                }
            }
            if (levels.Count == 0)
            {
                continue;
            }
            var opening = levels[0].Difficulty;
            if (previousOpening - opening > ContentRules.MaxOpeningDrop)
            {
                faults.Add($"'{title}' opens at difficulty {opening:0.#}, more than {ContentRules.MaxOpeningDrop} below the chapter before it ({previousOpening:0.#})");
            }
            previousOpening = opening;
        }
        return faults;
    }
}
