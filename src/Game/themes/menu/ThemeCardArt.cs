using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The picture of a theme card: a small figure of glowing lines on the theme's background, each kind of line in the
/// theme's colour for it (ordinary, secondary and non-flammable) with a flame at one corner, framed in the card's line.
/// </summary>
public sealed class ThemeCardArt : Component
{
    private const float Stroke = 0.05f;

    public Image? background;
    public Image? normalLines;
    public Image? secondaryLines;
    public Image? nonFlammableLines;
    public Image? flame;
    public Image? frame;

    /// <summary>The ordinary lines: a diamond with its two diagonals.</summary>
    public static Sprite NormalFigure => LineArt.Get("theme_card_normal", Stroke, lines => lines
        .Polyline([new(0f, 0.62f), new(0.62f, 0f), new(0f, -0.62f), new(-0.62f, 0f)], closed: true)
        .Line(new(0f, 0.62f), new(0f, -0.62f)).Line(new(-0.62f, 0f), new(0.62f, 0f)));

    /// <summary>The secondary lines: a ring around the diamond.</summary>
    public static Sprite SecondaryFigure => LineArt.Get("theme_card_secondary", Stroke, lines => lines.Circle(Vector2.Zero, 0.86f, 56));

    /// <summary>The lines that do not burn: a bar under the figure.</summary>
    public static Sprite NonFlammableFigure => LineArt.Get("theme_card_non_flammable", Stroke, lines => lines
        .Polyline([new(-0.7f, -0.93f), new(0.7f, -0.93f)], closed: false)
        .Line(new(-0.7f, -0.93f), new(-0.7f, -0.86f)).Line(new(0.7f, -0.93f), new(0.7f, -0.86f)));

    /// <summary>Colours the picture for <paramref name="theme"/>.</summary>
    public void Paint(GameTheme theme)
    {
        background?.Color = theme.backgroundColor with { A = 1f };
        normalLines?.Color = theme.normalLineColor;
        secondaryLines?.Color = theme.secondaryLineColor;
        nonFlammableLines?.Color = theme.nonFlammableLineColor;
        flame?.Color = theme.fireIconColor;
        flame?.Sprite = theme.fireIconSprite ?? flame.Sprite;
        frame?.Color = theme.themeMenuButtonBorderColor;
    }
}
