/*
 * Checks a label's reveal and hide routines by measuring how long each number of visible
 * characters stands. The constructor builds one label with the effect beside it and sets frames of
 * 5 ms, fine enough to tell the waits apart. A test sets the text first, then runs the routine
 * through PlayAndRecord, which turns the run into a list of counts and seconds.
 */
using System.Collections;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Flow;

public sealed class TextRevealEffectTests : GameTest
{
    private readonly Text label;
    private readonly TextRevealEffect effect;

    public TextRevealEffectTests()
    {
        var holder = SceneObject.CreateInterface("Notice");
        label = holder.AddComponent<Text>();
        effect = holder.AddComponent<TextRevealEffect>();
        Platform.FrameDelta = 0.005f;
    }

    [Fact]
    public void Revealing_waits_less_each_character_and_not_at_all_after_a_space()
    {
        // 0.3 s over three characters is 0.1 s each; the two waits measured below are a half and a
        // quarter of that.
        label.Value = "a b";
        var shown = PlayAndRecord(effect.Reveal(0.3f));

        // One character for 0.05 s, the space goes by at once, the third stays 0.025 s and the routine ends.
        Assert.Equal((1, 0.05), shown[0]);
        Assert.Equal((3, 0.025), shown[1]);
        Assert.Equal(2, shown.Count);
    }

    [Fact]
    public void Hiding_takes_characters_away_down_to_none()
    {
        label.Value = "ab";
        var shown = PlayAndRecord(effect.Hide(0.2f));

        // step 0.1: two shown for 0.1/3, one for 0.1/2, none for 0.1/1 (each to within one 5 ms frame).
        Assert.Equal([2, 1, 0], shown.Select(entry => entry.Shown));
        Assert.InRange(shown[0].Seconds, 0.1 / 3, (0.1 / 3) + 0.005);
        Assert.InRange(shown[1].Seconds, 0.05, 0.055);
        Assert.InRange(shown[2].Seconds, 0.1, 0.105);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_label_ends_at_once(bool reveal)
    {
        label.Value = "";
        var routine = effect.StartRoutine(reveal ? effect.Reveal(0.3f) : effect.Hide(0.3f));
        // Read without running a frame: StartRoutine carries the body to its first wait, and with
        // no characters there is none.
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Rich_text_tags_are_not_counted_as_characters()
    {
        // Nine characters are written, but only the two letters count.
        label.Value = "<b>hi</b>";
        effect.StartRoutine(effect.Reveal(1f));
        Until(() => label.MaxVisibleCharacters == 2, 200, "both letters shown");
        Assert.Equal(2, label.CharacterCount);
    }

    /// <summary>Runs the routine and returns how many characters stood for how many real seconds, in order.</summary>
    private List<(int Shown, double Seconds)> PlayAndRecord(IEnumerator body)
    {
        var spans = new List<(int Shown, double Seconds)>();
        var routine = effect.StartRoutine(body);
        // Read after the start, because the routine has by then set its first count.
        var current = label.MaxVisibleCharacters;
        var since = Host.Clock.RealTime;
        while (routine.IsRunning)
        {
            Frames(1);
            // The end of the routine also closes the last span, during which the count no longer
            // changes.
            if (label.MaxVisibleCharacters != current || !routine.IsRunning)
            {
                // Rounding to the millisecond removes floating-point noise, so a test can compare
                // the seconds exactly.
                spans.Add((current, Math.Round(Host.Clock.RealTime - since, 3)));
                current = label.MaxVisibleCharacters;
                since = Host.Clock.RealTime;
            }
        }
        return spans;
    }
}
