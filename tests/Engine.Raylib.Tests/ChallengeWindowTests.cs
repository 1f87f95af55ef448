/*
 * Plays a challenge over levels 17 and 18 in the real window, saving one picture of the run and
 * one of the panel that ends it.
 */
using System.Numerics;
using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class ChallengeWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    private const int WaitFrames = 900;

    [SkippableFact]
    public void A_challenge_run_and_its_end_panel_are_drawn()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        CendraGame.Install(Host, new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 17) { ChallengeLastLevel = 18 } });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        // Both conditions matter: the level must be at rest and the scene transition over, so that
        // the click below, at a fixed world position, meets the picture where it is expected.
        Until(() => SceneObject.FindObjectOfType<Challenge>() is { IsLevelAtRest: true } && !CustomSceneManager.TransitionFlag, WaitFrames, "the run's first level in its place");
        ScreenShots.SaveFinished(fixture.Window, "challenge-run.png", brightPixels: 50);

        // Level 17 takes two fires; the run's one fire, on its upper picture, leaves part of the level unburnt.
        ClickWorld(new Vector3(-0.15f, 1.48f, 0f));
        Until(() => OpenPopups.IsOpen(ChallengeEndPanel.ResourcePath), WaitFrames, "the end panel open");
        // Gives the panel 30 more frames after it counts as open before it is shot.
        Frames(30);
        ScreenShots.SaveFinished(fixture.Window, "challenge-end.png");
    }
}
