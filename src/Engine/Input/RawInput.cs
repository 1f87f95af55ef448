using System.Numerics;
using System.Text;

namespace Cendra.Engine;

/// <summary>
/// What an input source reports at one poll: the state held right now (pointer, primary button, keys,
/// fingers) and what happened since the last poll (scrolling, typed text). Screen positions are pixels
/// from the lower-left corner of the game's screen.
/// </summary>
public sealed class RawInput
{
    public Vector2 PointerPosition { get; set; }

    public bool PrimaryButtonHeld { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public HashSet<Key> HeldKeys { get; } = [];

    public List<RawTouch> Touches { get; } = [];

    public StringBuilder TypedText { get; } = new();

    /// <summary>Device attitude as Euler angles in degrees, or null on a device without a gyroscope.</summary>
    public Vector3? GyroscopeAttitude { get; set; }

    public void Clear()
    {
        ScrollDelta = Vector2.Zero;
        HeldKeys.Clear();
        Touches.Clear();
        TypedText.Clear();
        GyroscopeAttitude = null;
    }
}
