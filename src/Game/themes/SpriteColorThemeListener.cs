/*
 * Colours the SpriteRenderer on the same scene object from the theme in use, on enabling and on
 * every theme change.
 */
using Cendra.Engine;

namespace Cendra;

/// <summary>Colours a scene sprite with the theme colour its <see cref="type"/> names.</summary>
public sealed class SpriteColorThemeListener : ThemeListener<SpriteRenderer>
{
    public Type type;

    /// <summary>
    /// Zero is a real choice here, so a listener with no type set takes navigationIconColor, not
    /// magenta.
    /// </summary>
    public enum Type
    {
        NavigationIcon = 0,
        HintCircleColor = 1,
        KeyColor = 2,
    }

    /// <summary>
    /// KeyColor is hintCircleColor made opaque: an alpha of 0.3 becomes 1.
    /// </summary>
    public Color GetColor()
    {
        var theme = Theme;
        return type switch
        {
            Type.NavigationIcon => theme.navigationIconColor,
            Type.HintCircleColor => theme.hintCircleColor,
            Type.KeyColor => theme.hintCircleColor.WithAlpha(1f),
            _ => Missing,
        };
    }

    protected override void UpdateTheme(SpriteRenderer element) => element.Color = GetColor();
}
