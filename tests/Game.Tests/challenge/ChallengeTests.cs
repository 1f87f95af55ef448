/*
 * Plays challenge runs through the real scenes and checks what they leave behind: the log, the
 * stored record, the end panel, the top bar and the scene. StartChallenge installs the game and
 * waits for a Challenge to exist; a test then waits for IsLevelAtRest and calls PlayByHints, which
 * taps until the level is cleared or lost. Two numberings meet here: Run.levelNo counts from 1
 * within the run, while launches, CurrentLevel and the bar's title use the pack's own level
 * number.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Challenges;

/// <summary>Challenge runs of the shipped journey levels, played as the solver plays: by their hints, one fire each.</summary>
public sealed class ChallengeTests : GameTest
{
    private const string Pack = CendraData.PackIdJourney;

    [Fact]
    public void Ten_levels_are_played_back_to_back_each_sliding_in_at_once()
    {
        // Ten levels in a row that one fire wins: the pack of one fire.
        StartChallenge(1, 10, CendraData.PackIdLimited);
        var slides = new List<float>();
        for (var level = 1; level <= 10; level++)
        {
            Until(() => Run.IsLevelAtRest && Run.levelNo == level, 120, $"level {level} of the run in its place");
            Assert.Equal(1, Run.fireManager!.numberOfFires);
            Assert.Equal(ChallengeScene.Name, CustomSceneManager.CurrentScene);
            // Kept so that the next level can be told from this one by reference, and so that this
            // one can be checked as destroyed.
            var container = Run.levelContainer!;
            PlayByHints();
            // After the tenth level there is no next container to wait for; the run ends instead.
            if (level < 10)
            {
                // The next level is built at once, five units up, and eases down to its place in half a second.
                Until(() => Run.levelContainer != container, 2, "the next level built");
                Assert.False(container.IsAlive);
                // Read as soon as the new container shows, when it must still be within 0.01 of
                // the full slide distance.
                var start = Run.levelContainer!.Transform.Position.Y;
                Assert.Equal(Challenge.SlideDistance, start, 0.01f);
                var frames = 0;
                while (!Run.IsLevelAtRest)
                {
                    Frames();
                    frames++;
                }
                slides.Add(frames);
                // Compared exactly: a level at rest must sit on the origin, not merely near it.
                Assert.Equal(Vector3.Zero, Run.levelContainer!.Transform.Position);
            }
        }
        Until(() => Run.Ended, 60, "the run ended");
        Assert.Equal(10, Run.LevelsCleared);
        Assert.Contains("Challenge Completed!", LogCapture.Messages(LogLevel.Info));
        // A completed run removes its level container, whereas a lost run keeps it.
        Assert.Null(SceneObject.Find(Challenge.ContainerName));
        Assert.DoesNotContain("GameOver", LogCapture.Messages(LogLevel.Info));
        // Half a second at sixty frames, and the frame that starts watching.
        Assert.All(slides, frames => Assert.InRange(frames, 30, 33));
        Assert.Equal(new ChallengeRecord(10, Run.RunTime), ChallengeRecord.Best(CendraData.PackIdLimited));
        var panel = EndPanel();
        Assert.Equal("Challenge Complete!", panel.titleText!.Value);
        Assert.Equal("Levels cleared: 10", panel.levelsText!.Value);
        Assert.Equal("New best!", panel.bestText!.Value);
        Assert.True(panel.newBestSign!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_rings_of_the_cleared_level_drift_down_and_fade_while_the_next_slides_in()
    {
        StartChallenge(21, 22);
        Until(() => Run.IsLevelAtRest, 120, "the first level in its place");
        PlayByHints();
        var rings = new List<ExplosionInfo>();
        ParticleController.Instance!.GetExpInfos(rings);
        Assert.NotEmpty(rings);
        // The rings of the cleared level are now held as infos by the ParticleController, with no
        // Explosion left in the scene.
        Assert.Empty(SceneObject.FindObjectsOfType<Explosion>());
        Assert.All(rings, ring =>
        {
            Assert.True(ring.merge);
            Assert.False(ring.absorbed);
            // Each ring has a single target, its own centre moved five units down: a centre of (1,
            // 2) gives (1, -3).
            Assert.Equal([ring.center - new Vector2(0f, 5f)], ring.mergePos);
        });
        Frames(15);
        // The fade takes half a second, or 30 frames: after 15 about half is left, with 0.1 of
        // leeway either way, and after 31 nothing is.
        Assert.All(rings, ring => Assert.InRange(ring.remainingNormalizedTime, 0.4f, 0.6f));
        Frames(16);
        Assert.All(rings, ring => Assert.Equal(0f, ring.remainingNormalizedTime));
    }

    [Fact]
    public void A_lost_level_ends_the_run_where_it_stands_and_logs_GameOver()
    {
        // Level 4 takes two fires; the run gives it one, whatever its file says.
        StartChallenge(4, 5);
        Until(() => Run.IsLevelAtRest, 120, "the first level in its place");
        Assert.Equal(1, Run.levelNo);
        Assert.Equal(1, Run.fireManager!.numberOfFires);
        PlayByHints();
        Until(() => Run.Ended, 600, "the run ended");
        Assert.Contains("GameOver", LogCapture.Messages(LogLevel.Info));
        Assert.DoesNotContain("Challenge Completed!", LogCapture.Messages(LogLevel.Info));
        Assert.Equal(0, Run.LevelsCleared);
        // Gives the run half a second in which it could wrongly move on; the level number,
        // container and scene must all stay as they were.
        Frames(30);
        Assert.Equal(1, Run.levelNo);
        Assert.NotNull(SceneObject.Find(Challenge.ContainerName));
        Assert.Equal(ChallengeScene.Name, CustomSceneManager.CurrentScene);
    }

    /// <summary>
    /// Tried against a best of 3 levels in 20 seconds. The level count decides first: 2 in 10
    /// seconds loses and 4 in 60 wins. With equal counts the shorter time wins, so 15 seconds is
    /// stored, but 25 is not, nor is an exact tie at 20.
    /// </summary>
    [Theory]
    [InlineData(2, 10f, false)]
    [InlineData(3, 25f, false)]
    [InlineData(3, 20f, false)]
    [InlineData(3, 15f, true)]
    [InlineData(4, 60f, true)]
    public void The_best_run_is_stored_only_when_it_is_better(int levels, float seconds, bool stored)
    {
        // The pack has no record yet, so the first one is stored.
        Assert.True(ChallengeRecord.StoreIfBetter(Pack, new ChallengeRecord(3, 20f)));
        Assert.Equal(stored, ChallengeRecord.StoreIfBetter(Pack, new ChallengeRecord(levels, seconds)));
        // Called between storing and reading, so the best checked below is one that outlasts
        // Forget.
        VesDataManager.Forget();
        var expected = stored ? new ChallengeRecord(levels, seconds) : new ChallengeRecord(3, 20f);
        Assert.Equal(expected, ChallengeRecord.Best(Pack));
        // The other packs keep bests of their own.
        Assert.Null(ChallengeRecord.Best(CendraData.PackIdExpert));
    }

    [Fact]
    public void A_worse_run_keeps_the_stored_best()
    {
        // Stored before the run starts, so that a run with no level cleared has a better record to
        // lose to.
        ChallengeRecord.StoreIfBetter(Pack, new ChallengeRecord(5, 90f));
        StartChallenge(4, 5);
        Until(() => Run.IsLevelAtRest, 120, "the first level in its place");
        PlayByHints();
        Until(() => Run.Ended, 600, "the run lost");
        Assert.Equal(new ChallengeRecord(5, 90f), ChallengeRecord.Best(Pack));
        var panel = EndPanel();
        Assert.Equal("Run Over", panel.titleText!.Value);
        Assert.Equal("Levels cleared: 0", panel.levelsText!.Value);
        // The exact time is left open, but the prefix still demands a run of under ten seconds.
        Assert.StartsWith("Time: 0:0", panel.timeText!.Value, StringComparison.Ordinal);
        // The stored 90 seconds are shown as minutes and seconds, 1:30.0.
        Assert.Equal("Best: 5 levels in 1:30.0", panel.bestText!.Value);
        Assert.False(panel.newBestSign!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_end_panel_plays_the_same_run_again_or_leaves_for_the_main_menu()
    {
        StartChallenge(4, 5);
        Until(() => Run.IsLevelAtRest, 120, "the first level in its place");
        PlayByHints();
        Until(() => Run.Ended && OpenPopups.IsOpen(ChallengeEndPanel.ResourcePath), 120, "the end panel open");
        Press("againButton");
        // TransitionFlag is tested first because Run throws when there is no Challenge, and &&
        // then skips it during the scene change. Asking for a run that has not ended rules out the
        // old one, which has.
        Until(() => !CustomSceneManager.TransitionFlag && !Run.Ended && Run.IsLevelAtRest, 300, "the run started again");
        // The new run starts from the pack's level 4 again.
        Assert.Equal(4, CustomSceneManager.CurrentLevel);
        Assert.Equal(1, Run.fireManager!.numberOfFires);
        Assert.False(OpenPopups.IsOpen(ChallengeEndPanel.ResourcePath));

        PlayByHints();
        Until(() => Run.Ended && OpenPopups.IsOpen(ChallengeEndPanel.ResourcePath), 120, "the end panel open again");
        Press("mainMenuButton");
        Until(() => CustomSceneManager.CurrentScene == CustomSceneManager.MainMenuScene && !CustomSceneManager.TransitionFlag, 300, "the main menu open");
    }

    [Fact]
    public void The_back_key_closes_the_end_panel_first_and_then_leaves_for_the_main_menu()
    {
        StartChallenge(4, 5);
        Until(() => Run.IsLevelAtRest, 120, "the first level in its place");
        PlayByHints();
        // Called for its wait alone: the first Escape must find the panel open.
        EndPanel();
        TapKey(Key.Escape);
        Until(() => SceneObject.FindObjectOfType<ChallengeEndPanel>() is null, 60, "the end panel closed");
        // The first Escape closed the panel without leaving the scene; the second one leaves.
        Assert.Equal(ChallengeScene.Name, CustomSceneManager.CurrentScene);
        TapKey(Key.Escape);
        Until(() => CustomSceneManager.CurrentScene == CustomSceneManager.MainMenuScene && !CustomSceneManager.TransitionFlag, 300, "the main menu open");
    }

    [Fact]
    public void The_top_bar_shows_the_level_the_levels_cleared_and_the_fire_given_back_and_its_back_button_leaves_the_run()
    {
        // Levels 5 to 7 make three, hence "0/3" in the bar, while its title shows the pack's
        // number.
        StartChallenge(5, 7, CendraData.PackIdLimited);
        Until(() => Run.IsLevelAtRest, 120, "the first level in its place");
        var fire = FireIcons();
        Assert.Equal([true, false, false], fire.Take(3).Select(icon => icon.SceneObject.ActiveSelf));
        // The alpha of an unspent icon, kept to check that the second level restores the icon
        // fully.
        var lit = fire[0].image!.Color.A;
        Assert.Equal(("Level 5", "Levels cleared: 0/3"), Bar());

        PlayByHints();
        Until(() => Run.IsLevelAtRest && Run.levelNo == 2, 120, "the second level in its place");
        Assert.Equal(("Level 6", "Levels cleared: 1/3"), Bar());
        // This same icon was spent on the first level; clearing the level gives its fire back.
        Assert.False(fire[0].used);
        Assert.Equal(lit, fire[0].image!.Color.A);
        Assert.Equal([true, false], fire.Take(2).Select(icon => icon.SceneObject.ActiveSelf));

        Press("backButton");
        Until(() => CustomSceneManager.CurrentScene == CustomSceneManager.MainMenuScene && !CustomSceneManager.TransitionFlag, 300, "the main menu open");

        static (string, string) Bar()
        {
            var bar = SceneObject.FindObjectOfType<ChallengeBar>()!;
            return (bar.levelTitle!.Value, bar.clearedText!.Value);
        }

        static UsedFireIcon[] FireIcons() =>
            [.. SceneObject.Find("Fire Counter")!.Transform.Children.Select(child => child.SceneObject.GetComponent<UsedFireIcon>()!)];
    }

    /// <summary>
    /// The range 3 to 2 runs backwards and 1 to 9999 goes past the end of the pack; both get the
    /// same message.
    /// </summary>
    [Theory]
    [InlineData("no_such_pack", 1, 2, "there is no pack 'no_such_pack'")]
    [InlineData(Pack, 3, 2, "are not a range")]
    [InlineData(Pack, 1, 9999, "are not a range")]
    public void A_run_that_does_not_exist_is_refused_with_a_message(string packId, int first, int last, string message)
    {
        InstallGame();
        Assert.False(Challenge.Start(Host, packId, first, last));
        Assert.Contains(LogCapture.Messages(LogLevel.Error), line => line.Contains(message, StringComparison.Ordinal));
        // A refused start must leave no setup on the host.
        Assert.Null(ChallengeSetup.Of(Host));
    }

    /// <summary>
    /// Waits for the panel before looking it up, so callers can read its texts at once.
    /// </summary>
    private ChallengeEndPanel EndPanel()
    {
        Until(() => OpenPopups.IsOpen(ChallengeEndPanel.ResourcePath), 60, "the end panel open");
        return SceneObject.FindObjectOfType<ChallengeEndPanel>()!;
    }

    /// <summary>
    /// Searches the scene on each read, so after a restart it gives the new Challenge and not the
    /// old one. It throws when there is none, so wait until one exists before using it.
    /// </summary>
    private static Challenge Run => SceneObject.FindObjectOfType<Challenge>() ?? throw new InvalidOperationException("No challenge runs.");

    /// <summary>
    /// Both ends are the pack's level numbers and both are played: 1 to 10 gives ten levels.
    /// </summary>
    private void StartChallenge(int first, int last, string pack = Pack)
    {
        InstallGame(new GameOptions { Launch = new GameLaunch(pack, first) { ChallengeLastLevel = last } });
        Host.Scenes.LoadNow(CendraGame.FirstScene);
        Until(() => SceneObject.FindObjectOfType<Challenge>() is not null, 300, "the challenge scene opened");
    }

    // The solver's way: the handles settled where their hints want them, then every hint whose centre shows tapped,
    // until the level is cleared or lost.
    private void PlayByHints()
    {
        // Remembered because a cleared level shows as a change of levelNo; a lost one, or the last
        // one, shows as Ended.
        var level = Run.levelNo;
        var settle = HintPlaythrough.SettleHandles(Host, () => Run.Ended);
        // Advances the settling by one step per frame until it is done, before any hint is tapped.
        while (settle.MoveNext())
        {
            Frames();
        }
        // Fetched once for this level. The level may be destroyed while the loop runs, so each
        // hint is checked with Exists before its other members are read.
        var hints = SceneObject.FindObjectsOfType<Hint>();
        var tap = new PlayerTap();
        var frames = 0;
        while (Run.levelNo == level && !Run.Ended)
        {
            var touched = false;
            foreach (var hint in hints)
            {
                // The run's state is read again for each hint, since an earlier tap in the same
                // pass may have cleared the level.
                if (hint.Exists() && hint.Active && Run.IsLevelAtRest && Run.levelNo == level)
                {
                    var position = hint.Transform.Position;
                    // The |= operator evaluates its right side even when touched is already true,
                    // so a tap on one hint does not keep the later ones from getting theirs.
                    touched |= tap.GiveNow(new Vector2(position.X, position.Y), Host, Platform.FrameDelta);
                }
            }
            // A plain frame is run here only when no hint took a tap in this pass.
            if (!touched)
            {
                Frames();
            }
            // Counts passes of the loop, and fails on pass 3600, which is sixty seconds at sixty a
            // second, so a stuck level cannot hang the test.
            Assert.True(++frames < 3600, $"level {level} of the run was neither cleared nor lost in a minute");
        }
    }
}
