/*
 * Pairs engine keys with raylib key codes in one table, which input polling walks to test held
 * keys, and derives from it the reverse lookup that turns queued key presses back into engine
 * keys.
 */
using Raylib_cs;

namespace Cendra.Engine.Raylib;

/// <summary>Our keys and the window's key codes.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Code)[] Pairs = Build();

    /// <summary>
    /// Must stay below Pairs, since static fields initialise in textual order and Pairs would still
    /// be null here. A code listed twice makes ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> KeysByCode = Pairs.ToDictionary(pair => pair.Code, pair => pair.Key);

    public static bool TryGetKey(KeyboardKey code, out Key key) => KeysByCode.TryGetValue(code, out key);

    private static (Key, KeyboardKey)[] Build()
    {
        List<(Key, KeyboardKey)> pairs =
        [
            (Key.Escape, KeyboardKey.Escape),
            (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.Backquote, KeyboardKey.Grave),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt),
        ];
        // Adding the same offset to both sides needs consecutive values in both enums: i = 3 pairs
        // F4 with F4.
        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }
        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }
        return [.. pairs];
    }
}
