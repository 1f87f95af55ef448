using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Reads the chapter-gift list, content/gifts.json. A file that cannot be read leaves the list empty (no keys, no
/// chests) with a warning naming the file and the fault; a gift naming a theme or pack the game does not have, or
/// the free theme, is left out with a warning; one naming an unknown picture keeps the gift box on its card.
/// </summary>
public static class ChapterGiftFile
{
    public const string FileName = "gifts.json";

    /// <summary>The gifts in the order in which they are given; <paramref name="themes"/> are the themes the game has.</summary>
    public static ChapterGift[] Load(GameThemeList themes, string file = FileName)
    {
        var name = $"Gift list '{file}'";
        if (!RecordFile.TryRead(ContentFolder.Resolve(file), out ChapterGiftList? list, out var error, RecordFile.WarnOfUnknownKeys(name)))
        {
            Log.Warning($"{name}: {error}; no chapter gifts are given");
            return [];
        }
        var gifts = new List<ChapterGift>();
        for (var i = 0; i < list.gifts.Count; i++)
        {
            var gift = list.gifts[i];
            if (Fault(gift, themes) is { } fault)
            {
                Log.Warning($"{name}: gifts[{i}] {fault}; it is left out");
                continue;
            }
            if (!GiftCards.IsKnown(gift.picture))
            {
                Log.Warning($"{name}: gifts[{i}].picture: there is no card picture '{gift.picture}' (known: {string.Join(", ", GiftCards.Names)}); its card shows a gift box");
            }
            gift.previewSprite = GiftCards.Face(gift.picture, gift.type);
            gifts.Add(gift);
        }
        return [.. gifts];
    }

    private static string? Fault(ChapterGift gift, GameThemeList themes) => gift.type switch
    {
        ChapterGift.Type.Theme => themes.Themes.Find(theme => theme.id == gift.themeId) switch
        {
            null => $"names theme {gift.themeId}, which no theme has",
            { price: PriceTier.Free } => $"names theme {gift.themeId}, which is free",
            _ => null,
        },
        ChapterGift.Type.Pack => PackRegistry.Current.Find(gift.packId) is null ? $"names pack '{gift.packId}', which is not installed" : null,
        _ => $"has type {(int)gift.type}, which is neither a theme (0) nor a pack (1)",
    };
}
