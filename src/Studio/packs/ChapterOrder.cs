namespace Cendra.Studio;

/// <summary>
/// Orders a pack's levels chapter by chapter: the levels that introduce a chapter's mechanic first, then the rest;
/// within each of the two, the fire counts dealt out through it (each count in its share, never in a block) and each
/// count's levels easiest first, so difficulty rises. Then it names where the order breaks the curve: a careless win
/// after a chapter's first <see cref="CarelessOpening"/> levels or in a chapter that introduces nothing, and a chapter
/// that opens more than <see cref="OpeningDrop"/> points below where the one before it opened.
/// </summary>
public static class ChapterOrder
{
    public const int CarelessOpening = 3;

    public const float OpeningDrop = 10;

    public static IReadOnlyList<BuiltLevel> Order(IEnumerable<BuiltLevel> levels)
    {
        var all = levels.ToList();
        return [.. Deal(all.Where(level => level.Intro)), .. Deal(all.Where(level => !level.Intro))];
    }

    /// <summary>Each next level from the fire count furthest behind its share; its easiest level left.</summary>
    private static IEnumerable<BuiltLevel> Deal(IEnumerable<BuiltLevel> levels)
    {
        var groups = levels.GroupBy(level => level.Fires).OrderBy(group => group.Key)
            .Select(group => new Queue<BuiltLevel>(group.OrderBy(level => level.Difficulty).ThenBy(level => level.File, StringComparer.Ordinal))).ToList();
        var sizes = groups.Select(group => group.Count).ToList();
        while (groups.Any(group => group.Count > 0))
        {
            var next = Enumerable.Range(0, groups.Count).Where(i => groups[i].Count > 0)
                .MinBy(i => (sizes[i] - groups[i].Count + 0.5) / sizes[i]);
            yield return groups[next].Dequeue();
        }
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
                if (levels[i].IsCareless && (i >= CarelessOpening || !introduces))
                {
                    faults.Add($"'{title}' level {i + 1} ({levels[i].Code}, difficulty {levels[i].Difficulty:0.#}) is won by a careless touch{(introduces ? $" after the chapter's first {CarelessOpening} levels" : " in a chapter that introduces nothing")}");
                }
            }
            if (levels.Count == 0)
            {
                continue;
            }
            var opening = levels[0].Difficulty;
            if (previousOpening - opening > OpeningDrop)
            {
                faults.Add($"'{title}' opens at difficulty {opening:0.#}, more than {OpeningDrop} below the chapter before it ({previousOpening:0.#})");
            }
            previousOpening = opening;
        }
        return faults;
    }
}
