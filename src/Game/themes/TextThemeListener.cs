/*
 * Works as TextMeshThemeListener does, on the same Text element type, but with its own set of
 * choices, such as the calendar and daily reward texts.
 */
using Cendra.Engine;

namespace Cendra;

/// <summary>Colours a plain interface text with the theme colour its <see cref="type"/> names.</summary>
public sealed class TextThemeListener : ThemeListener<Text>
{
    public Type type;

    /// <summary>
    /// The numbers 1, 2, 5 and 7 have no member and give Missing in GetColor, as None does.
    /// </summary>
    public enum Type
    {
        None = 0,
        Diamond = 3,
        Hint = 4,
        ButtonText = 6,
        LevelMenuLevelButtonTextCurrent = 8,
        MainMenuDailyRewardText = 9,
        MainMenuCalendarText = 10,
        PackMenuText = 11,
    }

    public Color GetColor()
    {
        var theme = Theme;
        return type switch
        {
            Type.Diamond => theme.diamondColor,
            Type.Hint => theme.hintColor,
            Type.ButtonText => theme.buttonTextColor,
            Type.LevelMenuLevelButtonTextCurrent => theme.levelMenuLevelButtonTextCurrent,
            Type.MainMenuDailyRewardText => theme.mainMenuDailyRewardTextColor,
            Type.MainMenuCalendarText => theme.mainMenuCalenderTextColor,
            Type.PackMenuText => theme.packMenuTextColor,
            _ => Missing,
        };
    }

    /// <summary>
    /// Replaces the whole colour, alpha included, so a colour set on the text elsewhere lasts only
    /// until the next theme update.
    /// </summary>
    protected override void UpdateTheme(Text element) => element.Color = GetColor();
}
