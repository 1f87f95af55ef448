using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// The input of the current frame, derived once per frame from the source's raw state: keys and the
/// primary button with their down and up edges, and touches with their phases. When the source reports
/// no fingers, the primary button acts as finger 0 (<see cref="MouseActsAsTouch"/>), so a mouse plays like a phone.
/// </summary>
public sealed class InputState
{
    private readonly RawInput raw = new();
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> previouslyHeld = [];
    private readonly Dictionary<int, Vector2> previousFingers = [];
    private readonly List<Touch> touches = [];
    private bool primaryHeld;
    private bool primaryWasHeld;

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
    public bool GetMouseButton(int button) => button == 0 && primaryHeld;

    public bool GetMouseButtonDown(int button) => button == 0 && primaryHeld && !primaryWasHeld;

    public bool GetMouseButtonUp(int button) => button == 0 && !primaryHeld && primaryWasHeld;

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => held.Contains(key) && !previouslyHeld.Contains(key);

    public bool GetKeyUp(Key key) => !held.Contains(key) && previouslyHeld.Contains(key);

    internal void Poll(IInputSource source)
    {
        raw.Clear();
        source.Poll(raw);

        CopyKeys(held, previouslyHeld);
        CopyKeys(raw.HeldKeys, held);

        primaryWasHeld = primaryHeld;
        primaryHeld = raw.PrimaryButtonHeld;
        PointerDelta = raw.PointerPosition - PointerPosition;
        PointerPosition = raw.PointerPosition;
        ScrollDelta = raw.ScrollDelta;
        TypedText = raw.TypedText.ToString();
        GyroscopeSupported = raw.GyroscopeAttitude.HasValue;
        GyroscopeAttitude = raw.GyroscopeAttitude ?? Vector3.Zero;

        if (raw.Touches.Count == 0 && MouseActsAsTouch && primaryHeld)
        {
            raw.Touches.Add(new RawTouch(0, raw.PointerPosition));
        }
        UpdateTouches();
    }

    // UnionWith walks its argument as an IEnumerable, which boxes the enumerator on every call.
    private static void CopyKeys(HashSet<Key> from, HashSet<Key> to)
    {
        to.Clear();
        foreach (var key in from)
        {
            to.Add(key);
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
