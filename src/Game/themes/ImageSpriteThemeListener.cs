/*
 * Swaps the picture of the Image on the same scene object for the sprite its type selects from the
 * theme in use, on enabling and on every theme change.
 */
using Cendra.Engine;

namespace Cendra;

/// <summary>Gives an interface image the theme picture its <see cref="type"/> names.</summary>
public sealed class ImageSpriteThemeListener : ThemeListener<Image>
{
    public Type type;

    public enum Type
    {
        None = 0,
        LevelMenuBorder = 1,
        GameMenuFireIcon = 2,
        ThumbsUp = 3,
        Gift = 4,
        Fire = 5,
        GameMenuBorder = 6,
        RewardedBarBackground = 7,
    }

    /// <summary>
    /// Null for None, and also where the theme file named a sprite that ThemeSprites does not have;
    /// UpdateTheme then assigns that null to the image.
    /// </summary>
    public Sprite? GetSprite()
    {
        var theme = Theme;
        return type switch
        {
            Type.LevelMenuBorder => theme.levelMenuBorder,
            Type.GameMenuFireIcon or Type.Fire => theme.fireIconSprite,
            Type.ThumbsUp => theme.thumbsUpSprite,
            Type.Gift => theme.giftSprite,
            Type.GameMenuBorder => theme.gameMenuBorderSprite,
            Type.RewardedBarBackground => theme.rewardeHintBarBackgroundSprite,
            _ => null,
        };
    }

    protected override void UpdateTheme(Image element)
    {
        element.Sprite = GetSprite();
        // Fire and GameMenuFireIcon share one sprite, but only Fire is resized, after the new
        // sprite is in place.
        if (type == Type.Fire)
        {
            element.SetNativeSize();
        }
    }
}
