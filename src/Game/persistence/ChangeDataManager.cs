namespace Cendra;

/// <summary>
/// The start-up step that carries progress from the older store into the current one and applies the later
/// repairs of stored data. The loading screen runs it once per start, right after <see cref="VesDay.Init"/>.
/// </summary>
public static class ChangeDataManager
{
    /// <summary>The older store's data version up to which it has not been copied yet.</summary>
    private const int LastUnmigratedVersion = 6;

    /// <summary>Diamond counts above this in a store of an early version come from that version's fault and are taken back.</summary>
    private const int MaxPlausibleDiamonds = 100;

    private const int LastRepairedTheme = 7;

    public static void Run()
    {
        if (DataManager.Instance is not { } older)
        {
            return;
        }
        older.Load();
        VesDataManager.Load();
        var copied = older.Data.dataVersion <= LastUnmigratedVersion;
        if (copied)
        {
            // Marked first, so a start that dies while copying does not copy the older store twice.
            older.Data.dataVersion = 7;
            older.Save();
            CopyIntoCurrentStore(older.Data);
            VesDataManager.Save();
        }
        // Only diamonds of an early version: the daily reward brings far more than a hundred by now.
        if ((copied || CendraData.DataVersion < CendraData.DataVersionDef) && CendraData.NumberOfDiamonds > MaxPlausibleDiamonds)
        {
            CendraData.DataVersion = CendraData.DataVersionDef;
            CendraData.NumberOfDiamonds = 0;
            UnlockEveryPack();
            for (var theme = 1; theme <= LastRepairedTheme; theme++)
            {
                CendraData.UnlockTheme(theme);
            }
            VesDataManager.Save();
        }
        if (EveryUnlockedPackIsCompleted())
        {
            UnlockEveryPack();
            VesDataManager.Save();
        }
        // Reaches the file with the next save of any feature.
        CendraData.UnlockPack(CendraData.PackIdExpert);
    }

    private static void CopyIntoCurrentStore(PlayerData data)
    {
        CendraData.EventSeqNo = data.eventSequenceNo;
        CendraData.NewInstall = data.newInstall;
        CendraData.FirstOpen = data.firstOpen;
        CendraData.HintTutorialShowed = data.hintTutorialShowed;
        CendraData.LanguageCode = data.languageCode;
        CendraData.NumberOfHints = data.numberOfHints;
        CendraData.NumberOfDiamonds = data.numberOfDiamonds;
        CendraData.PolicyAccepted = data.policyAccepted;
        CendraData.SoundOn = data.soundOn;
        CendraData.MusicOn = data.musicOn;
        CendraData.ThemeId = data.themeId;
        CendraData.DailyRewardCounter = data.dailyRewardCounter;
        CendraData.DailyRewardLastDay = data.dailyRewardLastDay;
        CendraData.UnlockLevel(CendraData.PackIdJourney, data.lastLevel);
        data.unlockedThemes.ForEach(CendraData.UnlockTheme);
        data.hintUnlockedLevels.ForEach(level => CendraData.UnlockHint(CendraData.PackIdJourney, level));
        UnlockEveryPack();
    }

    // Reads the unlock key of every pack and the last level of every unlocked one, which stores their defaults.
    private static bool EveryUnlockedPackIsCompleted()
    {
        var unlocked = 0;
        var completed = 0;
        foreach (var packId in CendraData.PackIds)
        {
            if (CendraData.IsPackUnlocked(packId))
            {
                unlocked++;
                if (CendraData.IsPackCompleted(packId))
                {
                    completed++;
                }
            }
        }
        return unlocked == completed;
    }

    private static void UnlockEveryPack()
    {
        foreach (var packId in CendraData.PackIds)
        {
            CendraData.UnlockPack(packId);
        }
    }
}
