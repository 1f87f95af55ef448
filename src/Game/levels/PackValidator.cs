using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The faults of a pack record: an id that is not the one it is listed under or not a pack of the game, level
/// entries whose files are missing, and chapters that do not follow one another from level 1 over every level.
/// </summary>
public static class PackValidator
{
    /// <summary>One message per fault; empty for a sound pack. Level files are looked up in the content folder but not parsed.</summary>
    public static IReadOnlyList<string> Validate(LevelPack pack, string listedId)
    {
        var faults = new List<string>();
        if (pack.packId != listedId)
        {
            faults.Add($"its packId is '{pack.packId}' but the catalog lists it as '{listedId}'");
        }
        if (CendraData.PackIds.IndexOf(pack.packId) < 0)
        {
            faults.Add($"'{pack.packId}' is not one of the game's pack ids ({string.Join(", ", CendraData.PackIds)})");
        }
        CheckLevels(pack.levelList?.levels, faults);
        CheckChapters(pack.chapterList?.chapters, pack.levelList?.NumberOfLevels ?? 0, faults);
        return faults;
    }

    private static void CheckLevels(List<LevelInfo>? levels, List<string> faults)
    {
        for (var i = 0; i < (levels?.Count ?? 0); i++)
        {
            var levelNo = i + 1;
            var file = levels![i]?.levelJson;
            if (string.IsNullOrWhiteSpace(file))
            {
                faults.Add(Text($"level {levelNo} names no level file"));
            }
            else if (!ContentFolder.Confines(file))
            {
                faults.Add(Text($"level {levelNo}: the level file '{file}' is outside the content folder, so it is not read"));
            }
            else if (!File.Exists(ContentFolder.Resolve(file)))
            {
                faults.Add(Text($"level {levelNo}: the level file '{file}' does not exist"));
            }
        }
    }

    // Chapters may plan further than the levels made so far; they must not leave a level without a chapter.
    private static void CheckChapters(ChapterList.Chapter[]? chapters, int numberOfLevels, List<string> faults)
    {
        var nextLevel = 1;
        for (var i = 0; i < (chapters?.Length ?? 0); i++)
        {
            var chapter = chapters![i];
            if (chapter is null)
            {
                faults.Add(Text($"chapters[{i}] is null"));
                continue;
            }
            var where = Text($"chapters[{i}] ('{chapter.chapterName}')");
            if (chapter.firstLevel != nextLevel)
            {
                faults.Add(Text($"{where} starts at level {chapter.firstLevel}, but the next level without a chapter is {nextLevel}"));
            }
            if (chapter.lastLevel < chapter.firstLevel)
            {
                faults.Add(Text($"{where} ends at level {chapter.lastLevel}, before its first level {chapter.firstLevel}"));
            }
            nextLevel = Math.Max(nextLevel, chapter.lastLevel + 1);
        }
        if (nextLevel <= numberOfLevels)
        {
            faults.Add(Text($"levels {nextLevel} to {numberOfLevels} belong to no chapter"));
        }
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
