namespace Cendra.Studio;

/// <summary>
/// Orders a pack's levels chapter by chapter: the levels that introduce a chapter's mechanic first (its careless wins,
/// easiest first, before the others), then the rest. Within each of the two the levels run easiest first by the share
/// of random plays that do not win them (<see cref="BuiltLevel.PlayDifficulty"/>), one curve whatever their fire
/// counts, except that no more than <see cref="ContentRules.MaxSameFires"/> levels in a row give one fire count where
/// the levels left allow it: the easiest level is passed over for the next one whenever taking it would leave the rest
/// no way to keep that rule. Then it names where the order breaks the curve: a careless win after a chapter's first
/// <see cref="ContentRules.OpeningLevels"/> levels or in a chapter that introduces nothing, and a chapter that opens
/// more than <see cref="ContentRules.MaxOpeningDrop"/> points below where the one before it opened.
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

    /// <summary>Each next level the easiest left that keeps the runs of one fire count short, else the easiest left.</summary>
    private static void Deal(IEnumerable<BuiltLevel> levels, List<BuiltLevel> order)
    {
        var left = levels.OrderBy(level => level.PlayDifficulty).ThenBy(level => level.Difficulty).ThenBy(level => level.File, StringComparer.Ordinal).ToList();
        while (left.Count > 0)
        {
            var next = left.FindIndex(level => CanFollow(order, level, left));
            var taken = left[Math.Max(next, 0)];
            left.Remove(taken);
            order.Add(taken);
        }
    }

    // Whether the levels left, once this one is taken, can still follow without a run longer than the rule allows:
    // each fire count's levels need enough of the others to break them into runs, the first run counting on from the
    // one the order ends in.
    private static bool CanFollow(List<BuiltLevel> order, BuiltLevel level, List<BuiltLevel> left)
    {
        var run = 1 + order.AsEnumerable().Reverse().TakeWhile(earlier => earlier.Fires == level.Fires).Count();
        if (run > ContentRules.MaxSameFires)
        {
            return false;
        }
        var rest = left.Where(other => other != level).ToList();
        return rest.GroupBy(other => other.Fires).All(group =>
        {
            var others = rest.Count - group.Count();
            var room = group.Key == level.Fires ? (ContentRules.MaxSameFires * others) + (ContentRules.MaxSameFires - run) : ContentRules.MaxSameFires * (others + 1);
            return group.Count() <= room;
        });
    }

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
