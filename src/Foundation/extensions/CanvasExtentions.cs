using System.Numerics;
using Cendra.Engine;

namespace Veska;

/// <summary>Canvas helpers.</summary>
public static class CanvasExtentions
{
    /// <summary>The size of the canvas's rectangle, in canvas units.</summary>
    public static Vector2 VesSizeDelta(this Canvas canvas) => canvas.RectTransform.Rect.Size;
}
