using System.CommandLine;
using System.Globalization;

namespace Cendra.Desktop;

/// <summary>A range of level numbers of a pack, both ends included, as --levels A-B (or N alone) gives it.</summary>
internal sealed record LevelRange(int First, int Last)
{
    /// <summary>--levels A-B; text that is not a range of numbers from 1 is a usage error.</summary>
    public static Option<LevelRange?> Option() => new("--levels")
    {
        Description = "Only the levels A to B of the pack (or level N alone), numbered from 1",
        HelpName = "A-B",
        CustomParser = result =>
        {
            var text = result.Tokens.Single().Value;
            if (Parse(text) is { } range)
            {
                return range;
            }
            result.AddError($"--levels: '{text}' is not a range A-B of level numbers with 1 <= A <= B.");
            return null;
        },
    };

    public static LevelRange? Parse(string text)
    {
        var parts = text.Split('-');
        if (parts.Length is < 1 or > 2 || !TryNumber(parts[0], out var first))
        {
            return null;
        }
        var last = first;
        if (parts.Length == 2 && !TryNumber(parts[1], out last))
        {
            return null;
        }
        return first >= 1 && first <= last ? new LevelRange(first, last) : null;
    }

    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
