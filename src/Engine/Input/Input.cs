using System.Numerics;

namespace Cendra.Engine;

/// <summary>The running host's input of this frame (see <see cref="InputState"/>).</summary>
public static class Input
{
    private static InputState State => GameHost.Current.Input;

    public static Vector2 MousePosition => State.PointerPosition;

    public static Vector2 ScrollDelta => State.ScrollDelta;

    public static string TypedText => State.TypedText;

    public static int TouchCount => State.TouchCount;

    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static bool GyroscopeSupported => State.GyroscopeSupported;

    public static Vector3 GyroscopeAttitude => State.GyroscopeAttitude;

    /// <summary>The direction stepped this frame by an arrow key, the d-pad or the stick (see <see cref="InputState.DirectionDown"/>).</summary>
    public static Vector2 DirectionDown => State.DirectionDown;

    /// <summary>The direction held now (see <see cref="InputState.DirectionHeld"/>).</summary>
    public static Vector2 DirectionHeld => State.DirectionHeld;

    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
}
