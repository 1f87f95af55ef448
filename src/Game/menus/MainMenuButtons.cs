using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The main menu's buttons: rate us (only where the game has a store page), themes (hidden while no theme menu is
/// registered) and settings (hidden while no settings menu is registered). Escape asks whether to leave the game.
/// </summary>
public sealed class MainMenuButtons : Component
{
    public Button? rateUsButton;
    public Button? themesButton;
    public Button? settingsButton;
    public ObjectTemplate? settingsMenuTemplate;
    public ObjectTemplate? themeMenuTemplate;

    /// <summary>The settings menu while it exists; it is not opened a second time meanwhile.</summary>
    public SceneObject? settingMenu;

    /// <summary>The theme menu while it exists; it is not opened a second time meanwhile.</summary>
    public SceneObject? themeMenu;

    private QuitPopup? quitPopup;

    // While the daily reward's view is open the back key closes it instead.
    private bool rewardView;

    protected override void Awake()
    {
        var links = GameLinks.Load();
        if (links.HasStorePage)
        {
            rateUsButton?.OnClick.AddListener(() =>
            {
                AnalyticsWrapper.SendRateUs(Host, nameof(MainMenuButtons));
                GameLinks.Open(links.storePage);
            });
        }
        else
        {
            rateUsButton?.SceneObject.SetActive(false);
        }
        themeMenuTemplate ??= Host.Templates.Load(ThemeMenu.ResourcePath);
        themesButton?.SceneObject.SetActive(themeMenuTemplate is not null);
        themesButton?.OnClick.AddListener(OpenThemes);
        settingsMenuTemplate ??= Host.Templates.Load(SettingsMenu.ResourcePath);
        settingsButton?.OnClick.AddListener(OpenSettings);
    }

    protected override void OnEnable() => DailyReward.RewardModeEvent.Register(OnRewardedMode, 0);

    protected override void OnDisable() => DailyReward.RewardModeEvent.Unregister(OnRewardedMode);

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || rewardView || CustomSceneManager.TransitionFlag || PopupOrder.AnyOpenBesides(quitPopup))
        {
            return;
        }
        if (quitPopup is { IsClosed: false })
        {
            // A question still scaling in stays, so one press of the key cannot both open and close it.
            if (quitPopup.IsOpen)
            {
                quitPopup.Close();
            }
            return;
        }
        quitPopup = QuitPopup.Show();
    }

    private void OnRewardedMode(bool on) => rewardView = on;

    private void OpenSettings()
    {
        if (!settingMenu.Exists())
        {
            settingMenu = settingsMenuTemplate?.Instantiate();
        }
    }

    private void OpenThemes()
    {
        if (!themeMenu.Exists())
        {
            AnalyticsWrapper.SendThemeMenu(Host, nameof(MainMenuButtons));
            themeMenu = themeMenuTemplate?.Instantiate();
        }
    }
}
