using System.CommandLine;
using System.CommandLine.Parsing;
using System.Numerics;

namespace Cendra.Desktop;

/// <summary>
/// Every number option of the command line reads its text here: a finite number (invariant culture) inside the
/// option's range, or a usage error that names the option and the range. NaN and the infinities never pass, so no
/// tool runs with a time limit that cannot be reached or a count that cannot be formatted.
/// </summary>
internal static class NumberOption
{
    /// <summary>An option that has <paramref name="defaultValue"/> when it is not given.</summary>
    public static Option<T> Create<T>(string name, string description, string helpName, NumberRange<T> range, T defaultValue)
        where T : struct, INumber<T>, IMinMaxValue<T> =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            DefaultValueFactory = _ => defaultValue,
            CustomParser = result => Read(name, range, result) ?? defaultValue,
        };

    /// <summary>An option that is null when it is not given.</summary>
    public static Option<T?> Optional<T>(string name, string description, string helpName, NumberRange<T> range)
        where T : struct, INumber<T>, IMinMaxValue<T> =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = result => Read(name, range, result),
        };

    private static T? Read<T>(string name, NumberRange<T> range, ArgumentResult result)
        where T : struct, INumber<T>, IMinMaxValue<T>
    {
        if (result.Tokens is not [var token])
        {
            return null;
        }
        if (range.Parse(token.Value) is { } value)
        {
            return value;
        }
        result.AddError($"{name} must be {range}, not '{token.Value}'.");
        return null;
    }
}
