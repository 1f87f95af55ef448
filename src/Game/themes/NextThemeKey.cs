using Cendra.Engine;

namespace Cendra;

/// <summary>
/// A developer's shortcut: the key T puts the next theme to use, owned or not and without saving, as the background
/// preview's press does. Players change theme in the theme menu.
/// </summary>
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
