using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib;

/// <summary>
/// The window's mouse, keys, typed characters and touches, in pixels of the letterboxed screen from its
/// lower-left corner, with the presses made since the last poll so that a click or key tap inside one
/// frame is not lost.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly Letterbox letterbox;

    internal RaylibInputSource(Letterbox letterbox)
    {
        this.letterbox = letterbox;
        MouseButtonHook.Install();
    }

    public void Poll(RawInput input)
    {
        var area = letterbox.Area;
        var mouse = GetMousePosition();
        input.PointerPosition = ToScreen(mouse, area);
        input.PrimaryButtonHeld = IsMouseButtonDown(MouseButton.Left);
        (input.PrimaryPresses, input.PrimaryReleases) = MouseButtonHook.Take();
        input.ScrollDelta = GetMouseWheelMoveV();
        foreach (var (key, code) in KeyMap.Pairs)
        {
            if (IsKeyDown(code))
            {
                input.HeldKeys.Add(key);
            }
        }
        // Raylib queues every key press of the frame (not the releases; the engine infers those).
        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            if (KeyMap.TryGetKey((KeyboardKey)code, out var key))
            {
                input.PressedKeys.Add(key);
            }
        }
        for (var codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            if (Rune.IsValid(codepoint))
            {
                input.TypedText.Append(new Rune(codepoint).ToString());
            }
        }
        PollGamepad(input);
        var touchCount = GetTouchPointCount();
        // A desktop window reports the held mouse as touch point 0; the engine already treats the mouse as a finger.
        if (touchCount == 1 && GetTouchPosition(0) == mouse)
        {
            return;
        }
        for (var i = 0; i < touchCount; i++)
        {
            input.Touches.Add(new RawTouch(GetTouchPointId(i), ToScreen(GetTouchPosition(i), area)));
        }
    }

    private static readonly (Engine.GamepadButton Button, Raylib_cs.GamepadButton Code)[] PadButtons =
    [
        (Engine.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Engine.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Engine.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (Engine.GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (Engine.GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (Engine.GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Engine.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Engine.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
    ];

    // The first pad only; its stick's y grows downwards in the window's terms and upwards in ours.
    private static void PollGamepad(RawInput input)
    {
        if (!IsGamepadAvailable(0))
        {
            return;
        }
        foreach (var (button, code) in PadButtons)
        {
            if (IsGamepadButtonDown(0, code))
            {
                input.HeldGamepadButtons.Add(button);
            }
        }
        input.LeftStick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
    }

    private static Vector2 ToScreen(Vector2 window, Rectangle area) =>
        new(window.X - area.X, area.Y + area.Height - window.Y);
}
