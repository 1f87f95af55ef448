using System.Numerics;
using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The daily reward in the real window: its view with three days taken, the fourth gift burning, its diamonds on their way to the counter, and the fifth gift waiting for tomorrow.</summary>
[Collection(WindowCollection.Name)]
public sealed class DailyRewardWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    [SkippableFact]
    public void The_daily_view_its_burning_gift_and_its_flying_diamonds_are_drawn()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        CendraGame.Install(Host);
        CendraData.DailyRewardCounter = 3;
        CendraData.NumberOfDiamonds = 80;
        StartGame();
        Press("dailyRewardButton");
        var reward = SceneObject.FindObjectOfType<DailyReward>()!;
        Until(() => reward.IsWaiting, what: "the reward view is open");
        Frames(20);
        Shoot("daily-reward.png");

        var gift = reward.ShownGift!;
        ClickWorld(new Vector3(gift.FirstLineMiddle()!.Value, 0f));
        Until(() => reward.dayFilledImages[3].FillAmount > 0.5f, what: "the gift is half burned");
        Shoot("daily-reward-burning.png");

        Until(() => CendraData.NumberOfDiamonds > 100, 900, "the first diamonds have arrived");
        Shoot("daily-reward-diamonds.png");
        Until(() => reward.IsWaiting, 900, "the reward has been given");
        Assert.Equal(170, CendraData.NumberOfDiamonds);
        // The next day's gift waits, unlit, until tomorrow.
        Frames(20);
        Shoot("daily-reward-taken.png");
    }

    private void Shoot(string name) => ScreenShots.SaveFinished(fixture.Window, name);
}
