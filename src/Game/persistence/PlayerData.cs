namespace Cendra;

/// <summary>The record of the older store, "burn.data"; a new record holds the values of a fresh install.</summary>
public sealed class PlayerData
{
    public int dataVersion = 8;
    public long eventSequenceNo;
    public bool newInstall = true;
    public bool firstOpen = true;
    public bool hintTutorialShowed;
    public string languageCode = "en";
    public int lastLevel = 1;
    public int numberOfHints;
    public List<int> hintUnlockedLevels = [];
    public List<int> unlockedThemes = [];
    public bool soundOn = true;
    public bool musicOn = true;
    public bool policyAccepted;
    public int themeId;
    public int numberOfDiamonds;
    public int dailyRewardCounter;
    public int dailyRewardLastDay = -1;
}
