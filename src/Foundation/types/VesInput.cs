using System.Numerics;
using Cendra.Engine;

namespace Veska;

/// <summary>One pointer for game code: the first touch on a mobile device, the primary mouse button elsewhere.</summary>
public static class VesInput
{
    private const int MouseButton = 0;

    /// <summary>Whether the mouse (<paramref name="fingerId"/> −1) or that finger is over an interface element.</summary>
    public static bool IsOnUI(int fingerId) => VesEventSystem.Current?.IsPointerOverInterface(fingerId) ?? false;

    /// <summary>Whether the pointer went down this frame away from the interface.</summary>
    public static bool IsFingerDown()
    {
        if (Application.IsMobilePlatform)
        {
            return !IsOnUI(0) && Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began;
        }
        return Input.GetMouseButtonDown(MouseButton) && !IsOnUI(-1);
    }

    /// <summary>Whether the pointer went up this frame.</summary>
    public static bool IsFingerUp()
    {
        if (Application.IsMobilePlatform)
        {
            return Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Ended;
        }
        return Input.GetMouseButtonUp(MouseButton);
    }

    /// <summary>The pointer's screen position in pixels; (0, 0) on a mobile device without a touch.</summary>
    public static Vector2 FingerScreenPos()
    {
        if (Application.IsMobilePlatform)
        {
            return Input.TouchCount > 0 ? Input.GetTouch(0).Position : Vector2.Zero;
        }
        return Input.MousePosition;
    }
}
