using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>How a pack's levels divide into chapters for the level map, in level order.</summary>
[Serializable]
public sealed class ChapterList
{
    public Chapter[] chapters = [];

    public int NumberOfChapters => chapters.Length;

    /// <summary>The position of the first chapter that reaches <paramref name="levelNo"/>; later levels belong to the last chapter, and no chapters give -1.</summary>
    public int GetChapterIndex(int levelNo)
    {
        for (var i = 0; i < chapters.Length; i++)
        {
            if (chapters[i].lastLevel >= levelNo)
            {
                return i;
            }
        }
        return chapters.Length - 1;
    }

    /// <summary>The chapter at a position, with its <see cref="Chapter.chapterIdx"/> filled in; null (with an error in the log) outside the list.</summary>
    public Chapter? GetChapterWithChapterIdx(int chapterIdx)
    {
        if (chapterIdx < 0 || chapterIdx >= chapters.Length)
        {
            Log.Error("Index out of bounds! Chapter Idx" + chapterIdx.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        var chapter = chapters[chapterIdx];
        chapter.chapterIdx = chapterIdx;
        return chapter;
    }

    public Chapter? GetChapterWithLevelNo(int levelNo) => GetChapterWithChapterIdx(GetChapterIndex(levelNo));

    /// <summary>One chapter: its icon and title and the inclusive range of level numbers it holds.</summary>
    [Serializable]
    public sealed class Chapter
    {
        /// <summary>The icon image, as a path relative to the content folder; empty for none.</summary>
        public string chapterIcon = string.Empty;

        public string chapterName = string.Empty;
        public int firstLevel;
        public int lastLevel;

        /// <summary>The chapter's position in its list, set each time a lookup hands it out.</summary>
        [NonSerialized]
        public int chapterIdx;

        public int NumberOfLevels => lastLevel - firstLevel + 1;

        /// <summary>Completed levels of the chapter, given the pack's last unlocked level (one past the highest completed).</summary>
        public int GetNumberOfCompletedLevels(int lastCompletedLevelNo) =>
            Math.Clamp(lastCompletedLevelNo - firstLevel, 0, Math.Max(0, NumberOfLevels));

        /// <summary>True once <paramref name="lastCompletedLevelNo"/> reaches the chapter's last level.</summary>
        public bool IsChapterComplete(int lastCompletedLevelNo) => lastCompletedLevelNo >= lastLevel;

        /// <summary>The progress as the chapter views show it, completed "/" total, e.g. 4/20.</summary>
        public string GetProgressText(int lastCompletedLevelNo) =>
            string.Create(CultureInfo.InvariantCulture, $"{GetNumberOfCompletedLevels(lastCompletedLevelNo)}/{NumberOfLevels}");
    }
}
