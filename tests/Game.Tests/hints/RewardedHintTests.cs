using Cendra.Engine;
using Cendra.Game.Tests.Ui;
using Veska;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Hints;

/// <summary>The hint menu's rewarded hint, earned by watching the house advertisement as a player does.</summary>
public sealed class RewardedHintTests : PopupTest
{
    // Half way through a second: the stored deadline keeps whole seconds, so the wait shows just under 24 hours.
    private readonly DateTime start = new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Local).AddSeconds(0.5);
    private TimeSpan movedOn;

    public RewardedHintTests()
    {
        UsePack(CendraData.PackIdJourney, Level(Triangle()));
        WallClock.Set(() => start + movedOn);
        Play(1);
        // The game starts its advertisements on the way to its first screen.
        MaxSDKManager.TouchInstance();
        Frames(2);
    }

    private static RewardedHintButton Button => SceneObject.FindObjectOfType<RewardedHintButton>()!;

    private static bool Offering => Button.buttonImage!.SceneObject.ActiveSelf && !Button.counterText!.SceneObject.ActiveSelf;

    private static string Countdown => Button.counterText!.Value;

    [Fact]
    public void A_watched_advertisement_adds_a_hint_at_once_then_the_offer_waits_24_hours_across_openings_of_the_menu()
    {
        OpenHintMenu();
        Assert.True(Offering);
        Frames(4);
        Assert.NotEqual(0f, Button.buttonImage!.Transform.LocalRotation);

        Press(nameof(RewardedHintButton));
        WaitOpen(HouseAdvertisementScreen.ObjectName);
        Until(() => OpenPopup(HouseAdvertisementScreen.ObjectName) is null, 300, "the advertisement was watched");
        Frames(1);

        Assert.Equal("1", SceneObject.Find("numberOfHintText")!.GetComponent<Text>()!.Value);
        Assert.Equal(0f, Button.buttonImage!.Transform.LocalRotation);
        Assert.False(Offering);
        Assert.Equal("23:59:59", Countdown);
        VesDataManager.Forget();
        Assert.Equal(1, CendraData.NumberOfHints);

        // The wait is stored: the menu opened again still counts down, in hours, minutes and seconds without leading zeros.
        Press("resumeButton");
        WaitGone(HintMenu.ResourcePath);
        movedOn = new TimeSpan(0, 54, 50);
        OpenHintMenu();
        Assert.Equal("23:5:9", Countdown);
        Press(nameof(RewardedHintButton));
        Frames(2);
        Assert.Null(OpenPopup(HouseAdvertisementScreen.ObjectName));

        movedOn = TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1);
        Frames(2);
        Assert.True(Offering);
    }

    [Fact]
    public void An_advertisement_closed_early_gives_nothing_and_the_offer_stands_again_half_a_second_later()
    {
        OpenHintMenu();
        Press(nameof(RewardedHintButton));
        WaitOpen(HouseAdvertisementScreen.ObjectName);
        Press("closeButton");
        Until(() => OpenPopup(HouseAdvertisementScreen.ObjectName) is null, 60, "the advertisement closed");

        Assert.Equal(0, CendraData.NumberOfHints);
        Assert.Equal(TimeSpan.Zero, VesTimer.GetRemainingTime(RewardedHintButton.RewardedTimerKey));
        Frames(40);
        Assert.True(Offering);
        Press(nameof(RewardedHintButton));
        WaitOpen(HouseAdvertisementScreen.ObjectName);
    }

    private void OpenHintMenu()
    {
        Press("showHintButton");
        WaitOpen(HintMenu.ResourcePath);
    }
}
