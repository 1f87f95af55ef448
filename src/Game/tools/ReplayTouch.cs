using System.Globalization;
using System.Numerics;

namespace Cendra;

/// <summary>A scripted touch at a world position, at a game time or (without one) as soon as nothing burns any more.</summary>
public sealed record ReplayTouch(Vector2 Position, double? Time)
{
    /// <summary>Reads "X,Y" or "X,Y@T" (invariant numbers); null with a message for anything else.</summary>
    public static ReplayTouch? Parse(string text, out string error)
    {
        error = string.Empty;
        var at = text.Split('@');
        var coordinates = at[0].Split(',');
        if (at.Length > 2 || coordinates.Length != 2 || !TryNumber(coordinates[0], out var x) || !TryNumber(coordinates[1], out var y))
        {
            error = $"'{text}' is not a touch; write X,Y or X,Y@T in world units and seconds, for example 0.5,-1.25@2";
            return null;
        }
        double? time = null;
        if (at.Length == 2)
        {
            if (!TryNumber(at[1], out var seconds) || seconds < 0)
            {
                error = $"'{text}': the time after @ must be a number of seconds, 0 or more";
                return null;
            }
            time = seconds;
        }
        return new ReplayTouch(new Vector2((float)x, (float)y), time);
    }

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
