/*
 * These tests press on every handle icon of the shipped levels and check that the press takes hold
 * of the handle instead of lighting a shape. LevelsWithHandles walks all packs to find the cases,
 * and the test opens each level in a LevelRun. The handles are then tried one after another in the
 * same run, so each must be released before the next is pressed.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Content;

/// <summary>The shipped levels with handles, played as a player plays them: the handles are grabbed by their icons.</summary>
public sealed class ShippedHandleLevelTests : LevelsTest
{
    public static TheoryData<string, int> LevelsWithHandles()
    {
        var data = new TheoryData<string, int>();
        foreach (var pack in PackRegistry.Load().Packs)
        {
            for (var levelNo = 1; levelNo <= pack.levelList.NumberOfLevels; levelNo++)
            {
                // The pattern fails on null as well as on an empty array, so a level that has no
                // data or no handles gives no case.
                if (pack.levelList.GetLevelInfo(levelNo)?.LevelData?.shapeTransformControllers is { Length: > 0 })
                {
                    data.Add(pack.packId, levelNo);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithHandles))]
    public void Once_the_level_is_open_a_press_on_each_handle_icon_holds_the_handle_and_spends_no_fire(string pack, int levelNo)
    {
        using var run = new LevelRun(new GameLaunch(pack, levelNo), Host, Platform);
        Assert.True(run.Start());
        Assert.False(CustomSceneManager.TransitionFlag);
        // Taken before the first press, so every handle is compared with the untouched count.
        var fires = run.FireManager!.numberOfFires;
        var handles = SceneObject.FindObjectsOfType<ShapeTransformController>();
        Assert.NotEmpty(handles);

        foreach (var handle in handles)
        {
            // The icon's position is converted to screen coordinates because input arrives there;
            // the frame that follows lets the game react to the press.
            Input.Press(PlayerTouch.ToScreen(handle.IconPosition));
            run.RunFrame();

            Assert.True(handle.Exists() && handle.control, $"{pack} level {levelNo}: the {handle.type} handle at {handle.IconPosition} was not grabbed");
            Assert.Equal(fires, run.FireManager.numberOfFires);
            Assert.False(run.Group!.AnyBurningPoints());

            Input.Release();
            run.RunFrame();
            // Back at zero no handle is held any more, so the next press in the loop starts from a
            // free state.
            Assert.Equal(0, ShapeTransformController.activeControllerNumber);
        }
    }
}
