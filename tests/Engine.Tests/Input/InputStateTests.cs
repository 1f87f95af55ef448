using System.Numerics;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Input;

public sealed class InputStateTests : SceneTest
{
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
        Assert.True(Host.Input.GetKeyUp(Key.Escape));
    }
}
