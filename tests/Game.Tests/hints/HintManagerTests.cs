/*
 * Checks the hint count, the showing of unlocked hints and the wobble of the hint button without
 * loading the game scene. The constructor sets `LastTransitionInfo`, which tells the code under
 * test that level 7 of the journey pack is being played; the tests then add only the components
 * they need and run a few frames.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Gameplay.Handles;
using Veska;

namespace Cendra.Game.Tests.Hints;

public sealed class HintManagerTests : PlayfieldTest
{
    private const string Pack = CendraData.PackIdJourney;

    public HintManagerTests() =>
        CustomSceneManager.LastTransitionInfo = new TransitionInfo(TransitionInfo.Direction.LeftToRight, "Game", "Game", 7, Pack);

    [Fact]
    public void The_hint_count_shows_in_the_frame_in_which_the_stored_count_changes()
    {
        var manager = AddManager();
        Frames(1);
        Assert.Equal("0", manager.hintNumberText!.Value);

        // The count changes inside another component's update, and only one frame runs, so the
        // label has to catch up before that frame ends.
        new SceneObject("Reward").AddComponent<CountChanger>(changer => changer.newCount = 4);
        Frames(1);

        Assert.Equal("4", manager.hintNumberText.Value);
    }

    [Fact]
    public void An_unlocked_level_shows_its_hints_at_start()
    {
        // Has to name the same pack and level as the transition info, or the hint would belong to
        // another level.
        CendraData.UnlockHint(Pack, 7);
        var hint = AddHint(Vector2.Zero);
        AddManager();
        Frames(2);

        Assert.True(hint.Active);
    }

    /// <summary>
    /// Either reason is enough for a wobble: a hint already unlocked or a rewarded timer still
    /// running. With neither, the fifth start stays still too.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_fifth_start_in_a_row_of_a_level_wobbles_the_hint_button(bool unlocked, bool rewardedWaiting, bool wobbles)
    {
        if (unlocked)
        {
            CendraData.UnlockHint(Pack, 7);
        }
        if (rewardedWaiting)
        {
            VesTimer.SetupTimer("RewardedTimerKey", WallClock.Now.AddHours(5));
        }
        // Every pass builds a fresh button and highlight, as a restart would; the number of starts
        // survives between passes in the static counter.
        for (var start = 1; start <= 5; start++)
        {
            var container = SceneObject.CreateInterface("Hint Button").Transform;
            var highlight = new SceneObject("Highlight").AddComponent<HintHighlight>(h => h.hintContainer = container);
            Frames(4);
            var expected = start == 5 && wobbles;
            Assert.True(expected == (container.LocalRotation != 0f), $"start {start}: rotation {container.LocalRotation}");
            Assert.InRange(container.LocalRotation, -10f, 10f);

            // Switching the highlight off in mid-swing must set the button upright at once, with
            // no frame in between.
            highlight.Enabled = false;
            Assert.Equal(0f, container.LocalRotation);
            highlight.SceneObject.Destroy();
            container.SceneObject.Destroy();
            Frames(1);
        }
        // The fifth start sets the counter back to zero, whether or not the button wobbled.
        Assert.Equal(0, HintHighlight.counter);
    }

    [Fact]
    public void The_highlight_event_wobbles_every_enabled_hint_button()
    {
        var container = SceneObject.CreateInterface("Hint Button").Transform;
        new SceneObject("Highlight").AddComponent<HintHighlight>(h => h.hintContainer = container);
        // This is only the first start, so the button rests and any later swing comes from the
        // event.
        Frames(3);
        Assert.Equal(0f, container.LocalRotation);

        // Not 6 frames: half way through a swing the button passes upright.
        HintHighlight.Highlight.Fire();
        Frames(4);

        Assert.NotEqual(0f, container.LocalRotation);
    }

    private static HintManager AddManager()
    {
        var button = SceneObject.CreateInterface("Show Hint").AddComponent<Button>();
        var count = SceneObject.CreateInterface("Hint Count").AddComponent<Text>();
        return new SceneObject("HintManager").AddComponent<HintManager>(manager =>
        {
            manager.showHintButton = button;
            manager.hintNumberText = count;
        });
    }

    /// <summary>Changes the stored hint count in a frame update, as a reward would.</summary>
    private sealed class CountChanger : Component
    {
        public int newCount;

        protected override void Update()
        {
            CendraData.NumberOfHints = newCount;
            // Switches itself off so that the count is written in one frame only.
            Enabled = false;
        }
    }
}
