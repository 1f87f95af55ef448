using System.Collections;
using System.Globalization;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The hint menu's offer of a free hint for watching a rewarded advertisement. Offering, its icon wobbles and a
/// press shows the advertisement (with none ready it does nothing); once a hint was earned it counts down the
/// 24 hours until the next offer, a wait kept in the store so that it outlasts the game.
/// </summary>
public sealed class RewardedHintButton : Component
{
    public const double IntervalInHours = 24.0;

    /// <summary>The store key of the end of the wait.</summary>
    public const string RewardedTimerKey = "RewardedTimerKey";

    /// <summary>Real seconds after an advertisement closed early before the offer is checked again.</summary>
    public const float RecheckDelay = 0.5f;

    /// <summary>The countdown to the next offer.</summary>
    public Text? counterText;

    /// <summary>The icon of the offer, which wobbles while the offer stands.</summary>
    public Image? buttonImage;

    /// <summary>The words of the offer, shown with its icon.</summary>
    public Text? offerText;

    private Routine? wobble;
    private Routine? countdown;

    /// <summary>Raised after a hint was earned.</summary>
    public static event Action? RewardedHint;

    private Button? Button => GetComponent<Button>();

    private static MaxSDKManager? Advertisements => MaxSDKManager.Instance;

    /// <summary>Forgets every listener, as a new start of the game would.</summary>
    public static void Forget() => RewardedHint = null;

    /// <summary>Offers the hint while no wait runs (clickable only with an advertisement ready), else counts the wait down.</summary>
    public void UpdateState()
    {
        StopRoutine(wobble);
        StopRoutine(countdown);
        buttonImage?.Transform.LocalRotation = 0f;
        Button?.OnClick.RemoveAllListeners();
        Button?.Interactable = true;
        var remaining = VesTimer.GetRemainingTime(RewardedTimerKey);
        if (remaining.TotalHours > 0)
        {
            Log.Info("Wait and update counter");
            ShowOffer(false);
            ShowCountdown(remaining);
            countdown = StartRoutine(CountDown());
            return;
        }
        Log.Info("Times Up");
        ShowOffer(true);
        var ready = Advertisements?.IsRewardedReady() == true;
        // Without an advertisement the offer shows greyed, so that a press that does nothing does not surprise.
        Button?.Interactable = ready;
        if (!ready)
        {
            Log.Info("No Rewarded");
            return;
        }
        Log.Info("Has Rewarded");
        Button?.OnClick.AddListener(() =>
        {
            OnButtonClicked();
            StopWobble();
        });
        wobble = StartRoutine(HintHighlight.Swing(buttonImage?.Transform, () => this.Exists() && IsActiveAndEnabled));
    }

    /// <summary>Shows the advertisement when one is ready; a watched one earns a hint and starts the wait.</summary>
    public void OnButtonClicked()
    {
        if (Advertisements is not { } advertisements || !advertisements.IsRewardedReady())
        {
            return;
        }
        AnalyticsWrapper.SendRewardedStart(Host, nameof(RewardedHintButton));
        advertisements.ShowRewarded(OnAdvertisementDone);
    }

    protected override void Start() => UpdateState();

    private void OnAdvertisementDone(bool watched)
    {
        if (watched)
        {
            CendraData.NumberOfHints++;
            VesDataManager.Save();
            RewardedHint?.Invoke();
            AnalyticsWrapper.SendRewardedEnd(Host, nameof(RewardedHintButton));
            VesTimer.SetupTimer(RewardedTimerKey, WallClock.Now.AddHours(IntervalInHours));
        }
        if (!this.Exists())
        {
            return;
        }
        if (watched)
        {
            UpdateState();
        }
        else
        {
            StartRoutine(VesRoutines.CallDelayedRealTime(RecheckDelay, UpdateState));
        }
    }

    private void StopWobble()
    {
        StopRoutine(wobble);
        wobble = null;
        buttonImage?.Transform.LocalRotation = 0f;
    }

    private void ShowOffer(bool offering)
    {
        buttonImage?.SceneObject.SetActive(offering);
        offerText?.SceneObject.SetActive(offering);
        counterText?.SceneObject.SetActive(!offering);
    }

    private IEnumerator CountDown()
    {
        while (true)
        {
            yield return null;
            var remaining = VesTimer.GetRemainingTime(RewardedTimerKey);
            if (remaining.TotalHours <= 0)
            {
                Log.Info("Times Up");
                UpdateState();
                yield break;
            }
            ShowCountdown(remaining);
        }
    }

    // Hours, minutes and seconds without leading zeros: 23:5:9.
    private void ShowCountdown(TimeSpan remaining) =>
        counterText?.Value = string.Create(CultureInfo.InvariantCulture, $"{(int)remaining.TotalHours}:{remaining.Minutes}:{remaining.Seconds}");
}
