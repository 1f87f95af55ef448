using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Offers to double the day's diamonds for a rewarded advertisement. Its button shows the advertisement; whatever
/// its outcome the popup then closes, and once it is gone it tells <see cref="Rewarded"/> whether the advertisement
/// was watched to the end. Closed without one, it tells false.
/// </summary>
public sealed class DoubleRewardPopup : Component
{
    public const string ResourcePath = "DoubleRewardPopup";

    public const int ResultCompleted = 1;
    public const int ResultInComplete = 2;

    public Button? doubleRewardButton;

    /// <summary>Told, as the popup is destroyed, whether the advertisement was watched to the end.</summary>
    public event Action<bool>? Rewarded;

    /// <summary>0 while no advertisement has ended, then <see cref="ResultCompleted"/> or <see cref="ResultInComplete"/>.</summary>
    public int result;

    /// <summary>The popup ends by the player's doing (its buttons or the back key), so its outcome is reported.</summary>
    public bool playerClosed = true;

    public void OnReward(bool finished)
    {
        result = finished ? ResultCompleted : ResultInComplete;
        GetComponent<Popup>()?.Remove(null);
    }

    protected override void Awake() => doubleRewardButton?.OnClick.AddListener(OnDoubleRewardClicked);

    protected override void OnDestroy()
    {
        if (!playerClosed)
        {
            return;
        }
        Log.Info("OnDestroy");
        Rewarded?.Invoke(result == ResultCompleted);
    }

    private void OnDoubleRewardClicked()
    {
        if (MaxSDKManager.InstanceExists && MaxSDKManager.Instance!.IsRewardedReady())
        {
            doubleRewardButton!.Interactable = false;
            MaxSDKManager.Instance.ShowRewarded(OnReward);
        }
    }
}
