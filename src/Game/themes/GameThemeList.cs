using Cendra.Engine;

namespace Cendra;

/// <summary>Every theme, in the order the theme menu shows them.</summary>
public sealed class GameThemeList
{
    public List<GameTheme> themes = [];

    /// <summary>The first theme with the id, or null with an error in the developer log.</summary>
    public GameTheme? GetTheme(int themeId)
    {
        foreach (var theme in themes)
        {
            if (theme.id == themeId)
            {
                return theme;
            }
        }
        Log.Error("There is no theme with the given id");
        return null;
    }
}
