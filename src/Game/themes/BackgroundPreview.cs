using Cendra.Engine;

namespace Cendra;

/// <summary>A test component: every press of the primary pointer puts the next theme of the list to use.</summary>
public sealed class BackgroundPreview : Component
{
    /// <summary>
    /// Puts the theme after the one in use to use (the first after the last, or when the one in use is not in the
    /// list) and keeps its id as "theme_id" without saving the store.
    /// </summary>
    public static void NextTheme()
    {
        var themes = GameThemeManager.Instance!.themeList.Themes;
        var index = themes.IndexOf(GameThemeManager.Theme);
        var position = index < 0 ? themes.Count : index;
        var next = position + 1 < themes.Count ? themes[position + 1] : themes[0];
        GameThemeManager.Theme = next;
        Log.Info("Game Theme changed to: " + next.themeName);
        CendraData.ThemeId = next.id;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            NextTheme();
        }
    }
}
