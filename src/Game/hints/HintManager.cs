using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The hint button and hint count of the game screen: shows the hints the player owns, and shows this
/// level's hints at start when they are unlocked or when the button unlocks them.
/// </summary>
public sealed class HintManager : Component
{
    public Button? showHintButton;
    public Text? hintNumberText;
    public int numberOfHints = -1;

    /// <summary>Seconds, and interface units, of the shake of the count when the player has no hint to spend.</summary>
    public const float NoMoreHintShakeDuration = 0.3f;
    public const float NoMoreHintShakeStrength = 10f;

    /// <summary>
    /// Sends the click to analytics and, standing in for the hint menu, shows this level's hints: at once when they
    /// are unlocked, else for one of the player's hints. Without a hint to spend it unlocks nothing and shakes the count.
    /// </summary>
    public void OnHintButtonPressed()
    {
        GameServices.Of(Host).Analytics.ShowHintClicked();
        var pack = CustomSceneManager.CurrentPack;
        var level = CustomSceneManager.CurrentLevel;
        if (!CendraData.IsHintUnlocked(pack, level))
        {
            if (CendraData.NumberOfHints <= 0)
            {
                ShakeHintCount();
                return;
            }
            CendraData.NumberOfHints--;
            CendraData.UnlockHint(pack, level);
            VesDataManager.Save();
        }
        Hint.EventShow.Fire();
    }

    protected override void Awake() => showHintButton?.OnClick.AddListener(OnHintButtonPressed);

    protected override void OnDestroy() => showHintButton?.OnClick.RemoveListener(OnHintButtonPressed);

    protected override void Start()
    {
        if (CendraData.IsHintUnlocked(CustomSceneManager.CurrentPack, CustomSceneManager.CurrentLevel))
        {
            Hint.EventShow.Fire();
        }
    }

    // A shake still running is finished first, so the count always comes to rest where it belongs.
    private void ShakeHintCount()
    {
        if (hintNumberText is null)
        {
            return;
        }
        var rect = hintNumberText.RectTransform;
        rect.KillTweens(complete: true);
        rect.ShakeAnchoredPosition(NoMoreHintShakeDuration, NoMoreHintShakeStrength, vibrato: 10, randomness: 90f, fadeOut: true);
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
