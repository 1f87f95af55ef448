using Cendra.Engine;

namespace Cendra;

/// <summary>The key T puts the next theme to use, as the theme preview's press does; there while the game has no theme menu.</summary>
public sealed class NextThemeKey : Component
{
    public const Key ThemeKey = Key.T;

    protected override void Update()
    {
        if (Input.GetKeyDown(ThemeKey))
        {
            BackgroundPreview.NextTheme();
        }
    }
}
