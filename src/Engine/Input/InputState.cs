using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// The input of the current frame, derived once per frame from the source's raw state: keys and the
/// primary button with their down and up edges, and touches with their phases. When the source reports
/// no fingers, the primary button acts as finger 0 (<see cref="MouseActsAsTouch"/>), so a mouse plays like a phone.
/// A press and release between two polls is not lost: the press shows this frame and the release the next
/// (likewise a release and press while held, and for keys).
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;

    private readonly RawInput raw = new();
    private readonly ButtonState[] keys = new ButtonState[KeyCount];
    private readonly int[] keyPresses = new int[KeyCount];
    private readonly int[] keyReleases = new int[KeyCount];
    private readonly Dictionary<int, Vector2> previousFingers = [];
    private readonly List<Touch> touches = [];
    private ButtonState primary;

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

    public Touch GetTouch(int index) => touches[index];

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

        UpdateKeys();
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

    private void UpdateKeys()
    {
        Count(raw.PressedKeys, keyPresses);
        Count(raw.ReleasedKeys, keyReleases);
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i].Advance(raw.HeldKeys.Contains((Key)i), keyPresses[i], keyReleases[i]);
        }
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
