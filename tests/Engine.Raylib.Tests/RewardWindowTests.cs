using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>A level's key, the chest popup and the chapter-gift card as a player sees them, saved where a person can look at them after a run.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    private const int WaitFrames = 900;

    [SkippableFact]
    public void A_key_hangs_on_a_line_the_chest_popup_offers_its_chests_and_the_gift_card_turns_over_to_show_its_picture()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        InstallGame(new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 20) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, WaitFrames, "level 20 is open");
        // Played before it was ever completed, with one key held: the level shows its key on a line and one slot filled.
        CendraData.UnlockLevel(CendraData.PackIdJourney, 20);
        // With the level's hint unlocked the restart offers no skip over the chest.
        CendraData.UnlockHint(CendraData.PackIdJourney, 20);
        KeyManager.NumberOfKeys = 1;
        Press("restartButton");
        Until(() => SceneObject.FindObjectOfType<KeyManager>()?.key is not null && !CustomSceneManager.TransitionFlag, WaitFrames, "level 20 shows its key");
        Frames(30);
        ScreenShots.SaveFinished(fixture.Window, "level-key.png");

        KeyManager.NumberOfKeys = 4;
        Host.Templates.Load(ChestPopup.ResourcePath)!.Instantiate();
        Until(() => OpenPopups.IsOpen(nameof(ChestPopup)), WaitFrames, "the chest popup came in");
        Frames(10);
        ScreenShots.SaveFinished(fixture.Window, "chest-popup.png");

        Press("chestButton2");
        Until(() => OpenPopups.IsOpen(nameof(ChapterGiftPopup)), WaitFrames, "the gift popup came in");
        var popup = SceneObject.FindObjectOfType<ChapterGiftPopup>()!;
        // Past the half turn the card shows the gift's face, still turned and grown as it swings back.
        Until(() => popup.card!.LocalEulerAngles.Y > -60f, WaitFrames, "the card turned past its half");
        ScreenShots.SaveFinished(fixture.Window, "gift-card-flip.png");

        Until(() => popup.claimButton!.SceneObject.ActiveSelf, WaitFrames, "the card is revealed");
        Frames(6);
        ScreenShots.SaveFinished(fixture.Window, "gift-card-burning.png");

        // Claimed: the chest stands open, the rewarded keys and Continue are offered, all in the new theme's colours.
        Press("claimButton");
        Until(() => ScriptButtons.Find(Host, "continueButton").Count == 1, WaitFrames, "the chest popup offers Continue");
        Frames(20);
        ScreenShots.SaveFinished(fixture.Window, "chest-popup-opened.png");
    }
}
