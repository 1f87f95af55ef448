/*
 * Checks when PopupTracker offers its two popups, the rating and the skip. Its flags and counter
 * are static and pass from one level screen to the next: finishing or restarting a level sets
 * them, and the following screen takes them. The tests therefore play a level, cause the event,
 * and look again once another level screen is open.
 */
using Cendra.Engine;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Ui;

public sealed class PopupTrackerTests : PopupTest
{
    private const string StorePage = "https://example.org/cendra";

    /// <summary>A level with a shape to burn: it waits for the player.</summary>
    private static readonly string WaitingLevel = Level(Triangle());

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Finishing_level_15_offers_a_rating_in_the_next_level_after_its_transition_only_when_there_is_a_store_page(bool storePage)
    {
        WriteContent(GameLinks.FileName, $$"""{"storePage":"{{(storePage ? StorePage : "")}}"}""");
        // Levels 1 to 15 are empty, so level 15 can be finished at once; level 16 has a shape and
        // stays open long enough for the popup to be seen.
        UsePack(CendraData.PackIdExpert, [.. Enumerable.Repeat(EmptyLevel, 15), WaitingLevel]);
        var shownDuringTransition = false;
        // Keeps a true from any transition in, so a popup shown too early is not forgotten by a
        // later event.
        CustomSceneManager.TransitionInEvent.Register(_ => shownDuringTransition |= SceneObject.FindObjectOfType<RateUsPopup>() is not null, 0);

        Play(15, CendraData.PackIdExpert);
        PressContinue();
        Until(() => CustomSceneManager.CurrentLevel == 16 && !CustomSceneManager.TransitionFlag, what: "level 16 is open");
        Frames(30);

        Assert.False(shownDuringTransition);
        Assert.Equal(storePage, OpenPopup(RateUsPopup.ResourcePath) is not null);
        // The flag is used up even without a store page, so no offer lingers for a later level.
        Assert.False(PopupTracker.showRateUs);
        if (storePage)
        {
            Assert.True(GameState.Paused);
            Press("rateButton");
            WaitGone(RateUsPopup.ResourcePath);
            Assert.Equal([StorePage], Platform.OpenedUrls);
            Frames(1);
            Assert.False(PopupTracker.popupActive);
        }
    }

    /// <summary>
    /// Journey level 4 offers nothing and level 5 does, while the expert pack offers already at
    /// level 2. With the hint unlocked, the restart is counted instead of offering the popup.
    /// </summary>
    [Theory]
    [InlineData(CendraData.PackIdJourney, 4, false, false, 0)]
    [InlineData(CendraData.PackIdJourney, 5, false, true, 0)]
    [InlineData(CendraData.PackIdExpert, 2, false, true, 0)]
    [InlineData(CendraData.PackIdExpert, 2, true, false, 1)]
    public void A_restart_offers_the_skip_popup_only_for_a_locked_hint_beyond_the_first_journey_levels(string pack, int level, bool hintUnlocked, bool offered, int counter)
    {
        // Makes just enough levels for the tested one to be the last of its pack.
        UsePack(pack, [.. Enumerable.Repeat(WaitingLevel, level)]);
        if (hintUnlocked)
        {
            CendraData.UnlockHint(pack, level);
        }
        Play(level, pack);
        var tracker = SceneObject.FindObjectOfType<PopupTracker>()!;

        Cendra.Level.EventRestart.Fire();

        Assert.Equal((offered, counter), (PopupTracker.showRewardedHint, PopupTracker.rewardedHintCounter));
        // The flag is taken by the next level screen, and a completion starts the count again.
        tracker.OnLevelComplete();
        Assert.Equal(0, PopupTracker.rewardedHintCounter);
        Play(level, pack);
        Assert.False(PopupTracker.showRewardedHint);
    }
}
