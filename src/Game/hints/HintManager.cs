using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The hint button and hint count of the game screen: shows the hints the player owns, opens the hint menu, and
/// shows this level's hints at start when they are unlocked.
/// </summary>
public sealed class HintManager : Component
{
    /// <summary>The hint menu; the registered <see cref="HintMenu.ResourcePath"/> template unless set.</summary>
    public ObjectTemplate? hintMenuTemplate;

    public Button? showHintButton;
    public Text? hintNumberText;
    public int numberOfHints = -1;

    /// <summary>Sends the click to analytics and opens the hint menu, unless another popup is open or the screen is being left.</summary>
    public void OnHintButtonPressed()
    {
        if (CustomSceneManager.TransitionFlag || GameState.Paused)
        {
            return;
        }
        AnalyticsWrapper.SendShowHintClicked(Host);
        hintMenuTemplate?.Instantiate();
    }

    protected override void Awake()
    {
        hintMenuTemplate ??= Host.Templates.Load(HintMenu.ResourcePath);
        showHintButton?.OnClick.AddListener(OnHintButtonPressed);
    }

    protected override void OnDestroy() => showHintButton?.OnClick.RemoveListener(OnHintButtonPressed);

    protected override void Start()
    {
        if (CendraData.IsHintUnlocked(CustomSceneManager.CurrentPack, CustomSceneManager.CurrentLevel))
        {
            Hint.EventShow.Fire();
        }
    }

    // After every other update, so a change of the count made anywhere in a frame shows in that frame.
    protected override void LateUpdate()
    {
        var owned = CendraData.NumberOfHints;
        if (owned == numberOfHints)
        {
            return;
        }
        numberOfHints = owned;
        if (hintNumberText is not null)
        {
            hintNumberText.Value = owned.ToString(CultureInfo.InvariantCulture);
        }
    }
}
