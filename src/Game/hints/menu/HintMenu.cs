using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The hint menu that the hint button opens: it shows the player's stock of hints and spends one to unlock the
/// current level's hints for good. With an empty stock the use button only shakes the stock, and the menu's
/// rewarded-hint button earns one.
/// </summary>
public sealed class HintMenu : Component
{
    public const string ResourcePath = "HintMenu";

    /// <summary>Seconds, and interface units, of the shake of the stock when there is no hint to spend.</summary>
    public const float NoMoreHintShakeDuration = 0.3f;
    public const float NoMoreHintShakeStrength = 10f;

    /// <summary>Where a hint spent here is reported to be spent.</summary>
    public const string SpendPlace = "HintMenu";

    public Text? numberOfHintText;
    public Button? useHintButton;

    /// <summary>The running shake of the stock, or none.</summary>
    public Tween? noMoreHintShake;

    /// <summary>Shows the level's hints when they are unlocked, or unlocks them for one hint of the stock; shakes the stock when it is empty.</summary>
    public void OnUseHintButtonClicked()
    {
        var pack = CustomSceneManager.CurrentPack;
        var level = CustomSceneManager.CurrentLevel;
        if (CendraData.IsHintUnlocked(pack, level))
        {
            CloseAndShowHints();
            return;
        }
        if (CendraData.NumberOfHints <= 0)
        {
            ShakeStock();
            return;
        }
        CendraData.NumberOfHints--;
        CendraData.UnlockHint(pack, level);
        VesDataManager.Save();
        AnalyticsWrapper.SendShowHintUsed(Host);
        FirebaseSDKManager.EventSpendHint(SpendPlace);
        UpdateHintNumber();
        CloseAndShowHints();
    }

    public void UpdateHintNumber() => numberOfHintText?.Value = CendraData.NumberOfHints.ToString(CultureInfo.InvariantCulture);

    /// <summary>A hint was earned while the menu is open.</summary>
    public void OnHintBought() => UpdateHintNumber();

    protected override void Awake()
    {
        useHintButton?.OnClick.AddListener(OnUseHintButtonClicked);
        UpdateHintNumber();
    }

    protected override void OnEnable() => RewardedHintButton.RewardedHint += OnHintBought;

    protected override void OnDisable() => RewardedHintButton.RewardedHint -= OnHintBought;

    private void CloseAndShowHints()
    {
        var popup = GetComponent<Popup>();
        if (popup is null)
        {
            Hint.EventShow.Fire();
            return;
        }
        popup.Remove(() => Hint.EventShow.Fire());
    }

    // A shake still running is finished first, so the stock always comes to rest where it belongs.
    private void ShakeStock()
    {
        if (numberOfHintText is null)
        {
            return;
        }
        noMoreHintShake?.Complete();
        noMoreHintShake = numberOfHintText.RectTransform.ShakeAnchoredPosition(NoMoreHintShakeDuration, NoMoreHintShakeStrength, vibrato: 10, randomness: 90f, fadeOut: true);
    }
}
