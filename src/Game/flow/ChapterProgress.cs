/*
 * Fills the chapter panel once, in Awake, from the pack and level of the last transition, so
 * progress made later does not show here. Only the icon colours follow later changes, through the
 * theme event held while the component is enabled. Icon sprites, visibility and grid rows come
 * from LevelTransition.SetLevelIcons, which the transition panel uses too.
 */
using Cendra.Engine;

namespace Cendra;

/// <summary>The current chapter at a glance: its icon, title and progress, and one icon per level, completed or locked.</summary>
public sealed class ChapterProgress : Component
{
    public Image? chapterIconImage;
    public Text? chapterTitleText;
    public Text? chapterProgressText;
    public Image[] levelIcons = [];
    public Sprite? lockedLevelSprite;
    public Sprite? completedLevelSprite;
    public GridLayoutGroup? gridLayoutGroup;

    protected override void Awake()
    {
        var pack = CustomSceneManager.CurrentPack;
        var chapter = CustomSceneManager.ChapterList(pack).GetChapterWithLevelNo(CustomSceneManager.CurrentLevel);
        var lastUnlocked = CendraData.LastUnlockedLevel(pack);
        // With no chapter both counts are zero, which hides every icon slot; the texts are then
        // empty.
        var completed = chapter?.GetNumberOfCompletedLevels(lastUnlocked) ?? 0;
        var total = chapter?.NumberOfLevels ?? 0;
        chapterIconImage?.Sprite = chapter is null ? null : MenuIcons.Named(chapter.chapterIcon);
        if (chapterTitleText is { } title)
        {
            NameTexts.ShowChapter(title, chapter?.chapterName ?? string.Empty);
        }
        chapterProgressText?.Value = chapter?.GetProgressText(lastUnlocked) ?? string.Empty;
        LevelTransition.SetLevelIcons(levelIcons, total, completed, lockedLevelSprite, completedLevelSprite, gridLayoutGroup);
    }

    protected override void OnEnable()
    {
        GameThemeManager.EventThemeChange.Add(Recolour);
        // Catches up with a theme change raised while the component was disabled and not
        // listening.
        Recolour();
    }

    protected override void OnDisable() => GameThemeManager.EventThemeChange.Remove(Recolour);

    private void Recolour()
    {
        foreach (var icon in levelIcons)
        {
            icon.Color = LevelTransition.LevelIconColor;
        }
    }
}
