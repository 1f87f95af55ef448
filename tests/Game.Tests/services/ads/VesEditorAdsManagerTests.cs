/*
 * Shows the fake rewarded advertisement over the main menu, loads another scene beneath it, and
 * presses one of its two buttons. The close button must report false and the reward button true,
 * and both must take it off the screen.
 */
using Cendra.Engine;
using Cendra.Testing;
using Veska;

namespace Cendra.Game.Tests.Services.Ads;

/// <summary>The fake rewarded advertisement of the "FakeRewarded" template, shown over the main menu.</summary>
public sealed class VesEditorAdsManagerTests : GameTest
{
    [Theory]
    [InlineData("closeButton", false)]
    [InlineData("giveRewardButton", true)]
    public void Either_button_closes_the_fake_advertisement_and_reports_which_it_was(string button, bool watched)
    {
        InstallGame();
        StartGame();
        var outcomes = new List<bool>();
        var presenter = new VesEditorAdsManager(Host);

        presenter.ShowRewarded(outcomes.Add);
        Frames(1);
        Assert.True(presenter.IsRewardedShowing());
        Assert.Equal(VesFakeRewarded.SortingOrder, presenter.rewarded!.GetComponentInChildren<Canvas>()!.SortingOrder);
        Host.Scenes.LoadNow(CustomSceneManager.PackMenuScene);
        Frames(2);
        Assert.True(presenter.IsRewardedShowing(), "the fake advertisement stays across a scene load");

        Press(button);

        // The single entry also proves that the scene load reported nothing.
        Assert.Equal([watched], outcomes);
        Assert.False(presenter.IsRewardedShowing());
    }
}
