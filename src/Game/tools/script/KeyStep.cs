using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>"key NAME": a key pressed and let go, seen down by the game in the next frame and up in the one after.</summary>
public sealed record KeyStep(Key Key) : ScriptStep
{
    public const string KeyNames = "Escape, Enter, Space, Tab, Up, Down, Left, Right, a letter or a digit";

    private static readonly Key[] NamedKeys = [Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right];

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

    public override IEnumerator Run(ScriptRunner runner)
    {
        runner.Host.ScriptedInput.TapKey(Key);
        yield return null;
        // A frame with the key up, so that the same key on the next line is a press of its own.
        yield return null;
    }
}
