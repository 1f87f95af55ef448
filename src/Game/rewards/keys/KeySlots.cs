using Cendra.Engine;

namespace Cendra;

/// <summary>The colours of a row of key slots, as the level and the chest popup show them: one slot per key held.</summary>
public static class KeySlots
{
    /// <summary>How much of an empty slot shows.</summary>
    public const float EmptyAlpha = 0.6f;

    /// <summary>The colour of a slot that holds a key: the theme's hint colour, opaque.</summary>
    public static Color Filled => GameThemeManager.Theme.hintColor with { A = 1f };

    /// <summary>The colour of an empty slot: the theme's navigation icon colour, faded.</summary>
    public static Color Empty => GameThemeManager.Theme.navigationIconColor with { A = EmptyAlpha };

    /// <summary>Fills slot i when i is below the number of keys held and empties the others.</summary>
    public static void Colour(IReadOnlyList<Image> slots)
    {
        var keys = KeyManager.NumberOfKeys;
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].Color = i < keys ? Filled : Empty;
        }
    }
}
