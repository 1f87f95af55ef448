using Cendra.Engine;

namespace Cendra.Game.Tests.Rewards.Daily;

public sealed class DailyRewardTests : DailyRewardTest
{
    /// <summary>The days of play (0 the first), two missed after the fourth, with the cycle's reward each brings.</summary>
    public static TheoryData<int[], int[]> Weeks => new()
    {
        { [0, 1, 2, 3, 6, 7, 8, 9], [10, 20, 50, 90, 120, 200, 500, 10] },
    };

    [Theory]
    [MemberData(nameof(Weeks))]
    public void Eight_days_bring_one_reward_each_in_the_cycle_order_waiting_over_missed_days_and_each_balance_is_stored(int[] days, int[] rewards)
    {
        var balance = 0;
        for (var i = 0; i < days.Length; i++)
        {
            SetDay(days[i]);
            Open(CustomSceneManager.MainMenuScene);
            // The row shows the rewards taken in this cycle, missed days changing nothing.
            var counter = CendraData.DailyRewardCounter;
            Assert.Equal(i % DailyReward.Days, counter);
            Assert.All(Enumerable.Range(0, DailyReward.Days), day => Assert.Equal(day < counter ? 1f : 0f, Reward.dayFilledImages[day].FillAmount));
            Assert.True(DailyReward.IsNewDay());

            OpenView();
            Assert.True(TouchGift(), $"the gift of day {days[i]} lights");
            UntilGiven();
            balance += rewards[i];

            Assert.Equal((balance, (i + 1) % DailyReward.Days, days[i]), (CendraData.NumberOfDiamonds, CendraData.DailyRewardCounter, CendraData.DailyRewardLastDay));
            Assert.Equal(1f, Reward.dayFilledImages[counter].FillAmount);
            // A second touch the same day lights nothing: the next gift stands non-flammable.
            Assert.True(Reward.ShownGift!.nonFlammable);
            Assert.False(TouchGift());
            Frames(30);
            Assert.Equal(balance, CendraData.NumberOfDiamonds);
            Assert.Equal(Localizer.GetText(DailyReward.SeeYouTomorrow), Reward.dailyRewardText!.Value);

            VesDataManager.Load();
            Assert.Equal((balance, (i + 1) % DailyReward.Days, days[i]), (CendraData.NumberOfDiamonds, CendraData.DailyRewardCounter, CendraData.DailyRewardLastDay));
        }
        // After the week the row starts empty again, the eighth reward filling the first circle.
        Assert.Equal(1f, Reward.dayFilledImages[0].FillAmount);
        Assert.Equal(0f, Reward.dayFilledImages[1].FillAmount);
    }

    [Fact]
    public void From_the_keyboard_enter_opens_the_view_and_lights_the_gift_and_escape_closes_the_view_without_asking_to_quit()
    {
        Open(CustomSceneManager.MainMenuScene);
        TapKey(Key.Tab);
        TapKey(Key.Enter);
        Until(() => Reward.IsWaiting, what: "the reward view is open");
        // A mouse move hides the focus ring, and Enter then lights the gift as it lights the play triangle.
        Input.MoveTo(new System.Numerics.Vector2(10f, 10f));
        Frames(1);
        TapKey(Key.Enter);
        UntilGiven();
        Assert.Equal(10, CendraData.NumberOfDiamonds);

        TapKey(Key.Escape);
        Frames(40);

        Assert.False(Reward.rewardMode);
        Assert.Null(SceneObject.FindObjectOfType<QuitPopup>());
        Assert.Equal(CustomSceneManager.MainMenuScene, CustomSceneManager.CurrentScene);
    }

    [Fact]
    public void The_button_swings_within_ten_degrees_while_a_reward_waits_and_rests_once_it_is_taken()
    {
        Open(CustomSceneManager.MainMenuScene);
        var icon = Reward.dailyRewardButtonImage!.Transform;
        var angles = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            Frames(1);
            angles.Add(icon.LocalRotation);
        }
        Assert.All(angles, angle => Assert.InRange(angle, -DailyReward.WobbleDegrees - 0.01f, DailyReward.WobbleDegrees + 0.01f));
        Assert.True(angles.Max() > 8f && angles.Min() < -8f, "it swings to both sides");

        OpenView();
        Assert.Equal(0f, icon.LocalRotation);
        TouchGift();
        UntilGiven();
        Press("backArrowButton");
        Frames(60);

        Assert.Equal(0f, icon.LocalRotation);
    }

    [Fact]
    public void On_the_first_run_the_tutorial_hides_while_the_view_is_open_and_comes_back_after_it()
    {
        CendraData.FirstOpen = true;
        Open(CustomSceneManager.MainMenuScene);
        var tutorial = SceneObject.FindObjectOfType<MainMenu>()!.firstTutorial!;

        OpenView();
        Assert.False(tutorial.ActiveSelf);
        TouchGift();
        UntilGiven();
        Press("backArrowButton");
        Frames(60);

        Assert.True(tutorial.ActiveSelf);
        Assert.Equal(1f, tutorial.Transform.LocalScale.X);
    }

    [Fact]
    public void Leaving_the_menu_while_the_gift_burns_pays_and_stores_the_whole_reward()
    {
        CendraData.NumberOfDiamonds = 40;
        CendraData.DailyRewardCounter = 1;
        Open(CustomSceneManager.MainMenuScene);
        OpenView();
        TouchGift();
        Frames(5);

        Open(CustomSceneManager.PackMenuScene);
        VesDataManager.Load();

        Assert.Equal((60, 2), (CendraData.NumberOfDiamonds, CendraData.DailyRewardCounter));
    }

    [Fact]
    public void Past_midnight_the_open_view_lights_the_next_gift_and_the_reward_is_due_again()
    {
        SetDay(0, 23.9);
        Open(CustomSceneManager.MainMenuScene);
        OpenView();
        TouchGift();
        UntilGiven();
        Assert.False(TouchGift());

        SetDay(1, 0.01);
        Frames(2);

        Assert.Equal((false, Localizer.GetText(DailyReward.DailyRewardTitle)), (Reward.ShownGift!.nonFlammable, Reward.dailyRewardText!.Value));
        Assert.True(TouchGift());
        UntilGiven();
        Assert.Equal((30, 2, 1), (CendraData.NumberOfDiamonds, CendraData.DailyRewardCounter, CendraData.DailyRewardLastDay));
    }

    /// <summary>The last rewarded day, then the days the clock is set to one after another, and whether a reward is then due.</summary>
    public static TheoryData<int, int[], bool[]> BackwardClocks => new()
    {
        // Put back a day and then forward again: day 5 is not rewarded twice, and the reward due on day 6 waits for it.
        { 5, [4, 5, 6, 5], [false, false, true, false] },
        // Put back before the first start, which counts as day 0.
        { 5, [-3, 0, 7], [false, false, true] },
        // The first reward taken with the clock before the first start is day 0's.
        { -1, [-3, -1, 0, 1], [true, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(BackwardClocks))]
    public void A_clock_put_back_never_rewards_a_day_twice_and_the_due_reward_waits_for_a_later_day(int lastDay, int[] days, bool[] due)
    {
        CendraData.DailyRewardCounter = 3;
        CendraData.DailyRewardLastDay = lastDay;
        var (counter, balance) = (3, 0);
        for (var i = 0; i < days.Length; i++)
        {
            SetDay(days[i]);
            Open(CustomSceneManager.MainMenuScene);
            OpenView();

            Assert.Equal(due[i], DailyReward.IsNewDay());
            Assert.Equal(due[i], TouchGift());
            if (due[i])
            {
                UntilGiven();
                (counter, balance, lastDay) = (counter + 1, balance + Reward.DimondNumbers[counter], Math.Max(days[i], 0));
            }
            Frames(10);
            Assert.Equal((counter, lastDay, balance), (CendraData.DailyRewardCounter, CendraData.DailyRewardLastDay, CendraData.NumberOfDiamonds));

            Press("backArrowButton");
            Frames(40);
            Assert.False(Reward.rewardMode);
            Assert.False(Reward.GetCurrentShape().SceneObject.ActiveSelf);
        }
    }
}
