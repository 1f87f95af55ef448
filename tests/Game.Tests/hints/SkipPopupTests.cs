/*
 * Answers the offer to skip a level in three ways: by watching the advertisement, closing it
 * early, or going back to the level. The constructor brings the game to the open popup by playing
 * an unlocked level and restarting it, so the tests begin with their answer. They then compare the
 * current level, the last unlocked level and the popup's static gift flag with what that answer
 * should leave.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Ui;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Hints;

/// <summary>The offer to skip a level for a rewarded advertisement, made after a restart and answered as a player does.</summary>
public sealed class SkipPopupTests : PopupTest
{
    private const string Pack = CendraData.PackIdJourney;
    private const int Stuck = 5;

    public SkipPopupTests()
    {
        // One level beyond Stuck exists, so that completing it has a next level to open.
        UsePack(Pack, [.. Enumerable.Repeat(Level(Triangle()), Stuck + 1)]);
        CendraData.UnlockLevel(Pack, Stuck);
        Play(Stuck);
        MaxSDKManager.TouchInstance();
        // The player gives up on the level and starts it again.
        var before = LoadedScenes.Count;
        // The same level comes back, so its number cannot show the restart; a longer list of
        // loaded scenes does.
        Press("restartButton");
        Until(() => LoadedScenes.Count > before, what: "the level started again");
        WaitOpen(SkipPopup.ResourcePath);
    }

    private static int Shapes => ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)!.GetNumberOfShapes();

    [Fact]
    public void Watching_the_advertisement_completes_the_level_through_the_level_complete_panel()
    {
        var completed = 0;
        Cendra.Level.EventComplete.Register(() => completed++, 0);

        Press("skipButton");
        WaitOpen(HouseAdvertisementScreen.ObjectName);
        Until(() => OpenPopup(HouseAdvertisementScreen.ObjectName) is null, 300, "the advertisement was watched");
        WaitGone(SkipPopup.ResourcePath);
        PressContinue();
        // The level number alone is not enough, as the transition may still be running.
        Until(() => CustomSceneManager.CurrentLevel == Stuck + 1 && !CustomSceneManager.TransitionFlag, what: "the next level is open");

        // Exactly one completion: the advertisement and the panel must not both raise the event.
        Assert.Equal(1, completed);
        Assert.True(SkipPopup.userUsedARewardedGift);
        VesDataManager.Forget();
        Assert.Equal(Stuck + 1, CendraData.LastUnlockedLevel(Pack));
    }

    [Fact]
    public void Closing_the_advertisement_early_removes_the_popup_and_the_level_plays_on()
    {
        Press("skipButton");
        WaitOpen(HouseAdvertisementScreen.ObjectName);
        Press("closeButton");
        WaitGone(SkipPopup.ResourcePath);
        // Time for a late completion or transition to show itself before the level is checked as
        // unchanged.
        Frames(60);

        Assert.Equal((Stuck, 1, false, false), (CustomSceneManager.CurrentLevel, Shapes, GameState.Paused, CustomSceneManager.TransitionFlag));
        Assert.Equal(Stuck, CendraData.LastUnlockedLevel(Pack));
        Assert.False(SkipPopup.userUsedARewardedGift);
    }

    [Fact]
    public void The_way_back_to_the_level_shows_after_a_moment_and_closes_the_offer()
    {
        Assert.False(SceneObject.FindObjectOfType<SkipPopup>()!.restartButton!.SceneObject.ActiveSelf);
        // The button starts hidden, so it has to be waited for before it can be pressed.
        Until(() => SceneObject.FindObjectOfType<SkipPopup>()!.restartButton!.SceneObject.ActiveSelf, 120, "Keep Trying showed");

        Press("restartButton");
        WaitGone(SkipPopup.ResourcePath);

        Assert.Equal((Stuck, 1, false), (CustomSceneManager.CurrentLevel, Shapes, GameState.Paused));
    }
}
