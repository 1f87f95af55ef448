using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The card of one theme in the theme menu, drawn in that theme's own colours: its picture (which opens the theme's
/// full-screen preview, where it is bought), its name, and the use button of a theme the player owns or the button
/// that earns a locked theme by watching a rewarded advertisement. The card of the theme in use offers neither, and
/// its picture's sheen passes over it once every 15 seconds.
/// </summary>
public sealed class ThemeContainer : Component
{
    public const string ResourcePath = "ThemeContainer";

    /// <summary>The shader value that moves the sheen over the picture, from 0 to 1.</summary>
    public const string UVTimerProperty = "_UVTimer";

    /// <summary>Seconds of one pass of the sheen.</summary>
    private const float UVCycleSeconds = 15f;

    public Image? previewImage;
    public Button? useButton;
    public Image? useButtonImage;
    public Button? buyButton;
    public Image? buyButtonImage;
    public Image[] buttonBackgrounds = [];
    public Text[] buttonTexts = [];
    public GameTheme? theme;
    public Text? themeNameText;
    public Image? newImage;
    public float uvTimer;
    public bool currentTheme;

    /// <summary>The signs on the buttons, coloured as their texts.</summary>
    public Image[] buttonIcons = [];

    /// <summary>The picture's button, which opens the preview.</summary>
    public Button? previewButton;

    /// <summary>What the card says under the name: the price of a locked theme, "Owned" or "In use".</summary>
    public Text? stateText;

    /// <summary>The diamond beside the price, shown with it.</summary>
    public Image? priceDiamondImage;

    // Set once a preview is on its way: the buttons stay as they are then.
    private bool frozen;

    /// <summary>Shows the card's theme; a free theme becomes owned (and is saved) the first time a card shows it.</summary>
    public void Setup(GameTheme shown)
    {
        theme = shown;
        if (themeNameText is { } name)
        {
            name.Value = shown.themeName.ToUpperInvariant();
            name.Color = shown.themeMenuTextColor;
        }
        if (shown.price == PriceTier.Free)
        {
            CendraData.UnlockTheme(shown.id);
            VesDataManager.Save();
        }
        UpdateState();
        useButton?.OnClick.AddListener(OnUseButtonClicked);
        buyButton?.OnClick.AddListener(OnBuyButtonClicked);
        previewButton?.OnClick.AddListener(OnPreviewButtonClicked);
        previewImage?.Sprite = shown.previewSprite ?? previewImage.Sprite;
        SceneObject.GetComponentInChildren<ThemeCardArt>()?.Paint(shown);
    }

    /// <summary>Colours the card's buttons in its theme's colours and shows what the player may do with the theme now.</summary>
    public void UpdateState()
    {
        if (theme is not { } shown)
        {
            return;
        }
        foreach (var background in buttonBackgrounds)
        {
            background.Color = shown.themeMenuButtonBackgroundColor;
        }
        foreach (var text in buttonTexts)
        {
            text.Color = shown.themeMenuButtonTextColor;
        }
        foreach (var icon in buttonIcons)
        {
            icon.Color = shown.themeMenuButtonTextColor;
        }
        useButtonImage?.Color = shown.themeMenuButtonBorderColor;
        buyButtonImage?.Color = shown.themeMenuButtonBorderColor;
        if (newImage is { } badge)
        {
            badge.Sprite = shown.newSprite;
            badge.Color = shown.hintColor;
            badge.SceneObject.SetActive(shown.newSprite is not null);
        }
        var unlocked = CendraData.IsThemeUnlocked(shown.id);
        currentTheme = shown.id == CendraData.ThemeId;
        useButton?.SceneObject.SetActive(unlocked && !currentTheme);
        buyButton?.SceneObject.SetActive(!unlocked);
        ShowState(shown, unlocked);
    }

    /// <summary>Puts the card's theme to use and keeps it as the theme in use.</summary>
    public void OnUseButtonClicked()
    {
        CendraData.ThemeId = theme!.id;
        VesDataManager.Save();
        UseButtonClickEvent.Fire();
        GameThemeManager.Theme = theme;
        AnalyticsWrapper.SendThemeUseButton(Host, nameof(ThemeContainer), theme);
    }

    /// <summary>Offers the rewarded advertisement when one is ready: watched to the end, the theme is the player's and is put to use.</summary>
    public void OnBuyButtonClicked()
    {
        var advertisements = MaxSDKManager.Instance;
        if (advertisements is null || !advertisements.IsRewardedReady())
        {
            return;
        }
        var earned = theme!;
        AnalyticsWrapper.SendRewardedStart(Host, nameof(ThemeContainer));
        FirebaseSDKManager.EventRewardedTheme();
        advertisements.ShowRewarded(watched =>
        {
            if (!watched)
            {
                return;
            }
            GameThemeManager.Theme = earned;
            CendraData.ThemeId = earned.id;
            CendraData.UnlockTheme(earned.id);
            VesDataManager.Save();
            UseButtonClickEvent.Fire();
        });
    }

    /// <summary>Opens the theme's full-screen preview; going back from it returns to the screen the menu was opened on.</summary>
    public void OnPreviewButtonClicked()
    {
        // The level-complete panel holds its change of screen until it goes on: that change goes to the preview instead,
        // and back from the preview leads where it was going, with its level and pack. Any other change under way goes
        // on undisturbed.
        var held = SceneObject.FindObjectOfType<LevelTransition>() is { transitionOutInfo: { } info, goToNextLevel: false } ? info : null;
        if (CustomSceneManager.TransitionFlag && held is null)
        {
            return;
        }
        LoadingPopup.ShowLoadingPopup(Host);
        AnalyticsWrapper.SendPreviewButton(Host, theme!.id);
        PreviewMenu.Setup(GameThemeManager.Theme, theme!);
        PreviewButtonClickEvent.Fire();
        if (held is not null)
        {
            held.fromSceneName = held.toSceneName;
            held.toSceneName = CustomSceneManager.ThemePreviewMenuScene;
            return;
        }
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene,
            CustomSceneManager.ThemePreviewMenuScene, CustomSceneManager.CurrentLevel, CustomSceneManager.CurrentPack));
    }

    protected override void Awake()
    {
        if (previewImage?.Material is { } material)
        {
            previewImage.Material = new Material(material);
        }
    }

    protected override void OnEnable()
    {
        UseButtonClickEvent.Register(UpdateState, 0);
        PreviewButtonClickEvent.Register(Freeze, 0);
    }

    protected override void OnDisable()
    {
        UseButtonClickEvent.Unregister(UpdateState);
        PreviewButtonClickEvent.Unregister(Freeze);
    }

    protected override void Update()
    {
        // The advertisement button looks pressable only while an advertisement is ready to show.
        if (buyButton is { } buy && !frozen)
        {
            buy.Interactable = MaxSDKManager.Instance?.IsRewardedReady() ?? false;
        }
        if (currentTheme)
        {
            uvTimer += Time.DeltaTime / UVCycleSeconds;
            while (uvTimer > 1f)
            {
                uvTimer -= 1f;
            }
        }
        previewImage?.Material?.SetFloat(UVTimerProperty, uvTimer);
    }

    // Once a preview is on its way, no card starts a second one nor changes the theme under it.
    private void Freeze()
    {
        frozen = true;
        foreach (var button in new[] { useButton, buyButton, previewButton })
        {
            button?.Interactable = false;
        }
    }

    private void ShowState(GameTheme shown, bool unlocked)
    {
        if (stateText is { } state)
        {
            state.Value = currentTheme ? "In use" : unlocked ? "Owned" : shown.PriceInDiamonds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            state.Color = shown.themeMenuTextColor;
        }
        if (priceDiamondImage is { } diamond)
        {
            diamond.Color = shown.diamondColor;
            diamond.SceneObject.SetActive(!unlocked);
        }
    }

    /// <summary>Raised when a card puts its theme to use, by its use button or by a watched advertisement.</summary>
    public sealed class UseButtonClickEvent : VesEvent<UseButtonClickEvent>
    {
    }

    /// <summary>Raised when a card opens its theme's preview, just before the change of screen starts.</summary>
    public sealed class PreviewButtonClickEvent : VesEvent<PreviewButtonClickEvent>
    {
    }
}
