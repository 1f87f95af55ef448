using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Keeps one element of its scene object (of type <typeparamref name="T"/>) in the colours of the theme in use:
/// it applies the theme when enabled and again on every change of theme until it is disabled.
/// </summary>
public abstract class ThemeListener<T> : Component
    where T : Component
{
    /// <summary>What a colour listener shows when its type names no colour of the theme.</summary>
    public static readonly Color Missing = new(1f, 0f, 1f);

    /// <summary>The theme in use.</summary>
    public static GameTheme Theme => GameThemeManager.Theme;

    public void OnThemeChanged()
    {
        if (GetComponent<T>() is { } element)
        {
            UpdateTheme(element);
        }
    }

    protected abstract void UpdateTheme(T element);

    protected override void OnEnable()
    {
        GameThemeManager.EventThemeChange.Add(OnThemeChanged);
        OnThemeChanged();
    }

    protected override void OnDisable() => GameThemeManager.EventThemeChange.Remove(OnThemeChanged);
}
