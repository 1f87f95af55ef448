namespace Cendra.Game.Tests.Rewards.Daily;

public sealed class DoubleRewardPopupTests : DailyRewardTest
{
    public enum Choice
    {
        Watched,
        AdvertisementClosed,
        Declined,
    }

    /// <summary>The day of the cycle, the balance before it, the player's choice in the popup, and the balance after it.</summary>
    public static TheoryData<int, int, Choice, int> Choices => new()
    {
        // Doubling 50 adds 100 in all, each half by a flight of its own.
        { 2, 0, Choice.Watched, 100 },
        { 1, 40, Choice.AdvertisementClosed, 60 },
        { 1, 40, Choice.Declined, 60 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void With_an_advertisement_ready_the_popup_doubles_the_reward_only_when_it_is_watched(int day, int before, Choice choice, int after)
    {
        CendraData.DailyRewardCounter = day;
        CendraData.NumberOfDiamonds = before;
        var punches = 0;
        DiamondMenuButton.PunchDiamondButton.Register(() => punches++, 0);
        StartGame();
        Until(() => MaxSDKManager.Instance!.IsRewardedReady(), what: "an advertisement is ready");
        OpenView();
        TouchGift();

        Until(() => OpenPopups.IsOpen(DoubleRewardPopup.ResourcePath), 900, "the double-reward popup is open");
        Assert.Equal(before + Reward.DimondNumbers[day], CendraData.NumberOfDiamonds);
        if (choice == Choice.Declined)
        {
            Press("resumeButton");
        }
        else
        {
            Press("doubleRewardButton");
            Until(() => Advertisement.IsShowing, what: "the advertisement shows");
            if (choice == Choice.AdvertisementClosed)
            {
                Press("closeButton");
            }
        }
        UntilGiven();

        Assert.Equal((after, after - before), (CendraData.NumberOfDiamonds, punches));
        VesDataManager.Load();
        Assert.Equal(after, CendraData.NumberOfDiamonds);
    }

    [Fact]
    public void Without_an_advertisement_ready_no_popup_is_offered_and_the_next_gift_comes_at_once()
    {
        // Every load fails (each retry comes 3 s after the last) for longer than the test runs.
        for (var i = 0; i < 20; i++)
        {
            Advertisement.FailNextLoad();
        }
        StartGame();
        OpenView();
        TouchGift();
        UntilGiven();

        Assert.False(MaxSDKManager.Instance!.IsRewardedReady());
        Assert.Empty(OpenPopups.Find());
        Assert.Equal(10, CendraData.NumberOfDiamonds);
    }
}
