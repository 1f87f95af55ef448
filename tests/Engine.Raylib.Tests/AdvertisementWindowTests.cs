using Cendra.Testing;
using Veska;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The house advertisement and the fake one as a player sees them over a level, saved where a person can look at them after a run.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdvertisementWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    // 15 s of game time.
    private const int OpenFrames = 900;

    [SkippableFact]
    public void The_house_advertisement_covers_the_level_with_another_pack_burning_and_its_countdown()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        Advertisement.WatchSeconds = 5f;
        OpenLevel();
        Until(() => MaxSDKManager.Instance!.IsRewardedReady(), 10, "an advertisement is ready");

        MaxSDKManager.Instance!.ShowRewarded(_ => { });
        // Two seconds in, the fire has climbed part of the level's lines and the ring has run down part of its round.
        var shown = Host.Clock.RealTime;
        Until(() => Host.Clock.RealTime - shown >= 2.0, OpenFrames, "two seconds of the advertisement passed");
        Assert.True(Advertisement.IsShowing);
        ScreenShots.SaveFinished(fixture.Window, "house-advertisement.png");
    }

    [SkippableFact]
    public void The_fake_advertisement_offers_its_two_endings_over_the_level()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        OpenLevel();

        new VesEditorAdsManager(Host).ShowRewarded(_ => { });
        Frames(2);
        ScreenShots.SaveFinished(fixture.Window, "fake-advertisement.png");
    }

    private void OpenLevel()
    {
        InstallGame(new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 2) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, OpenFrames, "the level is open");
    }
}
