using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Input played from code, for tests and tools. State set here is what the next poll reports; held
/// things stay held until released, while taps, scrolling and typed text last exactly one poll. Presses
/// and releases are counted as a device counts them, so a press and release before the next poll (see
/// <see cref="Click"/>, or <see cref="HoldKey"/> then <see cref="ReleaseKey"/>) is a click inside one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> heldKeys = [];
    private readonly HashSet<Key> tappedKeys = [];
    private readonly List<Key> pressedKeys = [];
    private readonly List<Key> releasedKeys = [];
    private readonly Dictionary<int, Vector2> fingers = [];
    private readonly HashSet<GamepadButton> heldPadButtons = [];
    private readonly HashSet<GamepadButton> tappedPadButtons = [];
    private int primaryPresses;
    private int primaryReleases;
    private Vector2 scroll;
    private string typed = "";

    public Vector2 PointerPosition { get; set; }

    public bool PrimaryButtonHeld { get; private set; }

    /// <summary>Attitude to report, or null for a device without a gyroscope.</summary>
    public Vector3? GyroscopeAttitude { get; set; }

    /// <summary>The gamepad's left stick to report until it is set again.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Moves the pointer to a screen position and holds the primary button down.</summary>
    public void Press(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (!PrimaryButtonHeld)
        {
            PrimaryButtonHeld = true;
            primaryPresses++;
        }
    }

    public void MoveTo(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void Release()
    {
        if (PrimaryButtonHeld)
        {
            PrimaryButtonHeld = false;
            primaryReleases++;
        }
    }

    /// <summary>Presses and releases the primary button at a screen position before the next poll, as a quick tap does.</summary>
    public void Click(Vector2 screenPosition)
    {
        Press(screenPosition);
        Release();
    }

    public void HoldKey(Key key)
    {
        if (heldKeys.Add(key))
        {
            pressedKeys.Add(key);
        }
    }

    public void ReleaseKey(Key key)
    {
        if (heldKeys.Remove(key))
        {
            releasedKeys.Add(key);
        }
    }

    /// <summary>Holds a key for exactly one poll.</summary>
    public void TapKey(Key key) => tappedKeys.Add(key);

    public void HoldGamepadButton(GamepadButton button) => heldPadButtons.Add(button);

    public void ReleaseGamepadButton(GamepadButton button) => heldPadButtons.Remove(button);

    /// <summary>Holds a gamepad button for exactly one poll.</summary>
    public void TapGamepadButton(GamepadButton button) => tappedPadButtons.Add(button);

    public void Type(string text) => typed += text;

    public void Scroll(Vector2 delta) => scroll += delta;

    public void TouchDown(int fingerId, Vector2 screenPosition) => fingers[fingerId] = screenPosition;

    public void TouchMove(int fingerId, Vector2 screenPosition) => fingers[fingerId] = screenPosition;

    public void TouchUp(int fingerId) => fingers.Remove(fingerId);

    public void Poll(RawInput input)
    {
        input.PointerPosition = PointerPosition;
        input.PrimaryButtonHeld = PrimaryButtonHeld;
        input.PrimaryPresses = primaryPresses;
        input.PrimaryReleases = primaryReleases;
        input.ScrollDelta = scroll;
        // Key by key: UnionWith would box each set's enumerator every frame.
        foreach (var key in heldKeys)
        {
            input.HeldKeys.Add(key);
        }
        foreach (var key in tappedKeys)
        {
            input.HeldKeys.Add(key);
        }
        input.PressedKeys.AddRange(pressedKeys);
        input.ReleasedKeys.AddRange(releasedKeys);
        input.TypedText.Append(typed);
        input.GyroscopeAttitude = GyroscopeAttitude;
        foreach (var (fingerId, position) in fingers)
        {
            input.Touches.Add(new RawTouch(fingerId, position));
        }
        foreach (var button in heldPadButtons)
        {
            input.HeldGamepadButtons.Add(button);
        }
        foreach (var button in tappedPadButtons)
        {
            input.HeldGamepadButtons.Add(button);
        }
        if (LeftStick != Vector2.Zero)
        {
            input.LeftStick = LeftStick;
        }
        tappedKeys.Clear();
        tappedPadButtons.Clear();
        pressedKeys.Clear();
        releasedKeys.Clear();
        primaryPresses = 0;
        primaryReleases = 0;
        scroll = Vector2.Zero;
        typed = "";
    }
}
