/*
 * Handles single JSON values through a pair of delegates per type: one appends a boxed value, the
 * other checks the element's kind and range and returns the boxed result. Write and Read deal with
 * null before the delegates run, then pass the value on. The instances hold no changing state and
 * are shared, and FloatFieldsCodec also reads its parts through Float.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Cendra.Engine;

/// <summary>Numbers, booleans, strings and enums (written as their integer value).</summary>
internal sealed class ScalarCodec(Action<StringBuilder, object> write, Func<JsonElement, object> read, bool nullAllowed = false)
    : ValueCodec
{
    public static readonly ScalarCodec Bool = new(
        (output, value) => output.Append((bool)value ? "true" : "false"),
        element => element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw JsonText.WrongKind("true or false", element),
        });

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on an element that is not a number. It
    /// returns false for 1.5 or 3000000000, which then fault instead of being rounded or cut.
    /// </summary>
    public static readonly ScalarCodec Int = new(
        (output, value) => JsonText.AppendInteger(output, (int)value),
        element => element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number)
            ? number
            : throw JsonText.WrongKind("a whole number (int)", element));

    /// <summary>
    /// Parsed straight to a long, never through a double, so a large value such as 9007199254740993
    /// keeps its last digit.
    /// </summary>
    public static readonly ScalarCodec Long = new(
        (output, value) => JsonText.AppendInteger(output, (long)value),
        element => element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var number)
            ? number
            : throw JsonText.WrongKind("a whole number (long)", element));

    /// <summary>
    /// A number too large for a float, such as 1e39, can parse as infinity; the finite check makes
    /// it a fault, matching AppendFloat, which refuses to write infinity.
    /// </summary>
    public static readonly ScalarCodec Float = new(
        (output, value) => JsonText.AppendFloat(output, (float)value),
        element => element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var number) && float.IsFinite(number)
            ? number
            : throw JsonText.WrongKind("a number (float)", element));

    public static readonly ScalarCodec Double = new(
        (output, value) => JsonText.AppendDouble(output, (double)value),
        element => element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var number) && double.IsFinite(number)
            ? number
            : throw JsonText.WrongKind("a number (double)", element));

    /// <summary>Strings; null is written as "" and read back as "".</summary>
    public static readonly ScalarCodec String = new(
        (output, value) => JsonText.AppendString(output, (string)value),
        element => element.ValueKind switch
        {
            JsonValueKind.String => JsonText.ReadString(element),
            JsonValueKind.Null => string.Empty,
            _ => throw JsonText.WrongKind("a string", element),
        },
        nullAllowed: true);

    /// <summary>
    /// Built per enum type because ToObject needs the type to box the number as that enum. Whether
    /// the number has a named member is not checked: 7 read for an int-backed enum with members 0
    /// to 2 stays 7.
    /// </summary>
    public static ScalarCodec Enum(Type type) => new(
        (output, value) => JsonText.AppendInteger(output, Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        element => element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var number)
            ? System.Enum.ToObject(type, number)
            : throw JsonText.WrongKind($"the integer value of {type.Name}", element));

    public override void Write(StringBuilder output, object? value, int depth)
    {
        // Of the types handled here only a string can be null, so writing an empty string literal
        // suits each case that arrives.
        if (value is null)
        {
            JsonText.AppendString(output, null);
            return;
        }
        write(output, value);
    }

    /// <summary>
    /// Null is refused before the delegate runs unless the codec allows it, as String does; a null
    /// for an int is therefore a fault and does not reset the field to 0. The existing value plays
    /// no part.
    /// </summary>
    public override object? Read(JsonElement element, object? existing, UnknownKeys? unknown) =>
        element.ValueKind == JsonValueKind.Null && !nullAllowed
            ? throw JsonText.WrongKind("a value", element)
            : read(element);
}
