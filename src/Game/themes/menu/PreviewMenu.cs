using System.Globalization;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The full-screen theme preview ("ThemePreviewMenu"): the whole screen is drawn in the previewed theme while it is open.
/// A locked theme is bought here with diamonds and put to use at once; an owned one is put to use. Going back (the back
/// button or the back key) returns to the screen the preview was opened on, in the previewed theme when it was put to
/// use and in the earlier theme otherwise.
/// </summary>
public sealed class PreviewMenu : Component
{
    /// <summary>The theme in use when the preview was opened.</summary>
    public static GameTheme? currentTheme;

    /// <summary>The theme the preview shows.</summary>
    public static GameTheme? previewTheme;

    public Button? buyButton;
    public Button? useButton;
    public Button? backButton;
    public Text? themePriceText;

    /// <summary>The name of the previewed theme, at the top of the screen.</summary>
    public Text? themeNameText;

    /// <summary>Shown instead of both buttons once the previewed theme is the one in use.</summary>
    public Text? inUseText;

    public bool use;

    /// <summary>The themes of the next preview: the one to come back to and the one to show.</summary>
    public static void Setup(GameTheme current, GameTheme preview)
    {
        currentTheme = current;
        previewTheme = preview;
    }

    /// <summary>Puts the previewed theme to use and keeps it as the theme in use.</summary>
    public void Use()
    {
        use = true;
        useButton?.SceneObject.SetActive(false);
        inUseText?.SceneObject.SetActive(true);
        CendraData.ThemeId = previewTheme!.id;
        VesDataManager.Save();
        AnalyticsWrapper.SendThemeUseButton(Host, nameof(PreviewMenu), previewTheme);
    }

    /// <summary>Buys the previewed theme with diamonds and puts it to use; with too few diamonds nothing changes and the counter shakes.</summary>
    public void Buy()
    {
        var theme = previewTheme!;
        if (CendraData.NumberOfDiamonds < theme.PriceInDiamonds)
        {
            DiamondMenuButton.NotEnoughDiamondsEvent.Fire();
            return;
        }
        AnalyticsWrapper.SendThemeBuyButton(Host, nameof(PreviewMenu), theme);
        CendraData.NumberOfDiamonds -= theme.PriceInDiamonds;
        CendraData.UnlockTheme(theme.id);
        buyButton?.Interactable = false;
        UpdateState(true);
        Use();
    }

    /// <summary>Leaves for the screen the preview was opened on; from any other screen nothing happens.</summary>
    public void GoBack()
    {
        if (CustomSceneManager.TransitionFlag)
        {
            return;
        }
        var theme = use ? previewTheme : currentTheme;
        if (theme is not null)
        {
            GameThemeManager.Theme = theme;
        }
        var opened = CustomSceneManager.LastTransitionInfo;
        int? levelNo = opened?.fromSceneName switch
        {
            CustomSceneManager.MainMenuScene => CustomSceneManager.UnassignedLevelNo,
            CustomSceneManager.GameScene => opened.levelNo,
            CustomSceneManager.LevelMenuScene => CustomSceneManager.UnassignedLevelNo,
            _ => null,
        };
        if (opened is null || levelNo is not { } level)
        {
            return;
        }
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.RightToLeft, CustomSceneManager.ThemePreviewMenuScene, opened.fromSceneName, level, opened.packName));
    }

    /// <summary>Offers the use button for an owned theme and the buy button for a locked one.</summary>
    public void UpdateState(bool unlocked)
    {
        useButton?.SceneObject.SetActive(unlocked && !IsInUse);
        buyButton?.SceneObject.SetActive(!unlocked);
        inUseText?.SceneObject.SetActive(unlocked && IsInUse);
    }

    protected override void Awake()
    {
        // Opened without a card (by a tool), the preview shows the theme in use.
        previewTheme ??= GameThemeManager.Theme;
        currentTheme ??= GameThemeManager.Theme;
        GameThemeManager.Theme = previewTheme;
        ParticleController.CreateFromTheme();
        UpdateState(CendraData.IsThemeUnlocked(previewTheme.id));
        buyButton?.OnClick.AddListener(Buy);
        useButton?.OnClick.AddListener(Use);
        backButton?.OnClick.AddListener(GoBack);
        themePriceText?.Value = previewTheme.PriceInDiamonds.ToString(CultureInfo.InvariantCulture);
        themeNameText?.Value = previewTheme.themeName.ToUpperInvariant();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !PopupOrder.All().Any())
        {
            GoBack();
        }
    }

    // The theme in use needs no use button: the preview says so instead.
    private bool IsInUse => use || previewTheme!.id == CendraData.ThemeId;
}
