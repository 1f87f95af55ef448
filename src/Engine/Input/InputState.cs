using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// The input of the current frame, derived once per frame from the source's raw state: keys and the
/// primary button with their down and up edges, and touches with their phases. When the source reports
/// no fingers, the primary button acts as finger 0 (<see cref="MouseActsAsTouch"/>), so a mouse plays like a phone.
/// A press and release between two polls is not lost: the press shows this frame and the release the next
/// (likewise a release and press while held, and for keys). The first gamepad's buttons are read as keys are,
/// its B button also being the device's back key (Escape); its stick, pushed past half way from the middle, steps
/// in one of four directions as the arrow keys and the d-pad do (see <see cref="DirectionDown"/>).
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;
    private static readonly int GamepadButtonCount = (int)Enum.GetValues<GamepadButton>().Max() + 1;

    // How far the stick must be pushed to step, and how far back it must come before it steps again.
    private const float StickStep = 0.5f;
    private const float StickRest = 0.3f;

    private static readonly (Key Key, GamepadButton Pad, Vector2 Direction)[] Steps =
    [
        (Key.Up, GamepadButton.DpadUp, Vector2.UnitY),
        (Key.Down, GamepadButton.DpadDown, -Vector2.UnitY),
        (Key.Left, GamepadButton.DpadLeft, -Vector2.UnitX),
        (Key.Right, GamepadButton.DpadRight, Vector2.UnitX),
    ];

    private readonly RawInput raw = new();
    private readonly ButtonState[] keys = new ButtonState[KeyCount];
    private readonly int[] keyPresses = new int[KeyCount];

    // Every key is at rest (see ButtonState.AtRest), as they all are before the first poll.
    private bool keysAtRest = true;
    private readonly int[] keyReleases = new int[KeyCount];
    private readonly Dictionary<int, Vector2> previousFingers = [];
    private readonly List<Touch> touches = [];
    private readonly ButtonState[] gamepadButtons = new ButtonState[GamepadButtonCount];
    private ButtonState primary;
    private bool stickAtRest = true;

    public bool MouseActsAsTouch { get; set; } = true;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public string TypedText { get; private set; } = "";

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>True on a device with a gyroscope.</summary>
    public bool GyroscopeSupported { get; private set; }

    /// <summary>Device attitude as Euler angles in degrees (zero without a gyroscope).</summary>
    public Vector3 GyroscopeAttitude { get; private set; }

    /// <summary>The first gamepad's left stick, each axis -1..1 with up positive.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>
    /// The direction stepped this frame, a unit vector along an axis: an arrow key, a d-pad button or the stick
    /// pushed past half way; zero when none was.
    /// </summary>
    public Vector2 DirectionDown { get; private set; }

    /// <summary>The direction held now: the arrow keys and the d-pad summed, or else the stick; zero when none is.</summary>
    public Vector2 DirectionHeld { get; private set; }

    public Touch GetTouch(int index) => touches[index];

    public bool GetGamepadButton(GamepadButton button) => gamepadButtons[(int)button].Held;

    public bool GetGamepadButtonDown(GamepadButton button) => gamepadButtons[(int)button].Down;

    public bool GetGamepadButtonUp(GamepadButton button) => gamepadButtons[(int)button].Up;

    /// <summary>True while the primary (left) button is held; other buttons are not tracked.</summary>
    public bool GetMouseButton(int button) => button == 0 && primary.Held;

    public bool GetMouseButtonDown(int button) => button == 0 && primary.Down;

    public bool GetMouseButtonUp(int button) => button == 0 && primary.Up;

    public bool GetKey(Key key) => keys[(int)key].Held;

    public bool GetKeyDown(Key key) => keys[(int)key].Down;

    public bool GetKeyUp(Key key) => keys[(int)key].Up;

    internal void Poll(IInputSource source)
    {
        raw.Clear();
        source.Poll(raw);

        UpdateGamepad();
        UpdateKeys();
        DirectionDown = ReadDirection();
        DirectionHeld = ReadHeldDirection();
        primary.Advance(raw.PrimaryButtonHeld, raw.PrimaryPresses, raw.PrimaryReleases);
        PointerDelta = raw.PointerPosition - PointerPosition;
        PointerPosition = raw.PointerPosition;
        ScrollDelta = raw.ScrollDelta;
        TypedText = raw.TypedText.ToString();
        GyroscopeSupported = raw.GyroscopeAttitude.HasValue;
        GyroscopeAttitude = raw.GyroscopeAttitude ?? Vector3.Zero;

        if (raw.Touches.Count == 0 && MouseActsAsTouch && primary.Held)
        {
            raw.Touches.Add(new RawTouch(0, raw.PointerPosition));
        }
        UpdateTouches();
    }

    private static void Count(List<Key> happened, int[] counts)
    {
        Array.Clear(counts);
        foreach (var key in happened)
        {
            counts[(int)key]++;
        }
    }

    // Most polls find no key held, pressed or released, with every key at rest already: they leave all keys as they are.
    private void UpdateKeys()
    {
        if (keysAtRest && raw.HeldKeys.Count == 0 && raw.PressedKeys.Count == 0 && raw.ReleasedKeys.Count == 0)
        {
            return;
        }
        Count(raw.PressedKeys, keyPresses);
        Count(raw.ReleasedKeys, keyReleases);
        keysAtRest = true;
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i].Advance(raw.HeldKeys.Contains((Key)i), keyPresses[i], keyReleases[i]);
            keysAtRest &= keys[i].AtRest;
        }
    }

    // The pad's buttons are polled, so their presses are the changes of the held state; B, held, holds the back key.
    private void UpdateGamepad()
    {
        for (var i = 0; i < gamepadButtons.Length; i++)
        {
            gamepadButtons[i].Advance(raw.HeldGamepadButtons.Contains((GamepadButton)i), 0, 0);
        }
        if (raw.HeldGamepadButtons.Contains(GamepadButton.B))
        {
            raw.HeldKeys.Add(Key.Escape);
        }
        LeftStick = raw.LeftStick;
    }

    private Vector2 ReadDirection()
    {
        var stick = StickDirection();
        foreach (var (key, pad, direction) in Steps)
        {
            if (GetKeyDown(key) || GetGamepadButtonDown(pad))
            {
                return direction;
            }
        }
        return stick;
    }

    private Vector2 ReadHeldDirection()
    {
        var held = Vector2.Zero;
        foreach (var (key, pad, direction) in Steps)
        {
            held += GetKey(key) || GetGamepadButton(pad) ? direction : Vector2.Zero;
        }
        return held != Vector2.Zero || LeftStick.Length() < StickStep ? held : LeftStick;
    }

    // The stick steps once each time it leaves the middle, along its stronger axis.
    private Vector2 StickDirection()
    {
        var length = LeftStick.Length();
        if (length < StickRest)
        {
            stickAtRest = true;
            return Vector2.Zero;
        }
        if (!stickAtRest || length < StickStep)
        {
            return Vector2.Zero;
        }
        stickAtRest = false;
        return MathF.Abs(LeftStick.X) >= MathF.Abs(LeftStick.Y)
            ? new Vector2(MathF.Sign(LeftStick.X), 0f)
            : new Vector2(0f, MathF.Sign(LeftStick.Y));
    }

    private static bool HasFinger(List<RawTouch> fingers, int fingerId)
    {
        foreach (var finger in fingers)
        {
            if (finger.FingerId == fingerId)
            {
                return true;
            }
        }
        return false;
    }

    private void UpdateTouches()
    {
        touches.Clear();
        foreach (var finger in raw.Touches)
        {
            if (previousFingers.TryGetValue(finger.FingerId, out var before))
            {
                var delta = finger.Position - before;
                var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                touches.Add(new Touch(finger.FingerId, finger.Position, delta, phase));
            }
            else
            {
                touches.Add(new Touch(finger.FingerId, finger.Position, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var (fingerId, lastPosition) in previousFingers)
        {
            if (!HasFinger(raw.Touches, fingerId))
            {
                touches.Add(new Touch(fingerId, lastPosition, Vector2.Zero, TouchPhase.Ended));
            }
        }
        previousFingers.Clear();
        foreach (var finger in raw.Touches)
        {
            previousFingers[finger.FingerId] = finger.Position;
        }
    }
}
