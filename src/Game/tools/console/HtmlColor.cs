/*
 * Turns the text of a colour into a Color for DevWindow.ParseColor, which prints an error when
 * TryParse returns false. Names are tried first, then hexadecimal digits behind a "#".
 */
using System.Collections.Frozen;
using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>Reads an HTML colour code: "#" and 3, 6 or 8 hexadecimal digits (RGB, RRGGBB, RRGGBBAA), or a colour name.</summary>
public static class HtmlColor
{
    /// <summary>
    /// Names match in any case. As in HTML, "green" is the darker 128/255 and "lime" is the
    /// engine's Color.Green.
    /// </summary>
    private static readonly FrozenDictionary<string, Color> Names = new Dictionary<string, Color>
    {
        ["red"] = Color.Red,
        ["cyan"] = new(0f, 1f, 1f),
        ["aqua"] = new(0f, 1f, 1f),
        ["blue"] = Color.Blue,
        ["darkblue"] = new(0f, 0f, 160f / 255f),
        ["lightblue"] = new(173f / 255f, 216f / 255f, 230f / 255f),
        ["purple"] = new(128f / 255f, 0f, 128f / 255f),
        ["yellow"] = new(1f, 1f, 0f),
        ["lime"] = Color.Green,
        ["fuchsia"] = new(1f, 0f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["white"] = Color.White,
        ["silver"] = new(192f / 255f, 192f / 255f, 192f / 255f),
        ["grey"] = new(128f / 255f, 128f / 255f, 128f / 255f),
        ["gray"] = new(128f / 255f, 128f / 255f, 128f / 255f),
        ["black"] = Color.Black,
        ["orange"] = new(1f, 165f / 255f, 0f),
        ["brown"] = new(165f / 255f, 42f / 255f, 42f / 255f),
        ["maroon"] = new(128f / 255f, 0f, 0f),
        ["green"] = new(0f, 128f / 255f, 0f),
        ["olive"] = new(128f / 255f, 128f / 255f, 0f),
        ["navy"] = new(0f, 0f, 128f / 255f),
        ["teal"] = new(0f, 128f / 255f, 128f / 255f),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    public static bool TryParse(string code, out Color color)
    {
        // A failed lookup sets color to its default, which is what the caller gets with each false
        // below.
        if (Names.TryGetValue(code, out color))
        {
            return true;
        }
        // The length test comes first so that an empty code is never indexed, and it refuses a
        // lone "#".
        if (code.Length < 2 || code[0] != '#' || !code.Skip(1).All(char.IsAsciiHexDigit))
        {
            return false;
        }
        var digits = code[1..];
        if (digits.Length == 3)
        {
            // Each short digit is doubled, so "f80" becomes "ff8800".
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        }
        // Other lengths are refused, including four digits: the short form has no alpha.
        if (digits.Length is not (6 or 8))
        {
            return false;
        }
        // Reads the two digits at index * 2: for "ff8800", Channel(1) reads "88", 136 / 255, about
        // 0.53.
        float Channel(int index) => int.Parse(digits.AsSpan(index * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        color = new Color(Channel(0), Channel(1), Channel(2), digits.Length == 8 ? Channel(3) : 1f);
        return true;
    }
}
