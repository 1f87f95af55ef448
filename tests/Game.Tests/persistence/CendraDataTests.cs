/*
 * Checks how CendraData maps the game's progress and settings onto the keys of VesDataManager, and
 * the rules it adds on top. Reading a missing key stores its default, so a dump after a read shows
 * both the key used and the value chosen. Tests reach past CendraData to the raw keys where the
 * stored form matters. Save followed by Restart separates what is on disk from what is only in
 * memory.
 */
using System.Globalization;

namespace Cendra.Game.Tests.Persistence;

public sealed class CendraDataTests : PersistenceTest
{
    [Fact]
    public void Every_progress_key_is_read_from_its_table_with_its_default()
    {
        // Set before the first read of LanguageCode, whose default comes from this culture.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("fr-FR");
        // The order of these reads matters: within each value type the dump lists the keys in the
        // order they were first read.
        _ = CendraData.NumberOfDiamonds;
        _ = CendraData.NumberOfHints;
        _ = CendraData.LastUnlockedLevel("expert_pack");
        // Asking for a hint stores an empty list under the pack's hint key, as the next theme
        // query does for themes.
        CendraData.IsHintUnlocked("expert_pack", 1);
        _ = CendraData.IsPackUnlocked("expert_pack");
        CendraData.IsThemeUnlocked(1);
        _ = CendraData.ThemeId;
        _ = CendraData.LanguageCode;
        _ = CendraData.SoundOn;
        _ = CendraData.MusicOn;
        _ = CendraData.VibrationOn;
        _ = CendraData.EventSeqNo;
        _ = CendraData.DataVersion;
        _ = CendraData.PolicyAccepted;
        _ = CendraData.HintTutorialShowed;
        _ = CendraData.FirstOpen;
        _ = CendraData.NewInstall;
        _ = CendraData.DailyRewardCounter;
        _ = CendraData.DailyRewardLastDay;
        _ = CendraData.NumberOfCompletedLevels;

        // The JSON is written with single quotes for legibility and converted by Replace, which
        // works as long as no expected key or value contains an apostrophe.
        Assert.Equal(
            ("{'intValues':[0,0,1,0,8,0,-1,0],'intKeys':['number_of_diamonds','number_of_hints','expert_pack_last_level','theme_id','data_version','daily_reward_counter','daily_reward_last_day','number_of_completed_levels'],"
            + "'boolValues':[false,true,true,true,false,false,true,true],'boolKeys':['expert_pack','sound_on','music_on','vibration','policy_accepted','hint_tutorial_showed','first_open','new_install'],"
            + "'longValues':[0],'longKeys':['event_seq_no'],'stringValues':['fr'],'stringKeys':['language_code'],'floatValues':[],'floatKeys':[],"
            + "'intListValues':[{'list':[]},{'list':[]}],'intListKeys':['expert_pack_hint','unlocked_themes'],'stringListValues':[],'stringListKeys':[]}"
            ).Replace('\'', '"'),
            VesDataManager.Dump());
    }

    [Fact]
    public void Setters_write_the_keys_their_getters_read()
    {
        CendraData.NumberOfDiamonds = 12;
        // 2^40 does not fit in 32 bits, so the number would be damaged if it were stored as an int
        // anywhere on the way.
        CendraData.EventSeqNo = 1L << 40;
        CendraData.LanguageCode = "tr";
        CendraData.SoundOn = false;
        CendraData.DailyRewardLastDay = 3;
        VesDataManager.Save();
        Restart();

        Assert.Equal(12, VesDataManager.GetInt("number_of_diamonds", 0));
        Assert.Equal(1L << 40, CendraData.EventSeqNo);
        Assert.Equal("tr", CendraData.LanguageCode);
        Assert.False(CendraData.SoundOn);
        Assert.Equal(3, CendraData.DailyRewardLastDay);
    }

    [Fact]
    public void A_fresh_store_has_only_the_journey_pack_unlocked_and_every_pack_at_level_one()
    {
        Assert.Equal(8, CendraData.PackIds.Length);
        Assert.Equal("relocate", CendraData.PackIds[^1]);
        Assert.All(CendraData.PackIds, id => Assert.Equal(1, CendraData.LastUnlockedLevel(id)));
        Assert.True(CendraData.IsPackUnlocked("journey_pack"));
        Assert.False(CendraData.IsPackUnlocked("expert_pack"));
        // The closing quote matters: journey_pack_last_level is in the dump after the reads above,
        // but the unlock key itself is not. The journey pack counts as unlocked without one.
        Assert.DoesNotContain("\"journey_pack\"", VesDataManager.Dump(), StringComparison.Ordinal);

        CendraData.UnlockPack("expert_pack");
        Assert.True(CendraData.IsPackUnlocked("expert_pack"));
    }

    /// <summary>
    /// The columns are the stored level, the level to unlock, the level expected and the return
    /// value. Unlocking 5 over 3 raises it and returns true; 5 over 5 or over 7 changes nothing and
    /// returns false.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 7, false)]
    [InlineData(3, 5, 5, true)]
    [InlineData(5, 5, 5, false)]
    public void Unlocking_a_level_only_ever_raises_the_last_level(int stored, int unlock, int expected, bool raised)
    {
        VesDataManager.SetInt("journey_pack_last_level", stored);

        Assert.Equal(raised, CendraData.UnlockLevel("journey_pack", unlock));
        Assert.Equal(expected, CendraData.LastUnlockedLevel("journey_pack"));
    }

    [Fact]
    public void Hints_and_themes_are_unlocked_once_each()
    {
        CendraData.UnlockHint("expert_pack", 4);
        CendraData.UnlockHint("expert_pack", 4);
        CendraData.UnlockHint("expert_pack", 2);
        CendraData.UnlockTheme(3);
        CendraData.UnlockTheme(3);

        // The repeated 4 is dropped and the order of unlocking is kept, not sorted.
        Assert.Equal([4, 2], VesDataManager.GetIntList("expert_pack_hint"));
        Assert.True(CendraData.IsHintUnlocked("expert_pack", 4));
        // Hints are kept per pack, while themes share one list.
        Assert.False(CendraData.IsHintUnlocked("journey_pack", 4));
        Assert.Equal([3], VesDataManager.GetIntList("unlocked_themes"));
        Assert.True(CendraData.IsThemeUnlocked(3));
        Assert.False(CendraData.IsThemeUnlocked(4));
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(25, true)]
    public void A_pack_of_twenty_levels_is_completed_once_level_twenty_is_unlocked(int lastLevel, bool completed)
    {
        // Completion compares the last unlocked level with the installed size: 19 of 20 is not
        // enough, 20 is, and so is a level beyond the end.
        PackSizes.Install(("expert_pack", 20), ("journey_pack", 99));
        CendraData.UnlockLevel("expert_pack", lastLevel);

        Assert.Equal(completed, CendraData.IsPackCompleted("expert_pack"));
    }

    /// <summary>
    /// The region is dropped, so pt-BR gives pt; a language the game lacks gives en.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "en")]
    [InlineData("tr-TR", "tr")]
    [InlineData("pt-BR", "pt")]
    [InlineData("ar-EG", "ar")]
    [InlineData("nl-NL", "en")]
    public void The_language_defaults_to_the_system_language_when_the_game_has_it(string culture, string code)
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);

        Assert.Equal(code, CendraData.LanguageCode);
    }

    [Fact]
    public void The_language_found_at_the_first_start_stays_when_the_system_language_changes()
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("de", CendraData.LanguageCode);
        // Reading the code above stored "de" as the default, and this save makes it last. A fresh
        // lookup under ja-JP could not return it.
        VesDataManager.Save();
        Restart();

        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("ja-JP");

        Assert.Equal("de", CendraData.LanguageCode);
    }
}
