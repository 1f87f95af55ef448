using System.CommandLine;
using System.Globalization;

namespace Cendra.Desktop;

/// <summary>The options that the commands which play a level share: scripted touches, and numbers with a lower bound.</summary>
internal static class ToolOptions
{
    /// <summary>--touch X,Y[@T], given any number of times; a touch that does not read is a usage error.</summary>
    public static Option<ReplayTouch[]> Touches() => new("--touch")
    {
        Description = "Touch world position X,Y at game second T, or without @T once nothing burns; repeatable",
        HelpName = "X,Y[@T]",
        AllowMultipleArgumentsPerToken = false,
        CustomParser = result =>
        {
            var touches = new List<ReplayTouch>();
            foreach (var token in result.Tokens)
            {
                if (ReplayTouch.Parse(token.Value, out var error) is { } touch)
                {
                    touches.Add(touch);
                }
                else
                {
                    result.AddError($"--touch: {error}");
                }
            }
            return [.. touches];
        },
        DefaultValueFactory = _ => [],
    };

    /// <summary>Adds a check that a number option, when given, is at least <paramref name="minimum"/> (above it when <paramref name="exclusive"/>).</summary>
    public static T AtLeast<T>(this T option, double minimum, bool exclusive = false)
        where T : Option
    {
        option.Validators.Add(result =>
        {
            // A value that is not a number gets the parser's own error; only check numbers here.
            if (result.Tokens is [var token] && double.TryParse(token.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                && (exclusive ? value <= minimum : value < minimum))
            {
                var bound = minimum.ToString(CultureInfo.InvariantCulture);
                result.AddError(exclusive ? $"{option.Name} must be above {bound}." : $"{option.Name} must be at least {bound}.");
            }
        });
        return option;
    }
}
