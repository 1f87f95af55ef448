using System.Globalization;

namespace Cendra.Studio;

/// <summary>
/// The rules a pack's levels must keep to be worth playing, beyond being readable and winnable: each level's outlines
/// its own, families spread, every fire needed, and a learning curve (careless wins only where a chapter starts
/// something new, chapters that do not drop back, experts that stay hard with their handles settled, each journey
/// mechanic taught alone before it is mixed, fire counts mixed, chapter titles unique). Each broken rule is one line
/// naming the pack, the level (or chapter) and the rule.
/// </summary>
public static class ContentRules
{
    /// <summary>A single random touch that wins this share of the time or more makes a careless win.</summary>
    public const float CarelessWinDifficulty = 80f;

    /// <summary>The most a chapter may open below where the one before it opened, in difficulty points.</summary>
    public const float MaxOpeningDrop = 10f;

    /// <summary>An expert level with its handles settled must stay at least this difficult.</summary>
    public const float ExpertSettledDifficulty = 85f;

    /// <summary>The largest share of a pack's shapes one outline family may have.</summary>
    public const double MaxFamilyShare = 0.15;

    /// <summary>A chapter's levels counted from its first in which careless wins may come.</summary>
    public const int OpeningLevels = 3;

    /// <summary>Journey levels each mechanic gets alone before it is mixed with another.</summary>
    public const int MinOwnLevels = 4;

    public const int MaxOwnLevels = 6;

    /// <summary>The most levels in a row of a chapter with the same fire count.</summary>
    public const int MaxSameFires = 3;

    public const string JourneyPack = "journey_pack";

    /// <summary>Every broken rule of the packs, in pack and level order.</summary>
    /// <param name="facts">Every level of every pack, in pack and level order.</param>
    public static IReadOnlyList<string> Check(IReadOnlyList<LevelPack> packs, IReadOnlyList<LevelFacts> facts, OutlineFamilies families)
    {
        var faults = new List<string>();
        SameOutlines(facts, faults);
        foreach (var pack in packs)
        {
            var levels = facts.Where(fact => fact.PackId == pack.packId).ToList();
            FamilyShare(pack, levels, families, faults);
            foreach (var level in levels)
            {
                LevelRules(Where(level), level.Level, level.WonWithFewerFires, faults);
            }
            Curve(pack, levels, faults);
            if (pack.packId == JourneyPack)
            {
                OwnLevels(levels, faults);
            }
        }
        ChapterTitles(packs, faults);
        return faults;
    }

    /// <summary>
    /// The rules that one level keeps or breaks by itself, without a pack around it: at most one repeat of an outline,
    /// and no win with fewer fires than it gives.
    /// </summary>
    /// <param name="where">Names the level in each line, as a file or a pack's level.</param>
    public static IReadOnlyList<string> CheckLevel(string where, LevelData level, bool wonWithFewerFires)
    {
        var faults = new List<string>();
        LevelRules(where, level, wonWithFewerFires, faults);
        return faults;
    }

    private static void LevelRules(string where, LevelData level, bool wonWithFewerFires, List<string> faults)
    {
        var repeats = OutlineKey.RepeatsIn(level);
        if (repeats > 1)
        {
            faults.Add(Fault(where, "outline repeats", $"{N(repeats)} repeated outlines (at most 1)"));
        }
        if (wonWithFewerFires)
        {
            faults.Add(Fault(where, "fewer fires", $"won with {level.numberOfFires - 1} of its {level.numberOfFires} fires"));
        }
    }

    private static void SameOutlines(IReadOnlyList<LevelFacts> facts, List<string> faults)
    {
        var seen = new Dictionary<string, LevelFacts>(StringComparer.Ordinal);
        foreach (var level in facts)
        {
            var set = OutlineKey.SetOf(level.Level);
            if (!seen.TryAdd(set, level))
            {
                var first = seen[set];
                faults.Add(Fault(level, "same outlines", $"the same set of outlines as {first.PackId} level {N(first.LevelNo)}"));
            }
        }
    }

    private static void FamilyShare(LevelPack pack, List<LevelFacts> levels, OutlineFamilies families, List<string> faults)
    {
        var shapes = levels.SelectMany(level => level.Level.shapes ?? []).ToList();
        foreach (var family in shapes.GroupBy(families.Of).Where(family => family.Count() > MaxFamilyShare * shapes.Count).OrderByDescending(family => family.Count()))
        {
            var name = family.Key.Length > 40 ? "an unnamed outline" : $"'{family.Key}'";
            faults.Add($"rules: {pack.packId}: family share: {name} makes {N(family.Count())} of the pack's {N(shapes.Count)} shapes (over {N(MaxFamilyShare * 100)} %)");
        }
    }

    private static void Curve(LevelPack pack, List<LevelFacts> levels, List<string> faults)
    {
        var byNumber = levels.ToDictionary(level => level.LevelNo);
        var taught = new HashSet<string>(StringComparer.Ordinal);
        LevelFacts? previousOpening = null;
        foreach (var chapter in pack.chapterList.chapters)
        {
            var inChapter = Enumerable.Range(chapter.firstLevel, chapter.NumberOfLevels).Where(byNumber.ContainsKey).Select(levelNo => byNumber[levelNo]).ToList();
            if (inChapter.Count == 0)
            {
                continue;
            }
            var introduces = previousOpening is null || inChapter.Any(level => level.Mechanics.Any(mechanic => !taught.Contains(mechanic)));
            foreach (var level in inChapter.Where(level => level.Figures.Difficulty < CarelessWinDifficulty))
            {
                var opening = level.LevelNo < chapter.firstLevel + OpeningLevels;
                if (!opening || !introduces)
                {
                    var where = opening ? $"chapter '{chapter.chapterName}' introduces nothing" : $"level {N(level.LevelNo - chapter.firstLevel + 1)} of chapter '{chapter.chapterName}'";
                    faults.Add(Fault(level, "careless win", $"difficulty {N(level.Figures.Difficulty)} (a single touch wins {N(100 - level.Figures.Difficulty)} %), but {where}"));
                }
            }
            var first = inChapter[0];
            if (previousOpening is not null && first.Figures.Difficulty < previousOpening.Figures.Difficulty - MaxOpeningDrop)
            {
                faults.Add(Fault(first, "chapter opening", $"chapter '{chapter.chapterName}' opens at {N(first.Figures.Difficulty)}, more than {N(MaxOpeningDrop)} below the {N(previousOpening.Figures.Difficulty)} of level {N(previousOpening.LevelNo)}"));
            }
            if (pack.packId.StartsWith("expert", StringComparison.Ordinal))
            {
                foreach (var level in inChapter.Where(level => level.Figures.SettledDifficulty < ExpertSettledDifficulty))
                {
                    faults.Add(Fault(level, "expert settled", $"with its handles settled a single touch wins {N(100 - level.Figures.SettledDifficulty)} % (less than {N(100 - ExpertSettledDifficulty)} % wanted)"));
                }
            }
            FireBlocks(chapter, inChapter, faults);
            taught.UnionWith(inChapter.SelectMany(level => level.Mechanics));
            previousOpening = first;
        }
    }

    // A chapter whose levels all give the same number of fires (a pack of one-fire puzzles) has nothing to mix.
    private static void FireBlocks(ChapterList.Chapter chapter, List<LevelFacts> inChapter, List<string> faults)
    {
        if (inChapter.Select(level => level.Level.numberOfFires).Distinct().Count() < 2)
        {
            return;
        }
        var run = 0;
        for (var i = 0; i < inChapter.Count; i++)
        {
            run = i > 0 && inChapter[i].Level.numberOfFires == inChapter[i - 1].Level.numberOfFires ? run + 1 : 1;
            var endsHere = i == inChapter.Count - 1 || inChapter[i + 1].Level.numberOfFires != inChapter[i].Level.numberOfFires;
            if (endsHere && run > MaxSameFires)
            {
                var start = inChapter[i - run + 1];
                faults.Add(Fault(start, "fire blocks", $"levels {N(start.LevelNo)}-{N(inChapter[i].LevelNo)} of chapter '{chapter.chapterName}' all give {N(start.Level.numberOfFires)} fire(s) ({N(run)} in a row, at most {N(MaxSameFires)})"));
            }
        }
    }

    // A mechanic is mixed at the first level that has it with another; before that it should have had levels of its own.
    private static void OwnLevels(List<LevelFacts> levels, List<string> faults)
    {
        var own = new Dictionary<string, int>(StringComparer.Ordinal);
        var mixed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in levels)
        {
            if (level.Mechanics.Count == 1)
            {
                var mechanic = level.Mechanics.First();
                own[mechanic] = own.GetValueOrDefault(mechanic) + 1;
                continue;
            }
            foreach (var mechanic in level.Mechanics.Where(mixed.Add).Order(StringComparer.Ordinal))
            {
                var count = own.GetValueOrDefault(mechanic);
                if (count is < MinOwnLevels or > MaxOwnLevels)
                {
                    faults.Add(Fault(level, "own levels", $"{mechanic} is mixed after {N(count)} levels of its own ({N(MinOwnLevels)} to {N(MaxOwnLevels)} wanted)"));
                }
            }
        }
    }

    private static void ChapterTitles(IReadOnlyList<LevelPack> packs, List<string> faults)
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pack in packs)
        {
            foreach (var chapter in pack.chapterList.chapters)
            {
                if (!seen.TryAdd(chapter.chapterName, pack.packId))
                {
                    faults.Add($"rules: {pack.packId} level {N(chapter.firstLevel)}: chapter titles: chapter '{chapter.chapterName}' has the title of a chapter of {seen[chapter.chapterName]}");
                }
            }
        }
    }

    private static string Fault(LevelFacts level, string rule, string detail) => Fault(Where(level), rule, detail);

    private static string Fault(string where, string rule, string detail) => $"rules: {where}: {rule}: {detail}";

    private static string Where(LevelFacts level) => $"{level.PackId} level {N(level.LevelNo)}";

    private static string N(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
