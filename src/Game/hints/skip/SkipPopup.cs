using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The offer that greets a player who keeps restarting a level: a rewarded advertisement watched to its end
/// completes the level through the normal completion. After a moment the player may also decline and play on (the
/// back key declines at once).
/// </summary>
public sealed class SkipPopup : Component
{
    public const string ResourcePath = "SkipPopup";

    /// <summary>Seconds before the way back to the level shows.</summary>
    public const float RestartDelay = 1.5f;

    /// <summary>Set once the player has skipped a level this way.</summary>
    public static bool userUsedARewardedGift;

    /// <summary>The name this popup's advertisement is reported under.</summary>
    public const string AnalyticsPlace = "InGameFreeHintPopup";

    public Button? skipButton;
    public Button? restartButton;

    private Popup? Popup => GetComponent<Popup>();

    /// <summary>Shows the advertisement when one is ready; the popup closes when it is done, and the level is won if it was watched.</summary>
    public void OnWatchAdButtonClicked()
    {
        if (MaxSDKManager.Instance is not { } advertisements || !advertisements.IsRewardedReady())
        {
            return;
        }
        AnalyticsWrapper.SendRewardedStart(Host, AnalyticsPlace);
        FirebaseSDKManager.EventRewardedHint();
        advertisements.ShowRewarded(watched =>
        {
            if (!this.Exists())
            {
                return;
            }
            if (watched)
            {
                RewardedWatched();
                return;
            }
            Remove();
        });
    }

    /// <summary>Empties the level's shapes, which the level takes as won, and closes the popup.</summary>
    public void RewardedWatched()
    {
        ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)?.shapeList.Clear();
        userUsedARewardedGift = true;
        Remove();
    }

    protected override void Awake()
    {
        skipButton?.OnClick.AddListener(OnWatchAdButtonClicked);
        restartButton?.SceneObject.SetActive(false);
    }

    protected override void Start() => StartRoutine(OfferRestart());

    private IEnumerator OfferRestart()
    {
        yield return new WaitForSeconds(RestartDelay);
        if (restartButton is null)
        {
            yield break;
        }
        restartButton.SceneObject.SetActive(true);
        restartButton.OnClick.AddListener(Remove);
    }

    private void Remove()
    {
        if (Popup is { } popup)
        {
            popup.Remove(null);
        }
        else
        {
            SceneObject.Destroy();
        }
    }
}
