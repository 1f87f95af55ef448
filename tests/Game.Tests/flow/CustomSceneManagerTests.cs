/*
 * Drives the scene manager through whole, cancelled and continued transitions and checks its
 * state, the scenes loaded and the sounds played. The constructor registers listeners on both
 * transition events, which record each phase together with the scene current at that moment, and
 * then starts every test from a bare scene named Empty. A transition runs over several frames:
 * tests call DoTransition or ContinueTransition, check what holds at once, then run frames until
 * TransitionFlag clears.
 */
using System.Collections;
using Cendra.Engine;

namespace Cendra.Game.Tests.Flow;

public sealed class CustomSceneManagerTests : FlowTest
{
    /// <summary>
    /// Filled by the two listeners in the order the events are raised, so comparing the whole list
    /// checks order, info and scene together.
    /// </summary>
    private readonly List<(string Phase, TransitionInfo Info, string Scene)> phases = [];

    public CustomSceneManagerTests()
    {
        CustomSceneManager.TransitionOutEvent.Register(info => phases.Add(("out", info, CustomSceneManager.CurrentScene)), 0);
        CustomSceneManager.TransitionInEvent.Register(info => phases.Add(("in", info, CustomSceneManager.CurrentScene)), 0);
        // An empty builder is enough to make the name loadable; transitions can then leave from a
        // scene that does nothing itself.
        Host.Scenes.Register("Empty", _ => { });
        Host.Scenes.LoadNow("Empty");
        // The base class records each scene change, this one included; clearing leaves only what
        // the test itself loads.
        LoadedScenes.Clear();
    }

    [Fact]
    public void Before_any_transition_there_is_no_level_or_pack_and_the_scene_name_alone_tells_the_game_scene()
    {
        Assert.Equal((-1, "?", false), (CustomSceneManager.CurrentLevel, CustomSceneManager.CurrentPack, CustomSceneManager.TransitionFlag));
        Assert.False(CustomSceneManager.IsGameScene);

        // Loaded directly, without a transition, so the scene name changes while the level stays
        // at -1.
        Host.Scenes.LoadNow(CustomSceneManager.GameScene);

        Assert.True(CustomSceneManager.IsGameScene);
        Assert.Equal(-1, CustomSceneManager.CurrentLevel);
    }

    [Fact]
    public void A_transition_reports_its_level_at_once_raises_both_phases_with_its_info_and_clears_the_flag_at_the_end()
    {
        UsePack(CendraData.PackIdJourney, EmptyLevel, EmptyLevel, EmptyLevel);
        var info = new TransitionInfo(TransitionInfo.Direction.LeftToRight, "Empty", "Game", 3, CendraData.PackIdJourney);

        CustomSceneManager.DoTransition(info);

        Assert.Same(info, CustomSceneManager.LastTransitionInfo);
        // Level and pack already come from the new info while the scene is still the old one,
        // because loading waits for the out phase.
        Assert.Equal((3, CendraData.PackIdJourney, "Empty"), (CustomSceneManager.CurrentLevel, CustomSceneManager.CurrentPack, CustomSceneManager.CurrentScene));
        Assert.True(CustomSceneManager.TransitionFlag);
        Until(() => !CustomSceneManager.TransitionFlag);
        // The out phase still sees Empty and the in phase already sees Game, so the load happens
        // between the two.
        Assert.Equal([("out", info, "Empty"), ("in", info, "Game")], phases);
        Assert.Equal(["out", "in"], TransitionSounds);
        Assert.Same(info, CustomSceneManager.LastTransitionInfo);
    }

    [Fact]
    public void A_transition_cancelled_in_its_out_phase_loads_nothing_and_raises_no_in_phase()
    {
        CustomSceneManager.TransitionOutEvent.RegisterRoutine(Cancel, 0);

        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, "Empty", "Game", 1, CendraData.PackIdJourney));
        // Enough frames for the routine to get past its one-frame wait and for the cancelled
        // transition to end.
        Frames(5);

        Assert.False(CustomSceneManager.TransitionFlag);
        Assert.Equal("Empty", CustomSceneManager.CurrentScene);
        Assert.Equal(["out"], phases.Select(phase => phase.Phase));
        Assert.Equal(["out"], TransitionSounds);
        Assert.Empty(LoadedScenes);
        // Left registered, the routine would cancel any later transition raised through this
        // event.
        CustomSceneManager.TransitionOutEvent.UnregisterRoutine(Cancel);

        static IEnumerator Cancel(TransitionInfo info)
        {
            // Cancelling a frame later shows that the flag is honoured even when it is set while
            // the out phase is already running.
            yield return null;
            info.cancelTransition = true;
        }
    }

    [Fact]
    public void The_level_map_plays_its_own_transition_in_sound_once_built_and_offers_the_unlocked_levels_of_the_pack()
    {
        UsePack(CendraData.PackIdJourney, EmptyLevel, EmptyLevel, EmptyLevel, EmptyLevel);
        // Levels 1 to 3 are open and level 4 stays locked, which gives the test one button of each
        // kind to click.
        CendraData.UnlockLevel(CendraData.PackIdJourney, 3);

        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.RightToLeft, "Empty", "LevelMenu", -1, CendraData.PackIdJourney));
        // The map may still be building when the flag clears, so the wait also asks for IsBuilt
        // before any button is looked up.
        Until(() => !CustomSceneManager.TransitionFlag && SceneObject.FindObjectOfType<LevelMenu>() is { IsBuilt: true });
        Frames(5);

        Assert.Equal(["out", "in"], TransitionSounds);
        Assert.Equal("LevelMenu", CustomSceneManager.CurrentScene);
        // Buttons that hang under the pool are not placed on the map and would spoil the list of
        // level numbers.
        var buttons = SceneObject.FindObjectsOfType<LevelButton>().Where(button => button.Transform.Parent != LevelButtonPool.Instance!.Transform).ToList();
        Assert.Equal([1, 2, 3, 4], buttons.Select(button => button.levelNo).Order());
        // A click on the locked level must start no transition; the flag is still clear a frame
        // later.
        buttons.Single(button => button.levelNo == 4).OnLevelButtonClicked();
        Frames(1);
        Assert.False(CustomSceneManager.TransitionFlag);

        buttons.Single(button => button.levelNo == 2).OnLevelButtonClicked();
        Until(() => !CustomSceneManager.TransitionFlag);

        Assert.Equal(("Game", 2, CendraData.PackIdJourney), (CustomSceneManager.CurrentScene, CustomSceneManager.CurrentLevel, CustomSceneManager.CurrentPack));
    }

    [Fact]
    public void Continuing_a_transition_runs_only_its_in_phase_and_keeps_the_last_transition()
    {
        var last = new TransitionInfo(TransitionInfo.Direction.LeftToRight, "MainMenu", "Empty", 7, "expert_pack");
        // Set by hand with values unlike those of the continued transition, so the last check can
        // tell whether it was overwritten.
        CustomSceneManager.LastTransitionInfo = last;
        Host.Scenes.Register("Other", _ => { });
        var info = new TransitionInfo(TransitionInfo.Direction.RightToLeft, "Empty", "Other", -1, "?");

        CustomSceneManager.ContinueTransition(info);
        Until(() => !CustomSceneManager.TransitionFlag);

        Assert.Equal([("in", info, "Other")], phases);
        Assert.Equal(["in"], TransitionSounds);
        Assert.Same(last, CustomSceneManager.LastTransitionInfo);
    }

    [Fact]
    public void An_unknown_pack_id_logs_its_error_and_answers_with_the_journey_pack()
    {
        UsePack(CendraData.PackIdJourney, EmptyLevel);

        var list = CustomSceneManager.LevelList(CustomSceneManager.UnassignedPack);

        // The same list object is expected, not merely an equal one, and the error is logged
        // besides.
        Assert.Same(PackRegistry.Current.Find(CendraData.PackIdJourney)!.levelList, list);
        Assert.Equal(["LevelList Pack Id not found?"], Errors);
    }
}
