using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Asks the player to rate the game on its store page. It is offered only when the content sets a store page.
/// </summary>
public sealed class RateUsPopup : Component
{
    public const string ResourcePath = "RateUsPopup";

    /// <summary>Finishing this level (of any pack) offers the popup in the next.</summary>
    public const int BeforeRateUsLevel = 15;

    public Button? rateButton;

    /// <summary>Whether the game has a store page to send the player to.</summary>
    public static bool IsOffered => GameLinks.Load().HasStorePage;

    /// <summary>Opens the game's store page with the desktop's opener; false when none is set.</summary>
    public static bool GoToAppPage() => ShareAndRate.GoToAppPage(GameLinks.Load().storePage);

    public void OnRateClicked()
    {
        AnalyticsWrapper.SendRateUs(Host, nameof(RateUsPopup));
        GoToAppPage();
        GetComponent<Popup>()?.Remove(null);
    }

    protected override void Awake() => rateButton?.OnClick.AddListener(OnRateClicked);
}
