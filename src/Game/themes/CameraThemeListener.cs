using Cendra.Engine;

namespace Cendra;

/// <summary>Clears its camera with the theme's background colour.</summary>
public sealed class CameraThemeListener : ThemeListener<Camera>
{
    protected override void UpdateTheme(Camera element) => element.BackgroundColor = Theme.backgroundColor;
}
