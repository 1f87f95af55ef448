using System.Collections;
using System.Globalization;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The one-time overlay that teaches hints: it points at the hint button, then at the hint menu's use button, lets
/// the finger tutorial show the level's hints and, a moment after the player's first fire, pauses the game to give
/// two free hints. Once they are taken it never shows again.
/// </summary>
public sealed class HintTutorial : Component, IPopupView
{
    public const string ResourcePath = "HintTutorial";

    public const int FreeHints = 2;

    private const float DimAlpha = 0.9f;

    public Button? showHintMenuButton;
    public Button? useHintButton;
    public Button? thanksforHintsButton;

    /// <summary>The stock beside the overlay's hint button.</summary>
    public Text? hintNumberText;

    /// <summary>The stock in the overlay's hint menu.</summary>
    public Text? hintNumberText2;

    public SceneObject? showHintMenuStage;
    public SceneObject? useHintStage;
    public SceneObject? giveFreeHintStage;

    public Image? hintMenuBackground;
    public Image[] dimBackgroundImages = [];

    /// <summary>Seconds of play between the first fire and the gift.</summary>
    public float waitDurationBeforeGift = 2f;

    /// <summary>The finger tutorial; the registered <see cref="Tutorial.ResourcePath"/> template unless set.</summary>
    public ObjectTemplate? fingerTutorialTemplate;

    private bool pausing;

    /// <summary>True while one of the stages shows.</summary>
    public bool IsOpen => IsActiveAndEnabled && new[] { showHintMenuStage, useHintStage, giveFreeHintStage }.Any(stage => stage is { ActiveSelf: true });

    public void OnShowHintMenuClicked()
    {
        showHintMenuStage?.SetActive(false);
        useHintStage?.SetActive(true);
    }

    public void OnUseHintClicked()
    {
        StartRoutine(Congratulate());
        useHintStage?.SetActive(false);
        (fingerTutorialTemplate ?? Host.Templates.Load(Tutorial.ResourcePath))?.Instantiate();
    }

    /// <summary>Gives the two hints and this level's hint, and closes the tutorial for good.</summary>
    public void OnThanksClicked()
    {
        Unpause();
        SceneObject.Destroy();
        CendraData.NumberOfHints += FreeHints;
        VesDataManager.Save();
        HintHighlight.Highlight.Fire();
        CendraData.UnlockHint(CustomSceneManager.CurrentPack, CustomSceneManager.CurrentLevel);
        CendraData.HintTutorialShowed = true;
        VesDataManager.Save();
    }

    protected override void Awake()
    {
        if (CendraData.HintTutorialShowed)
        {
            SceneObject.Destroy();
            return;
        }
        var background = GameThemeManager.Theme.backgroundColor;
        hintMenuBackground?.Color = background;
        foreach (var image in dimBackgroundImages)
        {
            image.Color = background.WithAlpha(DimAlpha);
        }
        var stock = CendraData.NumberOfHints.ToString(CultureInfo.InvariantCulture);
        hintNumberText?.Value = stock;
        hintNumberText2?.Value = stock;
        showHintMenuButton?.OnClick.AddListener(OnShowHintMenuClicked);
        useHintButton?.OnClick.AddListener(OnUseHintClicked);
        thanksforHintsButton?.OnClick.AddListener(OnThanksClicked);
    }

    // A tutorial that goes with its scene while the gift shows leaves the game unpaused.
    protected override void OnDestroy() => Unpause();

    // The player's first fire, then a moment of play counted in fixed steps, as the fire burns.
    private IEnumerator Congratulate()
    {
        yield return new FireManager.EventFireStarted.WaitForEvent();
        yield return VesRoutines.WaitFixed(waitDurationBeforeGift);
        GameState.pauseCounter++;
        pausing = true;
        giveFreeHintStage?.SetActive(true);
    }

    private void Unpause()
    {
        if (pausing)
        {
            pausing = false;
            GameState.pauseCounter--;
        }
    }
}
