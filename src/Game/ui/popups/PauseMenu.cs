using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The pause menu's buttons besides resume (which its <see cref="Popup"/> handles): the way to the level map, the
/// support page when one is set, and the theme menu (its button is hidden while no theme menu is registered).
/// </summary>
public sealed class PauseMenu : Component
{
    public const string ResourcePath = "PauseMenu";

    public Button? levelMenuButton;
    public Button? supportButton;
    public Button? themesButton;

    /// <summary>The theme menu; the registered one unless set, and the themes button shows only when there is one.</summary>
    public ObjectTemplate? themeMenuTemplate;

    /// <summary>Closes the menu and, once it has slid out, leaves the level for the level map.</summary>
    public void OnLevelMenuClicked()
    {
        AnalyticsWrapper.SendPauseMenuLevelButton(Host);
        var popup = GetComponent<Popup>();
        // Nothing else in the menu reacts once the way out is chosen.
        Destroy();
        if (popup is null)
        {
            Level.GoToLevelMenu();
            return;
        }
        popup.Remove(Level.GoToLevelMenu);
    }

    public void OnThemesClicked()
    {
        AnalyticsWrapper.SendThemeMenu(Host, nameof(PauseMenu));
        themeMenuTemplate?.Instantiate();
    }

    protected override void Awake()
    {
        levelMenuButton?.OnClick.AddListener(OnLevelMenuClicked);
        SupportPage.Offer(supportButton);
        themeMenuTemplate ??= Host.Templates.Load(ThemeMenu.ResourcePath);
        if (themesButton.Exists())
        {
            themesButton.SceneObject.SetActive(themeMenuTemplate is not null);
            themesButton.OnClick.AddListener(OnThemesClicked);
        }
    }
}
