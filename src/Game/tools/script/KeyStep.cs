using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// "key NAME" or "key ctrl+shift+NAME": a key pressed and let go, seen down by the game in the next frame and up in
/// the one after, with the modifiers written before it held down while it is.
/// </summary>
public sealed record KeyStep(Key Key, bool Control = false, bool Shift = false, bool Alt = false) : ScriptStep
{
    public const string KeyNames = "Escape, Enter, Space, Tab, Delete, Backspace, Up, Down, Left, Right, a letter or a digit, after ctrl+, shift+ or alt+ for a chord";

    private static readonly Key[] NamedKeys = [Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.Delete, Key.Backspace, Key.Up, Key.Down, Key.Left, Key.Right];

    /// <summary>The key of a name (in any case), or null.</summary>
    public static Key? ReadKey(string name)
    {
        if (name.Length == 1 && char.IsAsciiLetter(name[0]))
        {
            return Key.A + (char.ToUpperInvariant(name[0]) - 'A');
        }
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            return Key.Digit0 + (name[0] - '0');
        }
        return Array.Find(NamedKeys, key => string.Equals(key.ToString(), name, StringComparison.OrdinalIgnoreCase)) is var found and not Key.None ? found : null;
    }

    /// <summary>A key with the modifiers before it ("ctrl+shift+z"), each at most once, or null.</summary>
    public static KeyStep? ReadChord(string chord)
    {
        var names = chord.Split('+');
        if (ReadKey(names[^1]) is not { } key)
        {
            return null;
        }
        var modifiers = names[..^1].Select(name => name.ToLowerInvariant()).ToList();
        if (modifiers.Distinct().Count() != modifiers.Count || modifiers.Except(["ctrl", "shift", "alt"]).Any())
        {
            return null;
        }
        return new KeyStep(key, modifiers.Contains("ctrl"), modifiers.Contains("shift"), modifiers.Contains("alt"));
    }

    private IEnumerable<Key> Held =>
        new[] { (Control, Key.LeftControl), (Shift, Key.LeftShift), (Alt, Key.LeftAlt) }.Where(modifier => modifier.Item1).Select(modifier => modifier.Item2);

    public override IEnumerator Run(ScriptRunner runner)
    {
        var input = runner.Host.ScriptedInput;
        foreach (var modifier in Held)
        {
            input.HoldKey(modifier);
        }
        input.TapKey(Key);
        yield return null;
        foreach (var modifier in Held)
        {
            input.ReleaseKey(modifier);
        }
        // A frame with the key up, so that the same key on the next line is a press of its own.
        yield return null;
    }
}
