/*
 * Feeds simulated mouse presses and touches to the scene and checks what VesInput reports. The
 * constructor builds a canvas with one image panel, which lies under OverPanel and not under
 * AwayFromPanel. Input is given first and then a frame is run, because the tests read the helpers'
 * answers only after that frame.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;
using Veska;

namespace Cendra.Foundation.Tests.Types;

/// <summary>The desktop path of the pointer helpers (the mouse); the headless host is not a mobile device.</summary>
public sealed class VesInputTests : SceneTest
{
    private static readonly Vector2 OverPanel = new(270f, 480f);
    private static readonly Vector2 AwayFromPanel = new(20f, 20f);

    public VesInputTests()
    {
        var panel = SceneObject.CreateInterface("Panel", SceneObject.CreateInterface("Canvas").AddComponent<Canvas>().Transform).RectTransform!;
        panel.SizeDelta = new Vector2(200f, 200f);
        panel.SceneObject.AddComponent<Image>();
        // Runs one frame with the panel in place before a test gives any input.
        Frames(1);
    }

    [Fact]
    public void A_press_away_from_the_interface_is_down_for_one_frame_and_up_on_release()
    {
        Input.Press(AwayFromPanel);
        Frames(1);
        Assert.True(VesInput.IsFingerDown());
        Assert.False(VesInput.IsFingerUp());
        Assert.Equal(AwayFromPanel, VesInput.FingerScreenPos());

        // Nothing new is given here: the press is still held, yet the down answer lasts just the
        // frame it began in.
        Frames(1);
        Assert.False(VesInput.IsFingerDown());

        Input.Release();
        Frames(1);
        Assert.True(VesInput.IsFingerUp());
    }

    [Fact]
    public void A_press_over_the_interface_is_not_a_finger_down()
    {
        Input.Press(OverPanel);
        Frames(1);

        // -1 asks about the mouse; the touch test below passes the ids it gave to TouchDown.
        Assert.True(VesInput.IsOnUI(-1));
        Assert.False(VesInput.IsFingerDown());
    }

    [Fact]
    public void A_finger_is_on_the_interface_only_while_it_touches_it()
    {
        Input.TouchDown(0, OverPanel);
        Input.TouchDown(1, AwayFromPanel);
        Frames(1);

        Assert.True(VesInput.IsOnUI(0));
        Assert.False(VesInput.IsOnUI(1));
        // No touch with id 2 exists, and the answer is false instead of an exception.
        Assert.False(VesInput.IsOnUI(2));
    }
}
