/*
 * Checks how a chapter list maps level numbers to chapters and how a chapter derives its progress
 * from the last unlocked level. The lists are built in memory, so no pack is needed.
 */
namespace Cendra.Game.Tests.Levels;

public sealed class ChapterListTests : LevelsTest
{
    /// <summary>
    /// Leaves chapterIdx unset; the list fills it in when it hands out the chapter.
    /// </summary>
    private static ChapterList.Chapter Chapter(int first, int last) => new() { chapterName = $"{first}-{last}", firstLevel = first, lastLevel = last };

    private static ChapterList ThreeChapters() => new() { chapters = [Chapter(1, 20), Chapter(21, 40), Chapter(41, 60)] };

    /// <summary>
    /// Only a chapter's last level decides: 0 is within 20 and falls to the first chapter, while 75
    /// is past them all and falls to the last.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(40, 1)]
    [InlineData(41, 2)]
    [InlineData(60, 2)]
    [InlineData(75, 2)]
    [InlineData(0, 0)]
    public void A_level_belongs_to_the_first_chapter_that_reaches_it_and_later_levels_to_the_last(int levelNo, int chapterIdx)
    {
        Assert.Equal(chapterIdx, ThreeChapters().GetChapterIndex(levelNo));
    }

    [Fact]
    public void A_chapter_fetched_by_level_knows_its_position_and_an_empty_list_has_none()
    {
        var chapter = ThreeChapters().GetChapterWithLevelNo(30);

        Assert.Equal(("21-40", 1, 20), (chapter!.chapterName, chapter.chapterIdx, chapter.NumberOfLevels));
        Assert.Equal(-1, new ChapterList().GetChapterIndex(1));
        Assert.Null(new ChapterList().GetChapterWithLevelNo(1));
        Assert.Null(ThreeChapters().GetChapterWithChapterIdx(3));
        // The first error comes from the empty list, whose lookup by level passes on the index -1.
        // GetChapterIndex itself logs nothing.
        Assert.Equal(["Index out of bounds! Chapter Idx-1", "Index out of bounds! Chapter Idx3"], Errors);
    }

    /// <summary>
    /// The count is the last unlocked level minus 21, held between 0 and 20: 25 gives 4 and 500
    /// gives 20. Completeness is judged apart from it and is true from 40 on.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "0/20", false)]
    [InlineData(20, 0, "0/20", false)]
    [InlineData(25, 4, "4/20", false)]
    [InlineData(40, 19, "19/20", true)]
    [InlineData(41, 20, "20/20", true)]
    [InlineData(500, 20, "20/20", true)]
    public void A_chapter_counts_its_completed_levels_from_the_last_unlocked_level(int lastUnlocked, int completed, string progress, bool complete)
    {
        var chapter = Chapter(21, 40);

        Assert.Equal(completed, chapter.GetNumberOfCompletedLevels(lastUnlocked));
        Assert.Equal(progress, chapter.GetProgressText(lastUnlocked));
        Assert.Equal(complete, chapter.IsChapterComplete(lastUnlocked));
    }
}
