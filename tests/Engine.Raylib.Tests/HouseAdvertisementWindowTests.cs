using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The desktop's house advertisement as a player sees it over a level, saved where a person can look at it after a run.</summary>
[Collection(WindowCollection.Name)]
public sealed class HouseAdvertisementWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    // 15 s of game time.
    private const int OpenFrames = 900;

    [SkippableFact]
    public void The_house_advertisement_covers_the_level_with_another_pack_burning_and_its_countdown()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        Advertisement.WatchSeconds = 5f;
        InstallGame(new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 2) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag && MaxSDKManager.Instance!.IsRewardedReady(), OpenFrames, "the level is open with an advertisement ready");

        MaxSDKManager.Instance!.ShowRewarded(_ => { });
        // Two seconds in, the fire has climbed part of the level's lines and the ring has run down part of its round.
        Until(() => Host.Clock.RealTime > 0, 1);
        var shown = Host.Clock.RealTime;
        Until(() => Host.Clock.RealTime - shown >= 2.0, OpenFrames, "two seconds of the advertisement passed");
        Assert.True(Advertisement.IsShowing);
        ScreenShots.SaveFinished(fixture.Window, "house-advertisement.png");
    }
}
