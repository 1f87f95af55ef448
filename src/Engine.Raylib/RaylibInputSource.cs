using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib;

/// <summary>The window's mouse, keys, typed characters and touches, in pixels of the letterboxed screen from its lower-left corner.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly Letterbox letterbox;

    internal RaylibInputSource(Letterbox letterbox)
    {
        this.letterbox = letterbox;
    }

    public void Poll(RawInput input)
    {
        var area = letterbox.Area;
        var mouse = GetMousePosition();
        input.PointerPosition = ToScreen(mouse, area);
        input.PrimaryButtonHeld = IsMouseButtonDown(MouseButton.Left);
        input.ScrollDelta = GetMouseWheelMoveV();
        foreach (var (key, code) in KeyMap.Pairs)
        {
            if (IsKeyDown(code))
            {
                input.HeldKeys.Add(key);
            }
        }
        for (var codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            if (Rune.IsValid(codepoint))
            {
                input.TypedText.Append(new Rune(codepoint).ToString());
            }
        }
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

    private static Vector2 ToScreen(Vector2 window, Rectangle area) =>
        new(window.X - area.X, area.Y + area.Height - window.Y);
}
