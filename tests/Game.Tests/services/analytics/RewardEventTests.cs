/*
 * Plays levels through their buttons and compares the names, values and order of what the local
 * analytics services recorded. A test builds a pack, launches a level, waits for product analytics
 * and a ready advertisement, presses its way through the popups, and reads the records once the
 * last popup is gone. The first test watches the advertisement to its end and the second closes it
 * early, which separates the start of a reward from its end.
 */
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Services.Analytics;

/// <summary>The events of the hint button, the hint menu and the rewarded advertisements, sent as a player uses them.</summary>
public sealed class RewardEventTests : AnalyticsTest
{
    /// <summary>
    /// The level the skip test unlocks, launches and restarts. Its pack holds SkipLevel + 1 = 6
    /// levels, so one more level follows the one offered for skipping.
    /// </summary>
    private const int SkipLevel = 5;

    [Fact]
    public void A_hint_earned_by_an_advertisement_and_spent_in_the_hint_menu_sends_its_events_to_every_service()
    {
        UsePack(Journey, Level(Triangle()), Level(Triangle()));
        Launch(Journey, 1);
        WaitForProductAnalytics();
        Until(() => MaxSDKManager.Instance!.IsRewardedReady(), 60, "an advertisement is ready");

        Press("showHintButton");
        WaitOpen(HintMenu.ResourcePath);
        Press(nameof(RewardedHintButton));
        WaitOpen(HouseAdvertisementScreen.ObjectName);
        // Nothing is pressed here: the advertisement closes by itself, the case that sends
        // rewarded_end as well as rewarded_start.
        Until(() => OpenPopup(HouseAdvertisementScreen.ObjectName) is null, 300, "the advertisement was watched");
        Press("useHintButton");
        WaitGone(HintMenu.ResourcePath);

        // The second argument of EngineContext counts the events of the run, from 0 for
        // level_start to 4 for show_hint_used, so an event lost or added in between fails the
        // comparison.
        Assert.Equal(
        [
            $"level_start {{{EngineContext(1, 0)}}}",
            $"show_hint_clicked {{{EngineContext(1, 1)}}}",
            $"rewarded_start {{\"class_name\":\"RewardedHintButton\",{EngineContext(1, 2)}}}",
            $"rewarded_end {{\"class_name\":\"RewardedHintButton\",{EngineContext(1, 3)}}}",
            $"show_hint_used {{{EngineContext(1, 4)}}}",
        ], Events(LocalAnalytics.EngineService));
        Assert.Equal(["activate_app", "level_start", "show_hint_clicked", "rewarded_start", "rewarded_end", "show_hint_used"], Names(LocalAnalytics.SocialService));
        Assert.Equal(
        [
            "progression_start {\"progression01\":\"1\"}",
            "design {\"event_id\":\"rewarded_start\",\"value\":1}",
            "design {\"event_id\":\"rewarded_end\",\"value\":1}",
        ], Events(LocalAnalytics.GameAnalyticsService));
        Assert.Equal([AdjustSDKManager.RewardedStartToken, AdjustSDKManager.RewardedEndToken], Names(LocalAnalytics.AttributionService));
        // Just the newest product event is compared, so those sent earlier in the level do not
        // matter here.
        Assert.Equal(
            "EventSpendVirtualCurrency {\"ParameterPlace\":\"HintMenu\",\"ParameterLevelName\":\"journey_pack\",\"ParameterLevel\":1,\"ParameterItemName\":\"Sink_Hint\",\"Value\":1}",
            Events(LocalAnalytics.ProductService)[^1]);
    }

    [Fact]
    public void The_skip_offer_after_a_restart_reports_its_advertisement_as_the_free_hint_popup()
    {
        UsePack(Journey, [.. Enumerable.Repeat(Level(Triangle()), SkipLevel + 1)]);
        CendraData.UnlockLevel(Journey, SkipLevel);
        Launch(Journey, SkipLevel);
        WaitForProductAnalytics();
        Press("restartButton");
        WaitOpen(SkipPopup.ResourcePath);
        Until(() => MaxSDKManager.Instance!.IsRewardedReady(), 60, "an advertisement is ready");

        Press("skipButton");
        WaitOpen(HouseAdvertisementScreen.ObjectName);
        Press("closeButton");
        WaitGone(SkipPopup.ResourcePath);

        // The restart starts the level again, which is why level_start stands on both sides of
        // restart.
        Assert.Equal(["level_start", "restart", "level_start", "rewarded_start"], Names(LocalAnalytics.EngineService));
        Assert.Equal("InGameFreeHintPopup", Read(LocalAnalytics.EngineService).Events[^1].Text(AnalyticsWrapper.ClassName));
        Assert.Equal(
            $"EventMonetization {{\"ParameterAdType\":\"RewardedShowPlayonHint\",\"ParameterLevelName\":\"journey_pack\",\"ParameterLevel\":{SkipLevel}}}",
            Events(LocalAnalytics.ProductService)[^1]);
        // Closed early: started, never rewarded.
        Assert.Equal([AdjustSDKManager.RewardedStartToken], Names(LocalAnalytics.AttributionService));
    }
}
