using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Input played from code, for tests and tools. State set here is what the next poll reports; held
/// things stay held until released, while taps, scrolling and typed text last exactly one poll.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> heldKeys = [];
    private readonly HashSet<Key> tappedKeys = [];
    private readonly Dictionary<int, Vector2> fingers = [];
    private Vector2 scroll;
    private string typed = "";

    public Vector2 PointerPosition { get; set; }

    public bool PrimaryButtonHeld { get; set; }

    /// <summary>Attitude to report, or null for a device without a gyroscope.</summary>
    public Vector3? GyroscopeAttitude { get; set; }

    /// <summary>Moves the pointer to a screen position and holds the primary button down.</summary>
    public void Press(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        PrimaryButtonHeld = true;
    }

    public void MoveTo(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void Release() => PrimaryButtonHeld = false;

    public void HoldKey(Key key) => heldKeys.Add(key);

    public void ReleaseKey(Key key) => heldKeys.Remove(key);

    /// <summary>Holds a key for exactly one poll.</summary>
    public void TapKey(Key key) => tappedKeys.Add(key);

    public void Type(string text) => typed += text;

    public void Scroll(Vector2 delta) => scroll += delta;

    public void TouchDown(int fingerId, Vector2 screenPosition) => fingers[fingerId] = screenPosition;

    public void TouchMove(int fingerId, Vector2 screenPosition) => fingers[fingerId] = screenPosition;

    public void TouchUp(int fingerId) => fingers.Remove(fingerId);

    public void Poll(RawInput input)
    {
        input.PointerPosition = PointerPosition;
        input.PrimaryButtonHeld = PrimaryButtonHeld;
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
        input.TypedText.Append(typed);
        input.GyroscopeAttitude = GyroscopeAttitude;
        foreach (var (fingerId, position) in fingers)
        {
            input.Touches.Add(new RawTouch(fingerId, position));
        }
        tappedKeys.Clear();
        scroll = Vector2.Zero;
        typed = "";
    }
}
