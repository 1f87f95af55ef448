/*
 * Walks one running game from the main menu through the quit question and the pack menu to the
 * level map, shooting each on the way. Progress is written before the game starts, and the later
 * screens are reached by asking CustomSceneManager for a transition and letting Open wait until it
 * is over. Every shot goes through ScreenShots.SaveFinished, whose pixel checks are what fail the
 * test when a screen is blank.
 */
using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>
/// The menus in the real window: each screen is shot after it has settled, into the window tests' screens folder
/// for a person to look at, and checked for drawn art over the background.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    [SkippableFact]
    public void The_main_menu_the_quit_question_the_pack_menu_and_the_level_map_are_drawn()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        CendraGame.Install(Host);
        CendraData.UnlockLevel(CendraData.PackIdJourney, 27);
        // These levels all lie below the unlocked level 27, so the map has perfect levels among
        // merely unlocked ones.
        foreach (var levelNo in new[] { 3, 7, 8, 21, 22, 25 })
        {
            CendraData.MarkPerfect(CendraData.PackIdJourney, levelNo);
        }
        StartGame();
        Frames(20);
        Shoot("main-menu.png");

        Input.TapKey(Key.Escape);
        Until(() => SceneObject.FindObjectOfType<QuitPopup>() is { IsOpen: true }, what: "the quit question is open");
        Frames(2);
        Shoot("quit-popup.png");
        SceneObject.FindObjectOfType<QuitPopup>()!.Close();

        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.MainMenuScene, CustomSceneManager.PackMenuScene, -1, "?"));
        Open(CustomSceneManager.PackMenuScene);
        // Comes on top of the 20 frames in Open, so the pack menu gets 120 frames to settle before
        // its shot.
        Frames(100);
        Shoot("pack-menu.png");

        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.MainMenuScene, CustomSceneManager.LevelMenuScene, -1, CendraData.PackIdJourney));
        Open(CustomSceneManager.LevelMenuScene);
        Shoot("level-map.png");
    }

    /// <summary>
    /// Call it right after DoTransition. The last condition holds when there is no LevelMenu at all
    /// or when the one found is built, so the same wait serves both the pack menu and the level
    /// map.
    /// </summary>
    private void Open(string scene)
    {
        Until(() => CustomSceneManager.CurrentScene == scene && !CustomSceneManager.TransitionFlag && SceneObject.FindObjectOfType<LevelMenu>() is null or { IsBuilt: true }, 900, $"{scene} is open");
        Frames(20);
    }

    private void Shoot(string name) => ScreenShots.SaveFinished(fixture.Window, name);
}
