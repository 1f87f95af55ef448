using Veska;

namespace Cendra;

/// <summary>
/// Knows the chapter gifts, in the order they are given, and which one comes next. Made on first use from the
/// "ChapterGiftManager" template and kept across scene loads; it reads content/gifts.json when it is made.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.LoadedFromResources, false, ResourcePath)]
public sealed class ChapterGiftManager : SceneSingleton<ChapterGiftManager>
{
    public const string ResourcePath = "ChapterGiftManager";

    /// <summary>The journey level whose key would come before the player knows what keys are for.</summary>
    public const int NoGiftJourneyLevel = 5;

    public ChapterGift[] chapterGifts = [];

    /// <summary>
    /// The next gift, or null: outside the journey pack the first pack not yet unlocked, then (and in the journey
    /// pack, except on its level 5) the first gift of the list the player does not own.
    /// </summary>
    public ChapterGift? GetNextGift()
    {
        var pack = CustomSceneManager.CurrentPack;
        if (pack != CendraData.PackIdJourney)
        {
            var nextPack = Array.Find(chapterGifts, gift => gift.type == ChapterGift.Type.Pack && !gift.IsOwned);
            if (nextPack is not null)
            {
                return nextPack;
            }
        }
        else if (CustomSceneManager.CurrentLevel == NoGiftJourneyLevel)
        {
            return null;
        }
        return Array.Find(chapterGifts, gift => !gift.IsOwned);
    }

    /// <summary>The next gift of the live manager, made when needed; null when there is none to give.</summary>
    public static ChapterGift? Next() => Instance?.GetNextGift();

    protected override void OnCreate() => chapterGifts = ChapterGiftFile.Load(GameThemeManager.Instance!.themeList);
}
