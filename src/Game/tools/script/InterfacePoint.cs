using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Points of the interface as its designers give them: units of the 1080 × 1920 reference layout, from its top left. A
/// canvas scales that layout to the screen's height and centres it, so on a wider screen the reference lies in the middle.
/// </summary>
public static class InterfacePoint
{
    public static readonly Vector2 Reference = new(1080f, 1920f);

    /// <summary>The screen point (pixels from the lower left) under an interface point.</summary>
    public static Vector2 ToScreen(Vector2 point, ScreenSize screen)
    {
        var scale = screen.Height / Reference.Y;
        var fromCentre = new Vector2(point.X - (Reference.X / 2f), (Reference.Y / 2f) - point.Y);
        return (new Vector2(screen.Width, screen.Height) / 2f) + (fromCentre * scale);
    }
}
