using Cendra.Engine;

namespace Veska;

/// <summary>
/// Shows a fake rewarded advertisement, the game's "FakeRewarded" object template, where no advertisement network
/// is at hand, and reports which of its two buttons the player pressed.
/// </summary>
public sealed class VesEditorAdsManager(GameHost host)
{
    /// <summary>The resource path of the fake advertisement's object template.</summary>
    public const string ResourcePath = "FakeRewarded";

    /// <summary>Hears true when the reward button was pressed, false when the close button was.</summary>
    public delegate void RewardedCallback(bool watched);

    /// <summary>The fake advertisement on screen, or null.</summary>
    public SceneObject? rewarded;

    public void ShowRewarded(RewardedCallback rewardedCallback)
    {
        var template = host.Templates.Load(ResourcePath);
        if (template is null)
        {
            Log.Error($"No object template '{ResourcePath}' for the fake rewarded advertisement.");
            return;
        }
        rewarded = template.Instantiate();
        var fake = rewarded.GetComponentInChildren<VesFakeRewarded>(includeInactive: true);
        if (fake is null || fake.closeButton is null || fake.giveRewardButton is null)
        {
            Log.Error($"The object template '{ResourcePath}' has no VesFakeRewarded with both of its buttons.");
            rewarded.Destroy();
            return;
        }
        fake.closeButton.OnClick.AddListener(() => rewardedCallback(false));
        fake.giveRewardButton.OnClick.AddListener(() => rewardedCallback(true));
    }

    public bool IsRewardedShowing() => rewarded.Exists();
}
