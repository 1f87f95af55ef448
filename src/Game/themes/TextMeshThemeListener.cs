/*
 * Colours the Text on the same scene object from the theme in use, through GetColor, on enabling
 * and on every theme change until disabled.
 */
using Cendra.Engine;

namespace Cendra;

/// <summary>Colours a rich-text label with the theme colour its <see cref="type"/> names.</summary>
public sealed class TextMeshThemeListener : ThemeListener<Text>
{
    public Type type;

    /// <summary>
    /// The numbers belong to this enum alone: ButtonText is 5 here but 6 in TextThemeListener, so a
    /// value cannot be carried across by number.
    /// </summary>
    public enum Type
    {
        None = 0,
        MainMenuUnterTitle = 1,
        LevelMenuChapterTitle = 2,
        OnbackgroundTutorialText = 3,

        /// <summary>Has no theme colour: it shows magenta wherever it is used.</summary>
        PauseMenuLevelsButton = 4,
        ButtonText = 5,
        Hint = 6,
        Diamond = 7,
        LevelMenuLevelProgress = 8,
        PackMenuText = 9,
        DailyHintTextColor = 10,
    }

    /// <summary>
    /// A new member needs its own arm here, or it compiles and shows magenta, as None does. Hint
    /// and Diamond read the same theme fields as their namesakes in ImageColorThemeListener, so
    /// such icons and labels match.
    /// </summary>
    public Color GetColor()
    {
        var theme = Theme;
        return type switch
        {
            Type.MainMenuUnterTitle => theme.mainMenuTitleColor,
            Type.LevelMenuChapterTitle => theme.levelMenuChapterTitleColor,
            Type.OnbackgroundTutorialText => theme.tutorialTextColor,
            Type.ButtonText => theme.buttonTextColor,
            Type.Hint => theme.hintColor,
            Type.Diamond => theme.diamondColor,
            Type.LevelMenuLevelProgress => theme.levelMenuChapterProgressColor,
            Type.PackMenuText => theme.packMenuTextColor,
            Type.DailyHintTextColor => theme.dailyHintTextColor,
            _ => Missing,
        };
    }

    protected override void UpdateTheme(Text element) => element.Color = GetColor();
}
