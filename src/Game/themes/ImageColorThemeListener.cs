/*
 * Tints the Image on the same scene object from one colour field of the theme in use, chosen by
 * the listener's type. The base class calls UpdateTheme when the component is enabled and again on
 * every theme change until it is disabled; without an Image the call is skipped. UpdateTheme
 * passes on what GetColor picks.
 */
using Cendra.Engine;

namespace Cendra;

/// <summary>Colours an interface image with the theme colour its <see cref="type"/> names.</summary>
public sealed class ImageColorThemeListener : ThemeListener<Image>
{
    /// <summary>
    /// Read anew at each update, so a change made while the listener is enabled shows only at the
    /// next OnThemeChanged. Left at None, the image turns magenta.
    /// </summary>
    public Type type;

    /// <summary>
    /// The numbers skip 9, 12 to 14, 16 and 20; a cast from one of these, such as (Type)9, falls to
    /// Missing in GetColor.
    /// </summary>
    public enum Type
    {
        None = 0,
        MainMenuLogo = 1,
        HintColor = 2,
        HintCircleColor = 3,
        NavigationIcon = 4,
        LevelMenuBorder = 5,
        ScrollBarHandle = 6,
        LevelMenuChapterIcon = 7,
        LevelMenuLevelButton = 8,
        Diamond = 10,
        GameMenuFireIcon = 11,
        ButtonBorder = 15,
        ThumbsUp = 17,
        GameBorder = 18,
        PopupBackgroundColor = 19,
        MainMenuButtonColor = 21,
        MainMenuCalendarColor = 22,
        PackButtonBackgroundColor = 23,
        PackButtonBarColor = 24,
        PackMenuIconColor = 25,
        DailyHintIconColor = 26,
        DailyHintBackgroundColor = 27,
    }

    public Color GetColor()
    {
        // The first read after a theme change also runs the theme's Setup, so this getter can do
        // more than return a field.
        var theme = Theme;
        return type switch
        {
            Type.MainMenuLogo => theme.mainMenuLogoColor,
            Type.HintColor => theme.hintColor,
            Type.HintCircleColor => theme.hintCircleColor,
            Type.NavigationIcon => theme.navigationIconColor,
            Type.LevelMenuBorder => theme.levelMenuBorderColor,
            Type.ScrollBarHandle => theme.levelMenuScrollBarHandleColor,
            Type.LevelMenuChapterIcon => theme.levelMenuChapterIconColor,
            Type.LevelMenuLevelButton => theme.levelMenuLevelButtonColor,
            Type.Diamond => theme.diamondColor,
            Type.GameMenuFireIcon => theme.fireIconColor,
            Type.ButtonBorder => theme.buttonBorderColor,
            Type.ThumbsUp => theme.thumbsUpColor,
            Type.GameBorder => theme.gameMenuBorderColor,
            Type.PopupBackgroundColor => theme.backgroundColor,
            Type.MainMenuButtonColor => theme.mainMenuButtonColor,
            Type.MainMenuCalendarColor => theme.mainMenuCalenderColor,
            Type.PackButtonBackgroundColor => theme.packButtonBackgroundColor,
            Type.PackButtonBarColor => theme.packButtonBarColor,
            Type.PackMenuIconColor => theme.packMenuIconColor,
            Type.DailyHintIconColor => theme.dailyHintIconColor,
            Type.DailyHintBackgroundColor => theme.dailyHintBackgroundColor,
            _ => Missing,
        };
    }

    protected override void UpdateTheme(Image element) => element.Color = GetColor();
}
