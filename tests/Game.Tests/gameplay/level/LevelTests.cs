/*
 * Plays small levels through the real scenes and checks how each one ends: won, lost, restarted or
 * left with the back key. The tests start a level with `Play`, wait for events or for a new
 * `LastTransitionInfo`, and compare that transition's target, direction and level number with what
 * is expected. Panels shown on the way are gathered by a handler from the constructor, and static
 * state such as `levelCompleteDuration` and `lastActiveLevel` is read across scene loads.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Gameplay.Lifecycle;

public sealed class LevelTests : FlowTest
{
    /// <summary>A level with one flammable shape and a fire: neither won nor lost until someone plays.</summary>
    private static readonly string WaitingLevel = Level(Triangle());

    /// <summary>
    /// Filled in the order of the changes of screen. A change without a panel adds nothing, so an
    /// empty list means that none was shown.
    /// </summary>
    private readonly List<(LevelTransition.Type Type, int LevelNo)> panels = [];

    public LevelTests()
    {
        // The panel that each change of screen shows, as it begins.
        CustomSceneManager.TransitionOutEvent.Register(_ =>
        {
            if (SceneObject.FindObjectOfType<LevelTransition>() is { } panel)
            {
                panels.Add((panel.type, panel.levelNo));
            }
        }, 0);
    }

    /// <summary>
    /// The pack has two levels. The first row wins a new level and counts it; the second wins one
    /// whose successor was already open, so the count stays at 0; the third wins the last level,
    /// which leads to the map with -1 in place of a level number.
    /// </summary>
    public static TheoryData<int, int, string, int, int, LevelTransition.Type> Completions => new()
    {
        // played level, unlocked before, next scene, next level, completed levels after, panel
        { 1, 1, "Game", 2, 1, LevelTransition.Type.NewLevelComplete },
        { 1, 2, "Game", 2, 0, LevelTransition.Type.LevelComplete },
        { 2, 2, "LevelMenu", -1, 1, LevelTransition.Type.NewLevelComplete },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void A_level_with_nothing_left_is_won_unlocks_the_next_and_moves_on_after_the_message(
        int played, int unlockedBefore, string nextScene, int nextLevel, int completed, LevelTransition.Type panel)
    {
        UsePack(CendraData.PackIdJourney, EmptyLevel, EmptyLevel);
        // Sets the progress before the level is played, since the outcome depends on whether the
        // next level was already open.
        CendraData.UnlockLevel(CendraData.PackIdJourney, unlockedBefore);
        var completedAt = -1f;
        Cendra.Level.EventComplete.Register(() => completedAt = Time.TimeSinceStart, 0);
        // What the level's own screen shows as it is left.
        string? shownMessage = null;
        bool? buttonsLive = null;
        CustomSceneManager.TransitionOutEvent.Register(_ =>
        {
            // A screen without the message leaves this null and the next change of screen tries
            // again; once read, the text is kept.
            shownMessage ??= SceneObject.Find("All Shapes Burned Message")?.GetComponent<Text>()?.Value;
            buttonsLive ??= SceneObject.FindObjectsOfType<Button>().Any(button => button.Interactable);
        }, 0);

        Play(played);
        // Taken once the level is running, so that a different value later can only be the
        // transition that follows the win.
        var playedInfo = CustomSceneManager.LastTransitionInfo;
        Until(() => completedAt >= 0f, what: "the level was completed");
        Until(() => CustomSceneManager.LastTransitionInfo != playedInfo, what: "the next transition started");
        Assert.Equal("All shapes burned!", shownMessage);

        var next = CustomSceneManager.LastTransitionInfo!;
        Assert.Equal((nextScene, nextLevel, CendraData.PackIdJourney, TransitionInfo.Direction.LeftToRight), (next.toSceneName, next.levelNo, next.packName, next.direction));
        // 0.5 s before the message, its reveal (shorter than its 0.5 s), then 1.5 s on show.
        Assert.InRange(Time.TimeSinceStart - completedAt, 2.0f, 2.55f);
        Assert.Equal(completed, CendraData.NumberOfCompletedLevels);
        // Winning never lowers the progress: level 1 with 2 unlocked stays at 2. Winning level 2
        // gives 3, one past the end of this pack of two.
        Assert.Equal(Math.Max(unlockedBefore, played + 1), CendraData.LastUnlockedLevel(CendraData.PackIdJourney));
        // Exactly one panel, and it carries the number of the level just won, not of the one that
        // comes next.
        Assert.Equal([(panel, played)], panels);
        // Null fails this check as well, so it also proves that the handler ran.
        Assert.False(buttonsLive);
    }

    [Fact]
    public void A_lost_level_restarts_itself_a_quarter_second_and_a_frame_after_game_over_and_keeps_counting_its_time()
    {
        UsePack(CendraData.PackIdJourney, StuckLevel, WaitingLevel);
        var gameOvers = new List<float>();
        var restarts = new List<float>();
        Cendra.Level.EventGameOver.Register(() => gameOvers.Add(Time.TimeSinceStart), 0);
        CustomSceneManager.TransitionOutEvent.Register(info =>
        {
            if (info.direction == TransitionInfo.Direction.BottomToTop)
            {
                restarts.Add(Time.TimeSinceStart);
            }
        }, 0);

        Play(1);
        // The stuck level is lost without any touch, so it keeps losing and restarting by itself
        // until three restarts are noted.
        Until(() => restarts.Count == 3, what: "three restarts");

        Assert.InRange(restarts[0] - gameOvers[0], 0.25f, 0.25f + (1.5f / 60f));
        Assert.Equal((1, "Game"), (CustomSceneManager.CurrentLevel, CustomSceneManager.LastTransitionInfo!.toSceneName));
        // The time from the first restart to the third spans two whole attempts. A clock that
        // began again at each restart could not exceed it, so this shows that the time adds up
        // over the attempts.
        Assert.True(Cendra.Level.levelCompleteDuration > restarts[2] - restarts[0]);
        Assert.Equal(1, Cendra.Level.lastActiveLevel);

        // The time is read as level 2 opens, before its screen has slid in.
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, CustomSceneManager.GameScene, 2, CendraData.PackIdJourney));
        Until(() => Cendra.Level.lastActiveLevel == 2, what: "level 2 opened");

        // Opening another level does start the clock again; almost nothing has been added to it
        // yet.
        Assert.InRange(Cendra.Level.levelCompleteDuration, 0f, 0.1f);
        Assert.Empty(panels);
    }

    [Fact]
    public void A_restart_request_during_a_transition_is_ignored_and_otherwise_reloads_the_same_level()
    {
        UsePack(CendraData.PackIdJourney, WaitingLevel);
        Play(1);
        var level = Cendra.Level.Instance!;

        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, "Game", "Game", 1, CendraData.PackIdJourney));
        var during = CustomSceneManager.LastTransitionInfo;
        // Asked for while the other transition still runs. Two frames give a wrongly accepted
        // restart the time to replace the transition info, which must remain the very same object.
        level.Restart();
        Frames(2);
        Assert.Same(during, CustomSceneManager.LastTransitionInfo);
        // The button works only after the running transition is over, so the second half has to
        // wait for its end.
        Until(() => !CustomSceneManager.TransitionFlag);

        SceneObject.Find("restartButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Frames(2);

        var restart = CustomSceneManager.LastTransitionInfo!;
        Assert.Equal((TransitionInfo.Direction.BottomToTop, "Game", 1), (restart.direction, restart.toSceneName, restart.levelNo));
    }

    [Fact]
    public void The_back_key_leaves_for_the_level_map_of_the_pack_unless_a_popup_is_open()
    {
        UsePack(CendraData.PackIdJourney, WaitingLevel, WaitingLevel);
        Play(2);
        var played = CustomSceneManager.LastTransitionInfo;

        // Stands in for an open popup: the key is tapped while the counter is above zero and must
        // have no effect.
        GameState.pauseCounter = 1;
        Input.TapKey(Key.Escape);
        Frames(2);
        Assert.Same(played, CustomSceneManager.LastTransitionInfo);

        GameState.pauseCounter = 0;
        Input.TapKey(Key.Escape);
        Frames(1);

        var back = CustomSceneManager.LastTransitionInfo!;
        Assert.Equal((TransitionInfo.Direction.RightToLeft, "LevelMenu", -1, CendraData.PackIdJourney), (back.direction, back.toSceneName, back.levelNo, back.packName));
        // The panel names the level being left, 2, although the transition itself carries -1
        // because the map is no level.
        Assert.Equal([(LevelTransition.Type.ToLevelMenu, 2)], panels);
    }

    [Fact]
    public void The_finger_tutorial_shows_on_every_replay_of_an_early_journey_level_and_not_on_a_new_level()
    {
        UsePack(CendraData.PackIdJourney, WaitingLevel, WaitingLevel, WaitingLevel, WaitingLevel, WaitingLevel, WaitingLevel);
        var tutorials = 0;
        // Takes the place of the real tutorial with a template whose only work is to count how
        // often it is built.
        Host.Templates.Register(Tutorial.ResourcePath, _ => tutorials++);

        Play(4);
        Assert.Equal(0, tutorials);
        // Each restart must add exactly one tutorial. The first start loaded one scene, so after
        // restart n there are n + 1. The wait also covers the end of the transition, because a
        // restart asked for during one is ignored.
        for (var restart = 1; restart <= 3; restart++)
        {
            Cendra.Level.Instance!.Restart();
            Until(() => LoadedScenes.Count == restart + 1 && !CustomSceneManager.TransitionFlag);
            Assert.Equal(restart, tutorials);
        }

        Play(5);
        Assert.Equal(3, tutorials);

        Play(6);
        Cendra.Level.Instance!.Restart();
        // Seven loads: four for level 4 with its restarts, one for level 5 and two for level 6.
        // The replay of level 6 adds no tutorial, so it is no longer an early level.
        Until(() => !CustomSceneManager.TransitionFlag && LoadedScenes.Count == 7);
        Assert.Equal(3, tutorials);
    }

    [Fact]
    public void The_fire_counter_shows_the_levels_fires_and_dims_each_used_one_in_place()
    {
        UsePack(CendraData.PackIdJourney, WaitingLevel.Replace("\"numberOfFires\":1", "\"numberOfFires\":2"));
        Play(1);
        // There are more icons than fires: with two fires the first two are active and the third
        // stays off.
        var icons = SceneObject.FindObjectOfType<NumberOfFire>()!.fires;
        Assert.Equal([true, true, false], icons.Take(3).Select(icon => icon.ActiveSelf));

        FireManager.EventFireNumberChange.Fire(1);
        FireManager.EventFireNumberChange.Fire(-1);
        Frames(30);

        // Used icons fade but remain active, so what tells them apart is their alpha, not their
        // active flag. The 30 frames before this let the fade finish.
        Assert.Equal([true, true, false], icons.Take(3).Select(icon => icon.ActiveSelf));
        Assert.All(icons.Take(2), icon => Assert.True(icon.GetComponent<Image>()!.Color.A < 0.2f));
    }
}
