/*
 * Opens the pack menu on a catalog of two packs and checks what its buttons show and where clicks
 * lead. The constructor writes the content files and installs the registry, so each test starts
 * from the same unlocked journey pack and locked expert pack. A test then sets any progress it
 * needs, calls Open, acts by click or key, and steps frames until the scene has settled. Results
 * are read from the button components, the current scene and the last transition.
 */
using Cendra.Engine;

namespace Cendra.Game.Tests.Menus;

public sealed class PackMenuTests : MenuTest
{
    private const string LockedPack = CendraData.PackIdExpert;

    public PackMenuTests()
    {
        WriteContent($"levels/{LockedPack}/1.json", QuietLevel);
        WriteContent($"packs/{LockedPack}.json",
            $$"""{"packId":"{{LockedPack}}","displayName":"Expert","levelList":{"levels":[{"levelJson":"levels/{{LockedPack}}/1.json"}]},"chapterList":{"chapters":[{"chapterName":"A","firstLevel":1,"lastLevel":1}]},"icon":"diamond"}""");
        UseLongPack(CendraData.PackIdJourney, 60, 20);
        // Written after the packs it names and before Load, which builds the registry from these
        // files.
        WriteContent(PackRegistry.CatalogFile, $$"""{"packs":["{{CendraData.PackIdJourney}}","{{LockedPack}}"]}""");
        PackRegistry.Install(PackRegistry.Load());
    }

    /// <summary>
    /// Single throws when no button, or more than one, has the id, so call this only once the menu
    /// is open.
    /// </summary>
    private static PackButton Button(string packId) => SceneObject.FindObjectsOfType<PackButton>().Single(button => button.pack.packId == packId);

    /// <summary>
    /// Level 13 unlocked means 12 completed, hence 12/60 and a bar filled to 12 / 60 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(1, "0/60", 0f)]
    [InlineData(13, "12/60", 0.2f)]
    public void Each_pack_shows_its_name_and_progress_and_the_padlock_of_an_unstarted_pack_swings_open_late(int lastUnlocked, string progress, float fill)
    {
        CendraData.UnlockLevel(CendraData.PackIdJourney, lastUnlocked);
        Open(CustomSceneManager.PackMenuScene);

        var journey = Button(CendraData.PackIdJourney);
        Assert.Equal(2, SceneObject.FindObjectsOfType<PackButton>().Count);
        Assert.Equal(("Long Pack", progress), (journey.packNameText!.Value, journey.progressText!.Value));
        Assert.Equal(fill, journey.progressBar!.FillAmount, 3);
        Assert.Same(journey.unlockedBackgroundSprite, journey.buttonBackgroundImage!.Sprite);
        Assert.Same(Button(LockedPack).lockedBackgroundSprite, Button(LockedPack).buttonBackgroundImage!.Sprite);
        // A pack already started shows its padlock open at once; only one still at level 1 plays
        // the swing.
        if (lastUnlocked > 1)
        {
            Assert.Equal(180f, journey.lockTopTransform!.LocalEulerAngles.Y);
            return;
        }
        // The shackle waits half a second from the menu's load, while the menu slides in, then turns for one.
        Assert.InRange(journey.lockTopTransform!.LocalEulerAngles.Y, 0f, 20f);
        Frames(30);
        // The range leaves out both the closed angle and the final 180, so a shackle that jumps
        // straight open fails here.
        Assert.InRange(journey.lockTopTransform.LocalEulerAngles.Y, 60f, 179f);
        Frames(40);
        Assert.Equal(180f, journey.lockTopTransform.LocalEulerAngles.Y);
    }

    [Fact]
    public void An_unlocked_pack_opens_its_level_map_and_a_locked_one_does_nothing()
    {
        Open(CustomSceneManager.PackMenuScene);

        ClickAt(Button(LockedPack).SceneObject.RectTransform!);
        // Gives a wrongly started transition time to raise the flag before the check.
        Frames(5);
        Assert.Equal((CustomSceneManager.PackMenuScene, false), (CustomSceneManager.CurrentScene, CustomSceneManager.TransitionFlag));

        ClickAt(Button(CendraData.PackIdJourney).SceneObject.RectTransform!);
        UntilSettledIn(CustomSceneManager.LevelMenuScene);
        Assert.Equal((TransitionInfo.Direction.LeftToRight, "MainMenu", "LevelMenu", -1, CendraData.PackIdJourney), LastTransition);
    }

    [Fact]
    public void A_second_click_while_the_screen_slides_away_starts_no_second_change()
    {
        Open(CustomSceneManager.PackMenuScene);
        var back = SceneObject.Find("backButton")!.RectTransform!;

        ClickAt(Button(CendraData.PackIdJourney).SceneObject.RectTransform!);
        // Long enough for the first change to begin, too short for it to finish.
        Frames(3);
        ClickAt(Button(CendraData.PackIdJourney).SceneObject.RectTransform!);
        ClickAt(back);

        UntilSettledIn(CustomSceneManager.LevelMenuScene);
        // A second change queued by the late clicks would show up during these extra frames.
        Frames(60);
        Assert.Equal((CustomSceneManager.LevelMenuScene, "LevelMenu"), (CustomSceneManager.CurrentScene, LastTransition.To));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_button_and_escape_lead_to_the_main_menu(bool escape)
    {
        Open(CustomSceneManager.PackMenuScene);

        if (escape)
        {
            TapKey(Key.Escape);
        }
        else
        {
            Press("backButton");
        }

        UntilSettledIn(CustomSceneManager.MainMenuScene);
        Assert.Equal((TransitionInfo.Direction.RightToLeft, "PackMenu", "MainMenu", -1, "?"), LastTransition);
    }
}
