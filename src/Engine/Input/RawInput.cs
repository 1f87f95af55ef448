using System.Numerics;
using System.Text;

namespace Cendra.Engine;

/// <summary>
/// What an input source reports at one poll: the state held right now (pointer, primary button, keys,
/// fingers) and what happened since the last poll (scrolling, typed text, presses and releases). Screen
/// positions are pixels from the lower-left corner of the game's screen.
/// </summary>
public sealed class RawInput
{
    public Vector2 PointerPosition { get; set; }

    public bool PrimaryButtonHeld { get; set; }

    /// <summary>
    /// Presses of the primary button since the last poll, so that a click between two polls is not lost; a
    /// source that cannot count them leaves 0, and a change of <see cref="PrimaryButtonHeld"/> still counts.
    /// </summary>
    public int PrimaryPresses { get; set; }

    /// <summary>Releases of the primary button since the last poll (see <see cref="PrimaryPresses"/>).</summary>
    public int PrimaryReleases { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public HashSet<Key> HeldKeys { get; } = [];

    /// <summary>Keys pressed since the last poll, once per press (see <see cref="PrimaryPresses"/>).</summary>
    public List<Key> PressedKeys { get; } = [];

    /// <summary>Keys released since the last poll, once per release.</summary>
    public List<Key> ReleasedKeys { get; } = [];

    public List<RawTouch> Touches { get; } = [];

    /// <summary>Buttons of the first gamepad held now.</summary>
    public HashSet<GamepadButton> HeldGamepadButtons { get; } = [];

    /// <summary>The first gamepad's left stick, each axis -1..1 with up positive; zero without a pad.</summary>
    public Vector2 LeftStick { get; set; }

    public StringBuilder TypedText { get; } = new();

    /// <summary>Device attitude as Euler angles in degrees, or null on a device without a gyroscope.</summary>
    public Vector3? GyroscopeAttitude { get; set; }

    public void Clear()
    {
        PrimaryPresses = 0;
        PrimaryReleases = 0;
        ScrollDelta = Vector2.Zero;
        HeldKeys.Clear();
        PressedKeys.Clear();
        ReleasedKeys.Clear();
        Touches.Clear();
        HeldGamepadButtons.Clear();
        LeftStick = Vector2.Zero;
        TypedText.Clear();
        GyroscopeAttitude = null;
    }
}
