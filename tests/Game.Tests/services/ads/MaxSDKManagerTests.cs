/*
 * Drives the rewarded advertisements through a running game: loading, showing, reporting the
 * outcome to the requester, and loading again. Most tests open a level, wait until the manager has
 * an advertisement ready, and then play it out or make the network fail. The manager exists only
 * after start-up or a call to TouchInstance, so each test does one of these before it reads the
 * manager. One test swaps the network for a scripted one, to count handlers and loads.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Services.Ads;

/// <summary>The rewarded advertisements as the requesters meet them, over the desktop's house advertisement.</summary>
public sealed class MaxSDKManagerTests : GameTest
{
    /// <summary>
    /// The limit for waits that cover start-up or a scene transition, far longer than the 10 given
    /// to a single load.
    /// </summary>
    private const int OpeningFrames = 900;

    /// <summary>
    /// Collects each call to the requester, so a list of one proves it was called once. xUnit makes
    /// a new instance of the class for each test case, so it starts empty.
    /// </summary>
    private readonly List<bool> outcomes = [];

    public enum Ending
    {
        Watched,
        ClosedEarly,
        DisplayFailed,
    }

    private static MaxSDKManager Manager => MaxSDKManager.Instance!;

    [Theory]
    [InlineData(Ending.Watched, true)]
    [InlineData(Ending.ClosedEarly, false)]
    [InlineData(Ending.DisplayFailed, false)]
    public void The_requester_hears_once_how_the_advertisement_ended_and_the_next_one_loads(Ending ending, bool watched)
    {
        OpenLevel();
        Until(() => Manager.IsRewardedReady(), 10, "an advertisement is ready");
        if (ending == Ending.DisplayFailed)
        {
            // Must come before ShowRewarded, since it is the display that follows which fails.
            Advertisement.FailNextDisplay();
        }

        Manager.ShowRewarded(outcomes.Add);
        // One advertisement serves one showing, so none is ready directly after the request, even
        // when the display failed.
        Assert.False(Manager.IsRewardedReady());
        Assert.Equal(ending != Ending.DisplayFailed, Advertisement.IsShowing);
        // The game is paused only while an advertisement is really on screen; a failed display
        // must not leave it paused.
        Assert.Equal(ending != Ending.DisplayFailed, GameState.Paused);
        if (ending == Ending.ClosedEarly)
        {
            Press("closeButton");
        }
        Until(() => outcomes.Count > 0, 120, "the requester heard the outcome");
        Until(() => Manager.IsRewardedReady(), 10, "the next advertisement loaded");
        // Extra frames in which a second, unwanted report to the requester would show up in the
        // list.
        Frames(60);

        Assert.Equal([watched], outcomes);
        Assert.False(Advertisement.IsShowing);
        Assert.False(GameState.Paused);
    }

    [Fact]
    public void The_advertisements_start_once_the_policy_is_accepted_with_the_account_of_the_settings()
    {
        InstallGame();
        Host.Scenes.LoadNow(CendraGame.FirstScene);
        Until(() => OpenPopups.IsOpen(PolicyPopup.ResourcePath), OpeningFrames, "the privacy policy is asked");
        // Until the policy is accepted there is no manager at all, so nothing can have been loaded
        // yet.
        Assert.False(MaxSDKManager.InstanceExists);

        Press("acceptButton");
        Until(() => MaxSDKManager.InstanceExists && Manager.IsRewardedReady(), OpeningFrames, "an advertisement is ready");

        Assert.Matches("^[A-Za-z0-9_-]{86}$", Advertisement.SdkKey);
        Assert.Matches("^[0-9a-f]{16}$", Manager.rewardedAdId);
        Assert.True(Advertisement.HasUserConsent);
        // Load faults are logged with the file's name, so silence here means the game's own
        // settings file was found and well formed.
        Assert.DoesNotContain(LogCapture.Entries, entry => entry.Message.Contains(AdvertisementSettings.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_load_is_tried_again_after_three_seconds_of_real_time_for_as_long_as_loads_fail()
    {
        var failures = new List<double>();
        var loads = new List<double>();
        // Subscribed before the game is installed, so that the very first load is timed too.
        Advertisement.RewardedAdLoadFailed += (_, code) => failures.Add(Host.Clock.RealTime);
        Advertisement.RewardedAdLoaded += _ => loads.Add(Host.Clock.RealTime);
        Advertisement.FailNextLoad();
        Advertisement.FailNextLoad();
        // The main menu has no level to ask for loads of its own.
        InstallGame();
        StartGame();

        Until(() => loads.Count == 1, 600, "a load succeeded");

        Assert.Equal(2, failures.Count);
        // Each retry comes in the first frame past the delay, and its load finishes a frame or two after it was asked for.
        var frame = Platform.FrameDelta;
        // With a delay of 3 seconds and frames of 1/60 second, for example, the gap must lie
        // between 3 and 3.05 seconds.
        Assert.InRange(failures[1] - failures[0], MaxSDKManager.LoadRetryDelay, MaxSDKManager.LoadRetryDelay + (3 * frame));
        Assert.InRange(loads[0] - failures[1], MaxSDKManager.LoadRetryDelay, MaxSDKManager.LoadRetryDelay + (3 * frame));
    }

    [Fact]
    public void A_new_level_asks_for_an_advertisement_when_none_is_ready()
    {
        var failures = new List<double>();
        Advertisement.RewardedAdLoadFailed += (_, _) => failures.Add(Host.Clock.RealTime);
        OpenLevel();
        Until(() => Manager.IsRewardedReady(), 10, "an advertisement is ready");
        // Armed before the showing, because closing the advertisement starts the next load, and
        // that is the one that must fail.
        Advertisement.FailNextLoad();
        Manager.ShowRewarded(outcomes.Add);
        Press("closeButton");
        Until(() => failures.Count == 1, 10, "the next load failed");

        // Opens level 1 of the same pack again; what counts is that a level starts while no
        // advertisement is ready.
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.BottomToTop, CustomSceneManager.CurrentScene, CustomSceneManager.GameScene, 1, CendraData.PackIdJourney));
        Until(() => Manager.IsRewardedReady(), OpeningFrames, "an advertisement is ready");

        // The retry cannot come before its delay has passed, so an advertisement that is ready
        // sooner was asked for by the level.
        Assert.True(Host.Clock.RealTime - failures[0] < MaxSDKManager.LoadRetryDelay, "the level's own load, not the retry, brought it");
    }

    [Fact]
    public void ShowRewarded_with_none_ready_shows_nothing_and_never_calls_the_requester()
    {
        // Set before the level opens, so the first load is still running through the 120 frames
        // below.
        Advertisement.LoadSeconds = 60f;
        OpenLevel();

        Manager.ShowRewarded(outcomes.Add);
        Frames(120);

        Assert.False(Advertisement.IsShowing);
        Assert.Empty(outcomes);
    }

    [Fact]
    public void The_house_advertisement_offers_another_pack_and_stays_over_a_change_of_scene_until_it_has_been_watched()
    {
        OpenLevel();
        Until(() => Manager.IsRewardedReady(), 10, "an advertisement is ready");
        Manager.ShowRewarded(outcomes.Add);
        var title = ShownTitle();
        // The level belongs to the Journey pack, so the advertisement must name a different one.
        Assert.NotEqual("Journey Pack", title);
        Assert.EndsWith(" Pack", title, StringComparison.Ordinal);

        // Loading a scene would normally clear the old one's objects; the advertisement and its
        // pause must both outlast that.
        Host.Scenes.LoadNow(CustomSceneManager.LevelMenuScene);
        Frames(2);
        Assert.True(Advertisement.IsShowing);
        Assert.True(GameState.Paused);
        Until(() => outcomes.Count > 0, 120, "the countdown ran out");

        Assert.Equal([true], outcomes);
    }

    [Fact]
    public void Without_its_settings_the_manager_asks_for_the_test_unit_and_the_house_advertises_the_game_itself()
    {
        // Points the content at the test's data folder, where no settings file has been written.
        ContentFolder.Root = DataFolder;
        InstallGame();
        // Creates the manager directly, without passing through the start-up scene and its policy
        // question.
        MaxSDKManager.TouchInstance();
        Until(() => Manager.IsRewardedReady(), 10, "an advertisement is ready");

        Manager.ShowRewarded(outcomes.Add);
        var title = ShownTitle();
        Press("closeButton");

        Assert.Equal(AdvertisementSettings.TestUnitId, Manager.rewardedAdId);
        Assert.Equal("Cendra", title);
        Assert.Equal([false], outcomes);
    }

    [Fact]
    public void Setting_up_twice_subscribes_once_and_a_second_requester_replaces_the_first()
    {
        // Ready stays true whatever is shown, so the second ShowRewarded below is not turned away
        // for want of an advertisement.
        var network = new ScriptedMediation { Ready = true };
        CendraGame.Install(Host, new GameOptions { Services = new GameServices { Advertisements = network } });
        MaxSDKManager.TouchInstance();
        // The network already counted as initialized when the manager was set up, so this late
        // notification runs the set-up a second time.
        network.ReportStarted();

        // One handler on each of the five notifications; a repeated subscription would give 2 and
        // report outcomes twice.
        Assert.Equal([1, 1, 1, 1, 1], network.Handlers);
        Assert.Equal(1, network.Loads);

        var first = new List<bool>();
        Manager.ShowRewarded(first.Add);
        Manager.ShowRewarded(outcomes.Add);
        // Sends the reward and then the closing. The closing also asks for the next advertisement,
        // which raises the loads from 1 to 2.
        network.Watch(Manager.rewardedAdId);

        Assert.Empty(first);
        Assert.Equal([true], outcomes);
        Assert.Equal(2, network.Loads);
    }

    /// <summary>
    /// Single throws unless exactly one text is named "Title", so this works only while the house
    /// advertisement is on screen.
    /// </summary>
    private static string ShownTitle() =>
        SceneObject.Find(HouseAdvertisementScreen.ObjectName)!.GetComponentsInChildren<Text>().Single(text => text.SceneObject.Name == "Title").Value;

    /// <summary>
    /// Starts the game straight into level 1 of the Journey pack and returns once the transition is
    /// over, but does not wait for an advertisement.
    /// </summary>
    private void OpenLevel()
    {
        InstallGame(new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 1) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, OpeningFrames, "the level is open");
    }
}
