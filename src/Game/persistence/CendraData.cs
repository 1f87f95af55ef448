using System.Collections.Immutable;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The game's stored state by name: fixed keys of <see cref="VesDataManager"/>, the pack ids, and the rules by
/// which levels, hints, packs and themes unlock. Every read passes its default, so the first read of a key
/// stores it. Nothing here saves; callers call <see cref="VesDataManager.Save"/> after their changes.
/// </summary>
public static class CendraData
{
    public const string PackIdJourney = "journey_pack";
    public const string PackIdExpert = "expert_pack";
    public const string PackIdExpert2 = "expert_pack_2";
    public const string PackIdExpert3 = "expert_pack_3";
    public const string PackIdExpert4 = "expert_pack_4";
    public const string PackIdLimited = "limited_pack";
    public const string PackIdGenerate = "generate_pack";
    public const string PackIdRelocate = "relocate";

    /// <summary>The data version of this build of the game.</summary>
    public const int DataVersionDef = 8;

    public static readonly ImmutableArray<string> PackIds =
    [
        PackIdJourney, PackIdExpert, PackIdExpert2, PackIdExpert3, PackIdExpert4, PackIdLimited, PackIdGenerate, PackIdRelocate,
    ];

    private const string KeyNumberOfDiamonds = "number_of_diamonds";
    private const string KeyNumberOfHints = "number_of_hints";
    private const string KeyUnlockedThemes = "unlocked_themes";
    private const string KeyThemeId = "theme_id";
    private const string KeyLanguageCode = "language_code";
    private const string KeySoundOn = "sound_on";
    private const string KeyMusicOn = "music_on";
    private const string KeyVibration = "vibration";
    private const string KeyEventSeqNo = "event_seq_no";
    private const string KeyKeepPlayStatistics = "keep_play_statistics";
    private const string KeyPatternedLines = "patterned_lines";
    private const string KeyTextSize = "text_size";
    private const string KeyDataVersion = "data_version";
    private const string KeyPolicyAccepted = "policy_accepted";
    private const string KeyHintTutorialShowed = "hint_tutorial_showed";
    private const string KeyFirstOpen = "first_open";
    private const string KeyNewInstall = "new_install";
    private const string KeyDailyRewardCounter = "daily_reward_counter";
    private const string KeyDailyRewardLastDay = "daily_reward_last_day";
    private const string KeyNumberOfCompletedLevels = "number_of_completed_levels";
    private const string KeyDailyPuzzleDays = "daily_puzzle_days";
    private const string KeyDailyPuzzleStreak = "daily_puzzle_streak";

    public static int NumberOfDiamonds
    {
        get => VesDataManager.GetInt(KeyNumberOfDiamonds, 0);
        set => VesDataManager.SetInt(KeyNumberOfDiamonds, value);
    }

    public static int NumberOfHints
    {
        get => VesDataManager.GetInt(KeyNumberOfHints, 0);
        set => VesDataManager.SetInt(KeyNumberOfHints, value);
    }

    /// <summary>The id of the theme in use.</summary>
    public static int ThemeId
    {
        get => VesDataManager.GetInt(KeyThemeId, 0);
        set => VesDataManager.SetInt(KeyThemeId, value);
    }

    /// <summary>The language of the texts; defaults to the system language found at the first read, if the game is translated into it.</summary>
    public static string LanguageCode
    {
        get => VesDataManager.GetString(KeyLanguageCode, Localizer.GetLanguageCode(Application.SystemLanguageCode));
        set => VesDataManager.SetString(KeyLanguageCode, value);
    }

    public static bool SoundOn
    {
        get => VesDataManager.GetBool(KeySoundOn, true);
        set => VesDataManager.SetBool(KeySoundOn, value);
    }

    public static bool MusicOn
    {
        get => VesDataManager.GetBool(KeyMusicOn, true);
        set => VesDataManager.SetBool(KeyMusicOn, value);
    }

    public static bool VibrationOn
    {
        get => VesDataManager.GetBool(KeyVibration, true);
        set => VesDataManager.SetBool(KeyVibration, value);
    }

    /// <summary>Whether line kinds are told apart by pattern as well as colour: dashed non-flammable lines, railed generator lines.</summary>
    public static bool PatternedLines
    {
        get => VesDataManager.GetBool(KeyPatternedLines, false);
        set => VesDataManager.SetBool(KeyPatternedLines, value);
    }

    /// <summary>How large the interface's texts are drawn, in per cent of their designed size: one of <see cref="TextSize.Steps"/>.</summary>
    public static int TextSizePercent
    {
        get => VesDataManager.GetInt(KeyTextSize, TextSize.Steps[0]);
        set => VesDataManager.SetInt(KeyTextSize, value);
    }

    /// <summary>Whether the analytics events are kept in the data folder; nothing is sent anywhere, so it is on unless the player turns it off.</summary>
    public static bool KeepPlayStatistics
    {
        get => VesDataManager.GetBool(KeyKeepPlayStatistics, true);
        set => VesDataManager.SetBool(KeyKeepPlayStatistics, value);
    }

    /// <summary>The running number of analytics events.</summary>
    public static long EventSeqNo
    {
        get => VesDataManager.GetLong(KeyEventSeqNo, 0);
        set => VesDataManager.SetLong(KeyEventSeqNo, value);
    }

    public static int DataVersion
    {
        get => VesDataManager.GetInt(KeyDataVersion, DataVersionDef);
        set => VesDataManager.SetInt(KeyDataVersion, value);
    }

    public static bool PolicyAccepted
    {
        get => VesDataManager.GetBool(KeyPolicyAccepted, false);
        set => VesDataManager.SetBool(KeyPolicyAccepted, value);
    }

    public static bool HintTutorialShowed
    {
        get => VesDataManager.GetBool(KeyHintTutorialShowed, false);
        set => VesDataManager.SetBool(KeyHintTutorialShowed, value);
    }

    /// <summary>True until the player first presses Play in the main menu.</summary>
    public static bool FirstOpen
    {
        get => VesDataManager.GetBool(KeyFirstOpen, true);
        set => VesDataManager.SetBool(KeyFirstOpen, value);
    }

    /// <summary>Copied from the older store by the migration; nothing reads it.</summary>
    public static bool NewInstall
    {
        get => VesDataManager.GetBool(KeyNewInstall, true);
        set => VesDataManager.SetBool(KeyNewInstall, value);
    }

    /// <summary>The index, 0 to 6, of the next daily reward.</summary>
    public static int DailyRewardCounter
    {
        get => VesDataManager.GetInt(KeyDailyRewardCounter, 0);
        set => VesDataManager.SetInt(KeyDailyRewardCounter, value);
    }

    /// <summary>The <see cref="VesDay"/> day number on which the daily reward was last taken; -1 before the first.</summary>
    public static int DailyRewardLastDay
    {
        get => VesDataManager.GetInt(KeyDailyRewardLastDay, -1);
        set => VesDataManager.SetInt(KeyDailyRewardLastDay, value);
    }

    /// <summary>Levels completed for the first time, over all packs.</summary>
    public static int NumberOfCompletedLevels
    {
        get => VesDataManager.GetInt(KeyNumberOfCompletedLevels, 0);
        set => VesDataManager.SetInt(KeyNumberOfCompletedLevels, value);
    }

    /// <summary>The days, as <see cref="DateOnly.DayNumber"/>, on which the daily puzzle was solved.</summary>
    public static List<int> DailyPuzzleDays => VesDataManager.GetIntList(KeyDailyPuzzleDays);

    /// <summary>Days in a row the daily puzzle was solved, up to the last solved day.</summary>
    public static int DailyPuzzleStreak
    {
        get => VesDataManager.GetInt(KeyDailyPuzzleStreak, 0);
        set => VesDataManager.SetInt(KeyDailyPuzzleStreak, value);
    }

    public static string KeyLastLevel(string packName) => packName + "_last_level";

    public static string KeyHintUnlockedLevels(string packName) => packName + "_hint";

    /// <summary>The highest level number of the pack the player may play.</summary>
    public static int LastUnlockedLevel(string packName) => VesDataManager.GetInt(KeyLastLevel(packName), 1);

    /// <summary>Raises the pack's highest unlocked level to <paramref name="levelNo"/>; true when it was lower.</summary>
    public static bool UnlockLevel(string packName, int levelNo)
    {
        var last = LastUnlockedLevel(packName);
        VesDataManager.SetInt(KeyLastLevel(packName), Math.Max(last, levelNo));
        return last < levelNo;
    }

    public static void UnlockHint(string packName, int levelNo) => AddOnce(VesDataManager.GetIntList(KeyHintUnlockedLevels(packName)), levelNo);

    public static bool IsHintUnlocked(string packName, int levelNo) => VesDataManager.GetIntList(KeyHintUnlockedLevels(packName)).Contains(levelNo);

    /// <summary>The key of the level numbers of a pack that were won at the first try, with no hint shown.</summary>
    public static string KeyPerfectLevels(string packName) => packName + "_perfect";

    public static void MarkPerfect(string packName, int levelNo) => AddOnce(VesDataManager.GetIntList(KeyPerfectLevels(packName)), levelNo);

    public static bool IsPerfect(string packName, int levelNo) => VesDataManager.GetIntList(KeyPerfectLevels(packName)).Contains(levelNo);

    /// <summary>How many of the pack's levels from <paramref name="firstLevel"/> to <paramref name="lastLevel"/> carry a perfect mark.</summary>
    public static int NumberOfPerfectLevels(string packName, int firstLevel = 1, int lastLevel = int.MaxValue)
    {
        var count = 0;
        foreach (var levelNo in VesDataManager.GetIntList(KeyPerfectLevels(packName)))
        {
            if (levelNo >= firstLevel && levelNo <= lastLevel)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Whether the pack is unlocked; the journey pack always is.</summary>
    public static bool IsPackUnlocked(string packId) => packId == PackIdJourney || VesDataManager.GetBool(packId, false);

    public static void UnlockPack(string packId) => VesDataManager.SetBool(packId, true);

    /// <summary>Whether the pack's last level, as the installed <see cref="PackRegistry"/> lists them, has been unlocked.</summary>
    public static bool IsPackCompleted(string packId) => LastUnlockedLevel(packId) >= PackRegistry.Current.NumberOfLevels(packId);

    public static void UnlockTheme(int themeId) => AddOnce(VesDataManager.GetIntList(KeyUnlockedThemes), themeId);

    public static bool IsThemeUnlocked(int themeId) => VesDataManager.GetIntList(KeyUnlockedThemes).Contains(themeId);

    private static void AddOnce(List<int> list, int value)
    {
        if (!list.Contains(value))
        {
            list.Add(value);
        }
    }
}
