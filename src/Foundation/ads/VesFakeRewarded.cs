using Cendra.Engine;

namespace Veska;

/// <summary>
/// The fake rewarded advertisement on screen: it stays across scene loads, draws in front of the interface, and
/// either of its buttons closes it.
/// </summary>
public sealed class VesFakeRewarded : VesBehaviour, IPopupView
{
    /// <summary>The canvas order that puts the fake advertisement in front of the interface.</summary>
    public const int SortingOrder = 20;

    /// <summary>Closes the advertisement unwatched.</summary>
    public Button? closeButton;

    /// <summary>Closes the advertisement as watched to the end.</summary>
    public Button? giveRewardButton;

    public bool IsOpen => !SceneObject.IsDestructionPending;

    protected override void Awake()
    {
        if (closeButton is null || giveRewardButton is null)
        {
            Log.Error($"{SceneObject.Name}: a VesFakeRewarded needs its close and give-reward buttons; it closes at once.");
            SceneObject.Destroy();
            return;
        }
        SceneObject.SurviveSceneLoads();
        var canvas = SceneObject.GetComponentInChildren<Canvas>(includeInactive: true);
        canvas?.SortingOrder = SortingOrder;
        closeButton.OnClick.AddListener(Close);
        giveRewardButton.OnClick.AddListener(Close);
    }

    private void Close() => SceneObject.Destroy();
}
