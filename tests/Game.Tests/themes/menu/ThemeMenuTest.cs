using Cendra.Engine;
using Cendra.Game.Tests.Menus;

namespace Cendra.Game.Tests.Themes.Menu;

/// <summary>A test of the theme menu and the preview, opened from the screens as a player opens them.</summary>
public abstract class ThemeMenuTest : MenuTest
{
    protected const int Night = 0;
    protected const int Forest = 3;

    /// <summary>The theme menu while it is open and has come in.</summary>
    protected static ThemeMenu? OpenMenu =>
        SceneObject.FindObjectOfType<ThemeMenu>() is { } menu && menu.GetComponent<Popup>() is { IsOpen: true } ? menu : null;

    protected static GameTheme ThemeOf(int id) => GameThemeManager.Instance!.themeList.GetTheme(id)!;

    /// <summary>The card of the theme with that id in the open menu.</summary>
    protected static ThemeContainer Card(int id) =>
        SceneObject.FindObjectsOfType<ThemeContainer>().Single(card => card.theme?.id == id);

    /// <summary>Presses the themes button named <paramref name="button"/> and runs frames until the theme menu has come in.</summary>
    protected void OpenThemeMenu(string button = "themesButton")
    {
        Until(() => ScriptButtons.Find(Host, button).Count == 1, 900, $"{button} can be pressed");
        Press(button);
        Until(() => OpenMenu is not null, 120, "the theme menu came in");
    }

    /// <summary>Opens the preview of the theme with that id from the open menu, pressing its picture, and waits until it is shown.</summary>
    protected void OpenPreview(int id)
    {
        Press(ThemeOf(id).themeName);
        UntilSettledIn(CustomSceneManager.ThemePreviewMenuScene);
    }

    protected void ClickOn(Button? button) => ClickAt(button!.SceneObject.RectTransform!);
}
