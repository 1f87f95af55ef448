/*
 * Builds a command-line option whose value is parsed here into a nullable DateTime: one exact text
 * form is accepted, and other text adds a usage error to the parse result.
 */
using System.CommandLine;
using System.Globalization;

namespace Cendra.Desktop;

/// <summary>--now YYYY-MM-DDTHH:MM: the local date and time the game's clock starts at; it runs on from there with the game.</summary>
internal static class NowOption
{
    public const string Name = "--now";

    /// <summary>
    /// Month, day, hour and minute need two digits each, so 2026-03-01T09:05 reads, while
    /// 2026-3-1T9:05 or a time with seconds is refused.
    /// </summary>
    private const string Format = "yyyy-MM-dd'T'HH:mm";

    public static Option<DateTime?> Create() => new(Name)
    {
        Description = "Start the game's clock at this local date and time and let it run on from there with the game's frames (to walk the daily reward through days)",
        HelpName = "YYYY-MM-DDTHH:MM",
        CustomParser = result =>
        {
            if (result.Tokens is not [var token])
            {
                return null;
            }
            if (DateTime.TryParseExact(token.Value, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start))
            {
                return start;
            }
            result.AddError($"{Name}: '{token.Value}' is not a date and time written YYYY-MM-DDTHH:MM (24-hour local time, such as 2026-03-01T23:58).");
            return null;
        },
    };
}
