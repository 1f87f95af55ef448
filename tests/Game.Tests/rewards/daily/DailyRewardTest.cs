using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Menus;

namespace Cendra.Game.Tests.Rewards.Daily;

/// <summary>A test of the daily reward on the main menu, under a clock of the test's own that starts on a morning of day 0.</summary>
public abstract class DailyRewardTest : MenuTest
{
    protected static readonly DateTime FirstMorning = new(2026, 3, 1, 10, 0, 0);

    protected DailyRewardTest()
    {
        UsePack(CendraData.PackIdJourney, QuietLevel);
        CendraData.FirstOpen = false;
        WallClock.Set(() => Now);
        VesDay.Init();
    }

    protected DateTime Now { get; set; } = FirstMorning;

    protected static DailyReward Reward => SceneObject.FindObjectOfType<DailyReward>()!;

    /// <summary>Sets the clock to <paramref name="hour"/> o'clock of day <paramref name="day"/> (0 the first).</summary>
    protected void SetDay(int day, double hour = 10) => Now = FirstMorning.Date.AddDays(day).AddHours(hour);

    /// <summary>Opens the reward view with its button and waits until it shows its gift.</summary>
    protected void OpenView()
    {
        Press("dailyRewardButton");
        Until(() => Reward.IsWaiting, what: "the reward view is open");
    }

    /// <summary>Clicks the gift on show where a player would; true when that lit it.</summary>
    protected bool TouchGift()
    {
        var gift = Reward.ShownGift!;
        var point = gift.FirstLineMiddle()!.Value;
        ClickWorld(new Vector3(point, 0f));
        return gift.NumberOfBurningPoints > 0;
    }

    /// <summary>Runs frames until the reward that a lit gift started has been given and the next gift stands in the view.</summary>
    protected void UntilGiven() => Until(() => Reward.IsWaiting, 900, "the reward has been given");
}
