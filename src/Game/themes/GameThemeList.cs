using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Every theme, in the order the theme menu shows them. A list begun from the start theme alone reads the other
/// theme files the first time every theme is asked for, so that the game's first screen waits for one file only.
/// </summary>
public sealed class GameThemeList
{
    private readonly GameTheme? start;
    private Func<List<GameTheme>>? readAll;
    private List<GameTheme>? themes;

    /// <summary>An empty list, complete as it stands, to fill.</summary>
    public GameThemeList()
    {
        themes = [];
    }

    private GameThemeList(GameTheme start, Func<List<GameTheme>> readAll)
    {
        this.start = start;
        this.readAll = readAll;
    }

    /// <summary>Every theme; a list begun from one theme reads the others now, keeping that theme as it is.</summary>
    public List<GameTheme> Themes
    {
        get
        {
            if (themes is null)
            {
                themes = readAll!();
                readAll = null;
            }
            return themes;
        }
    }

    /// <summary>A list that holds <paramref name="start"/> now and gets every theme from <paramref name="readAll"/> when asked for all.</summary>
    public static GameThemeList StartingWith(GameTheme start, Func<List<GameTheme>> readAll) => new(start, readAll);

    /// <summary>The first theme with the id, or null with an error in the developer log.</summary>
    public GameTheme? GetTheme(int themeId)
    {
        if (themes is null && start!.id == themeId)
        {
            return start;
        }
        foreach (var theme in Themes)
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
