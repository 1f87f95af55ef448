using RlColor = Raylib_cs.Color;

namespace Cendra.Engine.Raylib;

/// <summary>Our float colours as raylib's 8-bit ones.</summary>
internal static class ColorConversion
{
    public static RlColor ToRaylib(this Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));
}
