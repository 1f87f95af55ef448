/*
 * Drives scripted input through whole frames and checks what the input state reports in each one:
 * edges of buttons and keys, touch phases, and direction steps from stick, d-pad and arrows.
 * Scripted calls only take effect in a later frame, so each check comes after Frames has run.
 * Press and release sequences go through Play, which runs a short text script and joins what each
 * frame showed into one string to compare. That makes the order and the length of every edge
 * visible in a single assertion.
 */
using System.Numerics;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Input;

public sealed class InputStateTests : SceneTest
{
    private static readonly Vector2 Pointer = new(40, 60);

    // Scripts: P presses, R releases, | runs a frame. Expected: what each frame shows from the first frame on,
    // as the button's edge (down, up, held or -) and finger 0's phase.
    [Theory]
    [InlineData("P|R", "down Began, up Ended, -")]
    [InlineData("PR", "down Began, up Ended, -")]
    [InlineData("P|RP", "down Began, up Ended, down Began, held Stationary")]
    [InlineData("PRPR", "down Began, up Ended, down Began, up Ended, -")]
    [InlineData("PRPRPRPRPR", "down Began, up Ended, down Began, up Ended, -")]
    [InlineData("PR|PR", "down Began, up Ended, down Began, up Ended, -")]
    public void Every_press_and_release_of_the_primary_button_shows_one_frame_each_in_order(string script, string expected)
    {
        // "P|RP" presses, runs a frame, then releases and presses before the next one; the
        // remaining frames show up, down and held in turn. Five quick clicks in "PRPRPRPRPR" are
        // expected to show as two and then nothing, so the backlog is bounded and does not play on
        // long after the clicks.
        var frames = Play(script, expected, press: () => Input.Press(Pointer), release: Input.Release, observe: () =>
        {
            var edge = Edge(Host.Input.GetMouseButtonDown(0), Host.Input.GetMouseButtonUp(0), Host.Input.GetMouseButton(0));
            // Finger 0 is still listed in the frame of the release, with phase Ended, and gone in
            // the next; an idle frame therefore gives the edge alone.
            if (Host.Input.TouchCount == 0)
            {
                return edge;
            }
            Assert.Equal(Pointer, Host.Input.GetTouch(0).Position);
            return $"{edge} {Host.Input.GetTouch(0).Phase}";
        });

        Assert.Equal(expected, frames);
    }

    // The stick steps once a push along its stronger axis and again only after it came back near the middle; the
    // d-pad and the arrows step on each press; what is held is read as long as it is.
    [Fact]
    public void The_stick_the_d_pad_and_the_arrows_step_once_a_press_and_b_holds_the_back_key()
    {
        var stepped = new List<Vector2>();
        // Runs one frame and notes its step, so the list compared below has one entry per call,
        // zeros included.
        void Frame()
        {
            Frames(1);
            stepped.Add(Host.Input.DirectionDown);
        }

        // Y is the stronger axis, so this gives one step up; the second frame with the stick
        // unmoved gives zero.
        Input.LeftStick = new Vector2(0.2f, 0.9f);
        Frame();
        Frame();
        // 0.4 is not near enough to the middle to allow another step, so the push to the left that
        // follows gives zero as well.
        Input.LeftStick = new Vector2(0.4f, 0.1f);
        Frame();
        Input.LeftStick = new Vector2(-0.8f, 0.3f);
        Frame();
        // This return near the middle steps nowhere itself.
        Input.LeftStick = new Vector2(0.1f, 0f);
        Frame();
        Input.HoldGamepadButton(GamepadButton.DpadDown);
        Frame();
        // DirectionHeld keeps reporting the d-pad while DirectionDown falls back to zero in the
        // next frame.
        Assert.Equal(-Vector2.UnitY, Host.Input.DirectionHeld);
        Frame();
        Input.ReleaseGamepadButton(GamepadButton.DpadDown);
        Input.TapKey(Key.Right);
        Frame();
        Assert.Equal([Vector2.UnitY, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, -Vector2.UnitY, Vector2.Zero, Vector2.UnitX], stepped);

        Input.HoldGamepadButton(GamepadButton.B);
        Frames(1);
        // Button B must raise its own edge and that of Escape in the same frame, and likewise on
        // release.
        Assert.True(Host.Input.GetGamepadButtonDown(GamepadButton.B) && Host.Input.GetKeyDown(Key.Escape));
        Input.ReleaseGamepadButton(GamepadButton.B);
        Frames(1);
        Assert.True(Host.Input.GetGamepadButtonUp(GamepadButton.B) && Host.Input.GetKeyUp(Key.Escape));
    }

    [Theory]
    [InlineData("PR", "down, up, -")]
    [InlineData("P|RP", "down, up, down, held")]
    [InlineData("PRPR", "down, up, down, up, -")]
    public void Every_press_and_release_of_a_key_shows_one_frame_each_in_order(string script, string expected)
    {
        var frames = Play(script, expected, press: () => Input.HoldKey(Key.Space), release: () => Input.ReleaseKey(Key.Space),
            observe: () => Edge(Host.Input.GetKeyDown(Key.Space), Host.Input.GetKeyUp(Key.Space), Host.Input.GetKey(Key.Space)));

        Assert.Equal(expected, frames);
    }

    // Keys only: a click also makes the pointer dispatcher's press events, which are not input state.
    [Fact]
    public void Quick_key_presses_allocate_nothing_per_frame()
    {
        // A first round outside the measurement lets one-time allocations, such as growing lists,
        // happen before the count is taken.
        TapSpaceInsideOneFrame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            TapSpaceInsideOneFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void TapSpaceInsideOneFrame()
        {
            Input.HoldKey(Key.Space);
            Input.ReleaseKey(Key.Space);
            // One frame shows the press and one the release; with fewer, a backlog would build up
            // from round to round.
            Frames(2);
        }
    }

    [Fact]
    public void The_primary_button_acts_as_finger_zero_with_phases()
    {
        var phases = new List<TouchPhase>();
        Input.Press(new Vector2(10, 20));
        Frames(1);
        phases.Add(Host.Input.GetTouch(0).Phase);
        Assert.True(Host.Input.GetMouseButtonDown(0));
        Frames(1);
        phases.Add(Host.Input.GetTouch(0).Phase);
        Assert.False(Host.Input.GetMouseButtonDown(0));
        Input.MoveTo(new Vector2(15, 20));
        Frames(1);
        phases.Add(Host.Input.GetTouch(0).Phase);
        // The delta is the movement since the previous frame, from x = 10 to x = 15.
        Assert.Equal(new Vector2(5, 0), Host.Input.GetTouch(0).DeltaPosition);
        Input.Release();
        Frames(1);
        phases.Add(Host.Input.GetTouch(0).Phase);
        Assert.True(Host.Input.GetMouseButtonUp(0));
        Frames(1);
        Assert.Equal(0, Host.Input.TouchCount);
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
    }

    [Fact]
    public void Two_fingers_are_tracked_by_id()
    {
        Input.TouchDown(3, new Vector2(1, 1));
        Frames(1);
        Input.TouchDown(7, new Vector2(2, 2));
        Frames(1);
        Assert.Equal([(3, TouchPhase.Stationary), (7, TouchPhase.Began)], Host.Input.Touches.Select(t => (t.FingerId, t.Phase)));
        Input.TouchUp(3);
        Frames(1);
        // The lifted finger stays listed for its Ended frame but moves behind those still down, so
        // an index does not stay with one finger while its id does.
        Assert.Equal([(7, TouchPhase.Stationary), (3, TouchPhase.Ended)], Host.Input.Touches.Select(t => (t.FingerId, t.Phase)));
    }

    [Fact]
    public void A_tapped_key_is_down_for_exactly_one_frame()
    {
        Input.TapKey(Key.Escape);
        Frames(1);
        Assert.True(Host.Input.GetKeyDown(Key.Escape));
        Frames(1);
        Assert.False(Host.Input.GetKey(Key.Escape));
        // The release shows in the second frame, in which the key already counts as not held.
        Assert.True(Host.Input.GetKeyUp(Key.Escape));
    }

    private static string Edge(bool down, bool up, bool held) => down ? "down" : up ? "up" : held ? "held" : "-";

    /// <summary>
    /// Runs press or release for P and R and a frame for any other letter. It then adds frames
    /// until there are as many as the expected text has entries, so a trailing "-" checks that
    /// nothing is left over. What observe returns must not contain ", ", since that separates the
    /// entries.
    /// </summary>
    private string Play(string script, string expected, Action press, Action release, Func<string> observe)
    {
        var frames = new List<string>();
        foreach (var letter in script)
        {
            switch (letter)
            {
                case 'P':
                    press();
                    break;
                case 'R':
                    release();
                    break;
                default:
                    Frames(1);
                    frames.Add(observe());
                    break;
            }
        }
        while (frames.Count < expected.Split(", ").Length)
        {
            Frames(1);
            frames.Add(observe());
        }
        return string.Join(", ", frames);
    }
}
