using Cendra.Engine;

namespace Cendra;

/// <summary>
/// One gift of the chapter-gift list: a colour theme or a whole level pack, with the picture its card shows. Read
/// from content/gifts.json; <see cref="previewSprite"/> is drawn from <see cref="picture"/> when the list loads.
/// </summary>
public sealed class ChapterGift
{
    public Type type;

    /// <summary>The theme's id when <see cref="type"/> is <see cref="Type.Theme"/>.</summary>
    public int themeId = -1;

    /// <summary>The pack's id when <see cref="type"/> is <see cref="Type.Pack"/>.</summary>
    public string packId = string.Empty;

    /// <summary>The name of the card picture (<see cref="GiftCards.Names"/>).</summary>
    public string picture = string.Empty;

    [NonSerialized]
    public Sprite? previewSprite;

    public enum Type
    {
        Theme = 0,
        Pack = 1,
    }

    /// <summary>Whether the player has the gift already: its theme or its pack is unlocked.</summary>
    public bool IsOwned => type == Type.Theme ? CendraData.IsThemeUnlocked(themeId) : CendraData.IsPackUnlocked(packId);

    /// <summary>The theme a theme gift gives, among the game's themes; null for a pack gift.</summary>
    public GameTheme? Theme => type == Type.Theme ? GameThemeManager.Instance?.themeList.Themes.Find(theme => theme.id == themeId) : null;

    /// <summary>Gives the gift to the player (the caller saves the store).</summary>
    public void Unlock()
    {
        if (type == Type.Theme)
        {
            CendraData.UnlockTheme(themeId);
        }
        else
        {
            CendraData.UnlockPack(packId);
        }
    }

    public override string ToString() => type == Type.Theme ? $"theme gift {themeId}" : $"pack gift '{packId}'";
}
