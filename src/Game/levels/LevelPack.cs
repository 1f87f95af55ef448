namespace Cendra;

/// <summary>A pack of levels: its id and name, its level list and its chapters.</summary>
[Serializable]
public sealed class LevelPack
{
    /// <summary>One of <see cref="CendraData.PackIds"/>.</summary>
    public string packId = string.Empty;

    public string displayName = string.Empty;
    public LevelList levelList = new();
    public ChapterList chapterList = new();

    /// <summary>The icon image, as a path relative to the content folder; empty for none.</summary>
    public string icon = string.Empty;

    /// <summary>Completed levels of one of this pack's chapters, by the player's stored progress in the pack.</summary>
    public int GetNumberOfCompletedLevels(ChapterList.Chapter chapter) =>
        chapter.GetNumberOfCompletedLevels(CendraData.LastUnlockedLevel(packId));

    /// <summary>A chapter's progress text by the player's stored progress in the pack.</summary>
    public string GetProgressText(ChapterList.Chapter chapter) =>
        chapter.GetProgressText(CendraData.LastUnlockedLevel(packId));
}
