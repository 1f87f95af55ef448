/*
 * Checks how the pack registry reads the catalog and the pack files it names, and how progress is
 * counted from the loaded packs. Tests that need their own data build JSON with Pack, Entry and
 * Chapter and hand it to WritePacks, which switches to a temporary content folder. Writing has to
 * come before PackRegistry.Load, because the tests judge what that one call returned and logged.
 * Faulty data is expected to show up as log messages and missing packs, not as exceptions. The
 * first and the last test write nothing and read the shipped packs.
 */
using Cendra.Engine;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Levels;

public sealed class PackRegistryTests : LevelsTest
{
    /// <summary>
    /// The levels and chapters arguments are finished JSON objects separated by commas and go
    /// between the brackets unescaped, so an empty string gives an empty array.
    /// </summary>
    private static string Pack(string packId, string levels = "", string chapters = "") =>
        $$"""{"packId":"{{packId}}","displayName":"Test","levelList":{"levels":[{{levels}}]},"chapterList":{"chapters":[{{chapters}}]},"icon":""}""";

    private static string Entry(string file) => $$"""{"levelJson":"{{file}}"}""";

    /// <summary>
    /// Both bounds are level numbers counted from 1 and belong to the chapter: Chapter(1, 20) holds
    /// 20 levels. The name comes from the first level, which is how 'C25' in an expected warning
    /// points at Chapter(25, 40).
    /// </summary>
    private static string Chapter(int first, int last) => $$"""{"chapterName":"C{{first}}","firstLevel":{{first}},"lastLevel":{{last}}}""";

    /// <summary>A temporary content folder with every pack of the game, empty, and the journey pack as given.</summary>
    private void WritePacks(string journey)
    {
        // Has to come first, because WriteContent resolves its paths against the current content
        // folder.
        UseTempContent();
        WriteContent(PackRegistry.CatalogFile, $$"""{"packs":[{{string.Join(",", CendraData.PackIds.Select(id => $"\"{id}\""))}}]}""");
        foreach (var packId in CendraData.PackIds)
        {
            // The journey text is written as it stands, so it may be malformed. The other packs
            // are well formed but have no levels or chapters.
            WriteContent($"packs/{packId}.json", packId == CendraData.PackIdJourney ? journey : Pack(packId));
        }
    }

    [Fact]
    public void The_shipped_packs_load_without_a_warning_in_the_game_order()
    {
        var registry = PackRegistry.Load();

        Assert.Empty(LogCapture.Entries);
        Assert.Equal(CendraData.PackIds, registry.Packs.Select(pack => pack.packId));
        Assert.All(registry.Packs, pack => Assert.NotEmpty(pack.displayName));
        var journey = registry.ChapterList(CendraData.PackIdJourney);
        Assert.NotEmpty(journey.chapters);
        // The index i counts from 0, so the chapters must start at levels 1, 21, 41 and so on,
        // each with 20 levels.
        Assert.All(journey.chapters, (chapter, i) => Assert.Equal((20 * i + 1, 20), (chapter.firstLevel, chapter.NumberOfLevels)));
    }

    [Fact]
    public void A_pack_without_levels_answers_every_lookup_without_failing()
    {
        WritePacks(Pack(CendraData.PackIdJourney, chapters: Chapter(1, 20)));
        var registry = PackRegistry.Load();

        var list = registry.LevelList(CendraData.PackIdJourney);

        Assert.Equal(0, list.NumberOfLevels);
        Assert.Null(list.GetLevelInfo(1));
        // The chapter claims levels 1 to 20 although the pack has none, so level 1 still finds
        // chapter index 0.
        Assert.Equal(0, registry.ChapterList(CendraData.PackIdJourney).GetChapterIndex(1));
        // Level number 1 appears in the message as index 0. The list must match exactly, so
        // neither the level count nor the chapter lookup may log an error of its own.
        Assert.Equal(["Index out of bounds! Level Idx0"], Errors);
    }

    [Theory]
    [InlineData("LevelList")]
    [InlineData("ChapterList")]
    public void An_unknown_pack_id_logs_an_error_and_answers_for_the_journey_pack(string lookup)
    {
        WritePacks(Pack(CendraData.PackIdJourney, chapters: Chapter(1, 20)));
        var registry = PackRegistry.Load();
        // Fetched by its real id so that the answers below can be compared by reference: the
        // fallback must hand out the journey pack's own lists, not equal ones.
        var journey = registry.Find(CendraData.PackIdJourney)!;

        object answer = lookup == "LevelList" ? registry.LevelList("nope_pack") : registry.ChapterList("nope_pack");

        Assert.Same(lookup == "LevelList" ? journey.levelList : journey.chapterList, answer);
        Assert.Equal([lookup + " Pack Id not foundnope_pack"], Errors);
    }

    /// <summary>
    /// Pairs a journey file's text with a part of the warning it must cause. The rows go from
    /// unreadable text through wrong types, a mismatched id and missing level files to chapters
    /// that leave a gap, overlap, run backwards or stop early. For example, after a chapter for
    /// levels 1 to 20 the next one must start at 21, so 25 and 15 are both refused; three levels
    /// with one chapter for level 1 leave levels 2 to 3 over.
    /// </summary>
    public static TheoryData<string, string> BrokenJourneyPacks => new()
    {
        { "{\"packId\":", "Pack file 'packs/journey_pack.json': Malformed JSON" },
        { "[]", "Pack file 'packs/journey_pack.json': expected an object (LevelPack)" },
        { """{"packId":"journey_pack","chapterList":{"chapters":[{"firstLevel":"one"}]}}""", "Field 'chapterList.chapters[0].firstLevel'" },
        { Pack("expert_pack"), "its packId is 'expert_pack' but the catalog lists it as 'journey_pack'" },
        { Pack(CendraData.PackIdJourney, Entry("levels/journey_pack/404.json"), Chapter(1, 20)), "level 1: the level file 'levels/journey_pack/404.json' does not exist" },
        { Pack(CendraData.PackIdJourney, "{}", Chapter(1, 20)), "level 1 names no level file" },
        { Pack(CendraData.PackIdJourney, chapters: Chapter(2, 20)), "chapters[0] ('C2') starts at level 2, but the next level without a chapter is 1" },
        { Pack(CendraData.PackIdJourney, chapters: $"{Chapter(1, 20)},{Chapter(25, 40)}"), "chapters[1] ('C25') starts at level 25, but the next level without a chapter is 21" },
        { Pack(CendraData.PackIdJourney, chapters: $"{Chapter(1, 20)},{Chapter(15, 40)}"), "chapters[1] ('C15') starts at level 15" },
        { Pack(CendraData.PackIdJourney, chapters: Chapter(1, 0)), "chapters[0] ('C1') ends at level 0, before its first level 1" },
        { Pack(CendraData.PackIdJourney, $"{Entry("levels/j/1.json")},{Entry("levels/j/1.json")},{Entry("levels/j/1.json")}", Chapter(1, 1)), "levels 2 to 3 belong to no chapter" },
    };

    [Theory]
    [MemberData(nameof(BrokenJourneyPacks))]
    public void A_broken_pack_file_is_a_warning_naming_the_file_and_the_fault(string journey, string fault)
    {
        WritePacks(journey);
        // Comes after WritePacks so that it lands in the temporary folder. It gives the row with
        // three entries an existing level file, which leaves the chapter gap as that row's fault.
        WriteContent("levels/j/1.json", Level(Triangle()));

        var registry = PackRegistry.Load();

        // One and the same warning must start with the file and contain the fault; other warnings
        // may stand beside it.
        Assert.Contains(Warnings, warning => warning.StartsWith("Pack file 'packs/journey_pack.json': ", StringComparison.Ordinal) && warning.Contains(fault, StringComparison.Ordinal));
        // A broken journey file must not cost the game its other packs. The journey pack is left
        // out of the count, so the test does not settle whether it is kept.
        Assert.Equal(CendraData.PackIds.Length - 1, registry.Packs.Count(pack => pack.packId != CendraData.PackIdJourney));
    }

    /// <summary>
    /// A null catalog stands for a missing file. The expected texts are only beginnings, because
    /// the reason after "cannot be read: " is left open.
    /// </summary>
    [Theory]
    [InlineData(null, "Pack catalog 'packs/packs.json': cannot be read: ")]
    [InlineData("""{"packs":"journey_pack"}""", "Pack catalog 'packs/packs.json': Field 'packs': expected an array")]
    [InlineData("""{"packs":["../../etc/passwd"]}""", "Pack catalog 'packs/packs.json': '../../etc/passwd' is not a pack id")]
    [InlineData("""{"packs":["journey_pack","journey_pack"]}""", "Pack catalog 'packs/packs.json': pack 'journey_pack' is listed twice")]
    [InlineData("""{"packs":["journey_pack"]}""", "Pack catalog 'packs/packs.json': the game's pack 'expert_pack' is not available")]
    [InlineData("""{"packs":["journey_pack","bonus_pack"]}""", "Pack file 'packs/bonus_pack.json': cannot be read: ")]
    public void A_broken_catalog_is_a_warning_and_leaves_out_what_it_cannot_read(string? catalog, string warning)
    {
        WritePacks(Pack(CendraData.PackIdJourney, chapters: Chapter(1, 20)));
        File.Delete(ContentFolder.Resolve(PackRegistry.CatalogFile));
        if (catalog is not null)
        {
            WriteContent(PackRegistry.CatalogFile, catalog);
        }

        var registry = PackRegistry.Load();

        Assert.Contains(Warnings, line => line.StartsWith(warning, StringComparison.Ordinal));
        // No test data is written for this pack, so listing it in the last row must not produce an
        // entry.
        Assert.DoesNotContain(registry.Packs, pack => pack.packId == "bonus_pack");
        // Equal counts mean that no id occurs twice, which matters for the row that lists the
        // journey pack two times.
        Assert.Equal(registry.Packs.Count, registry.Packs.DistinctBy(pack => pack.packId).Count());
    }

    [Fact]
    public void A_pack_counts_as_completed_once_its_last_level_is_unlocked_when_the_registry_is_installed()
    {
        // Levels are counted by entry, not by file, so three entries naming one file make a pack
        // of three levels.
        WritePacks(Pack(CendraData.PackIdJourney, $"{Entry("levels/j/1.json")},{Entry("levels/j/1.json")},{Entry("levels/j/1.json")}", $"{Chapter(1, 2)},{Chapter(3, 3)}"));
        // IsPackCompleted is given only a pack id, so the level count has to come from the
        // installed registry.
        PackRegistry.Install(PackRegistry.Load());

        Assert.False(CendraData.IsPackCompleted(CendraData.PackIdJourney));
        CendraData.UnlockLevel(CendraData.PackIdJourney, 3);
        // Unlocking level 3 of 3 is enough; nothing here finishes that level.
        Assert.True(CendraData.IsPackCompleted(CendraData.PackIdJourney));
        Assert.False(CendraData.IsPackCompleted("bonus_pack"));
    }

    [Fact]
    public void Chapter_progress_of_a_pack_follows_the_stored_progress()
    {
        WritePacks(Pack(CendraData.PackIdJourney, $"{Entry("levels/j/1.json")},{Entry("levels/j/1.json")},{Entry("levels/j/1.json")}", $"{Chapter(1, 2)},{Chapter(3, 3)}"));
        var journey = PackRegistry.Load().Find(CendraData.PackIdJourney)!;
        var chapters = journey.chapterList.chapters;
        Assert.Equal(["0/2", "0/1"], chapters.Select(journey.GetProgressText));

        CendraData.UnlockLevel(CendraData.PackIdJourney, 3);
        VesDataManager.Save();
        // Follows the save, so the counts below have to come from progress that outlives the
        // restart. The chapter objects loaded before it are used again.
        Restart();

        // With level 3 as the highest unlocked, levels 1 and 2 count as completed and level 3 does
        // not. The second chapter therefore stays at 0, although IsPackCompleted would already
        // accept the pack.
        Assert.Equal([2, 0], chapters.Select(journey.GetNumberOfCompletedLevels));
        Assert.Equal(["2/2", "0/1"], chapters.Select(journey.GetProgressText));
    }

    [Fact]
    public void The_current_registry_loads_the_shipped_packs_once_and_the_progress_rules_count_their_levels()
    {
        var registry = PackRegistry.Current;

        Assert.Same(registry, PackRegistry.Current);
        var journeyLevels = registry.Find(CendraData.PackIdJourney)!.levelList.NumberOfLevels;
        // One level short of the end checks the boundary: the pack may turn completed only with
        // its very last level.
        CendraData.UnlockLevel(CendraData.PackIdJourney, journeyLevels - 1);
        Assert.False(CendraData.IsPackCompleted(CendraData.PackIdJourney));
        CendraData.UnlockLevel(CendraData.PackIdJourney, journeyLevels);
        Assert.True(CendraData.IsPackCompleted(CendraData.PackIdJourney));
        Assert.Empty(LogCapture.Entries);
    }
}
