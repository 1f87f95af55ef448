/*
 * Checks ChangeDataManager.Run, the start-up step that carries the older DataManager store into
 * the VesDataManager store and adjusts diamonds and unlocked packs. Each test prepares one or both
 * stores, calls Run and compares the outcome. The version in the older file decides about copying:
 * 6 is copied and marked 7, and 7 is left alone. Where a result must survive on disk, Restart
 * comes before the assertions.
 */
namespace Cendra.Game.Tests.Persistence;

public sealed class ChangeDataManagerTests : PersistenceTest
{
    [Fact]
    public void A_fresh_install_copies_nothing_and_ends_with_the_expert_pack_unlocked()
    {
        ChangeDataManager.Run();

        Assert.Equal(8, DataManager.Instance!.Data.dataVersion);
        Assert.Equal(0, CendraData.NumberOfDiamonds);
        Assert.True(CendraData.IsPackUnlocked("expert_pack"));
        Assert.False(CendraData.IsPackUnlocked("limited_pack"));
        // Run leaves the new store in memory here, so the unlocked expert pack is not on disk yet.
        Assert.False(File.Exists(StorePath));
        // The completion check read every pack's unlock key, but the last level only of the one unlocked pack.
        var dump = VesDataManager.Dump();
        Assert.Contains("\"boolKeys\":[\"expert_pack\",\"expert_pack_2\"", dump, StringComparison.Ordinal);
        Assert.Contains("\"journey_pack_last_level\"", dump, StringComparison.Ordinal);
        Assert.DoesNotContain("\"expert_pack_last_level\"", dump, StringComparison.Ordinal);
        Assert.False(File.Exists(DataManager.FilePath));

        // The older store is written when the program quits, also on a fresh install.
        Host.Dispose();
        // Searches inside the decoded file because the binary header and length come before the
        // JSON.
        Assert.Contains("{\"dataVersion\":8,", System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(DataManager.FilePath)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The limit is strict: 100 diamonds stay, 101 bring the count to 0 and the version from 5 to
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void More_than_a_hundred_diamonds_are_taken_back_for_every_pack_and_seven_themes(int diamonds, bool repaired)
    {
        CendraData.NumberOfDiamonds = diamonds;
        CendraData.DataVersion = 5;
        VesDataManager.Save();
        Restart();

        ChangeDataManager.Run();

        Assert.Equal(repaired ? 0 : diamonds, CendraData.NumberOfDiamonds);
        Assert.Equal(repaired ? 8 : 5, CendraData.DataVersion);
        Assert.Equal(repaired, CendraData.IsPackUnlocked("relocate"));
        // For the row of 100 this only asks that at least one of themes 1 to 7 is still locked.
        Assert.Equal(repaired, Enumerable.Range(1, 7).All(CendraData.IsThemeUnlocked));
        // Run must have saved the repair itself, since nothing here does so before the restart.
        Restart();
        Assert.Equal(repaired ? 0 : diamonds, CendraData.NumberOfDiamonds);
    }

    [Fact]
    public void A_store_of_the_current_version_keeps_its_diamonds_however_many()
    {
        // Well above 100, so only the current version protects the count, on the second run as
        // well as the first.
        CendraData.NumberOfDiamonds = 990;
        CendraData.DataVersion = CendraData.DataVersionDef;
        VesDataManager.Save();
        ChangeDataManager.Run();
        Restart();

        ChangeDataManager.Run();

        Assert.Equal(990, CendraData.NumberOfDiamonds);
    }

    /// <summary>
    /// The higher level wins: 40 from the older store replaces a missing one, but not a stored 55.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(55, 55)]
    public void An_unmigrated_older_store_is_marked_and_then_copied(int storedLastLevel, int expectedLastLevel)
    {
        if (storedLastLevel > 0)
        {
            CendraData.UnlockLevel("journey_pack", storedLastLevel);
            VesDataManager.Save();
            Restart();
        }
        // Most values differ from their defaults, so a field that is not copied shows up. Level 5
        // is listed twice among the hints and must arrive once; musicOn is absent and must keep
        // its default of true.
        File.WriteAllBytes(DataManager.FilePath, StoreBytes.Framed(
            """{"dataVersion":6,"eventSequenceNo":77,"newInstall":false,"firstOpen":false,"languageCode":"ko","lastLevel":40,"numberOfHints":3,"hintUnlockedLevels":[5,2,5],"unlockedThemes":[4,1],"soundOn":false,"themeId":4,"numberOfDiamonds":30,"dailyRewardCounter":2,"dailyRewardLastDay":9}"""));

        ChangeDataManager.Run();

        Restart();
        Assert.Equal(expectedLastLevel, CendraData.LastUnlockedLevel("journey_pack"));
        Assert.Equal(77, CendraData.EventSeqNo);
        Assert.False(CendraData.NewInstall);
        Assert.False(CendraData.FirstOpen);
        Assert.Equal("ko", CendraData.LanguageCode);
        Assert.Equal(3, CendraData.NumberOfHints);
        Assert.Equal([5, 2], VesDataManager.GetIntList("journey_pack_hint"));
        Assert.Equal([4, 1], VesDataManager.GetIntList("unlocked_themes"));
        Assert.False(CendraData.SoundOn);
        Assert.True(CendraData.MusicOn);
        Assert.Equal(4, CendraData.ThemeId);
        Assert.Equal(30, CendraData.NumberOfDiamonds);
        Assert.Equal(2, CendraData.DailyRewardCounter);
        Assert.Equal(9, CendraData.DailyRewardLastDay);
        // Copying an older store unlocks every pack, unlike a fresh install.
        Assert.All(CendraData.PackIds, id => Assert.True(CendraData.IsPackUnlocked(id)));

        var older = System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(DataManager.FilePath));
        // The 7 is what keeps the next run from copying again and overwriting newer progress.
        Assert.StartsWith("{\"dataVersion\":7,", older[older.IndexOf('{', StringComparison.Ordinal)..], StringComparison.Ordinal);
    }

    [Fact]
    public void A_migrated_older_store_is_not_copied_again()
    {
        File.WriteAllBytes(DataManager.FilePath, StoreBytes.Framed("""{"dataVersion":7,"numberOfDiamonds":50,"lastLevel":40}"""));

        ChangeDataManager.Run();

        // The 50 diamonds and level 40 stay behind, so the new store gives its defaults.
        Assert.Equal(0, CendraData.NumberOfDiamonds);
        Assert.Equal(1, CendraData.LastUnlockedLevel("journey_pack"));
    }

    [Fact]
    public void When_every_unlocked_pack_is_completed_every_pack_unlocks()
    {
        // With every pack 20 levels long, the journey pack at level 20 is completed. It is also
        // the only one unlocked when the check is made, which is enough to unlock the rest.
        PackSizes.Install([.. CendraData.PackIds.Select(id => (id, 20))]);
        CendraData.UnlockLevel("journey_pack", 20);
        VesDataManager.Save();
        Restart();

        ChangeDataManager.Run();

        Restart();
        Assert.All(CendraData.PackIds, id => Assert.True(CendraData.IsPackUnlocked(id)));
    }
}
