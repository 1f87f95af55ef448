/*
 * Maps a small struct of floats to and from a JSON object by way of a float array. The split
 * function breaks a boxed value into parts, join builds a value from them, and names holds the
 * member name for each position, so the three must agree in length and order. Write emits the
 * parts in that order. Read starts from the existing value's parts, overwrites those the object
 * names and returns a newly joined value, which the caller has to store.
 */
using System.Text;
using System.Text.Json;

namespace Cendra.Engine;

/// <summary>
/// Small structs of floats (vectors, colours) as objects with one member per float, e.g. {"x":1,"y":2}. A colour
/// may also be read from a string "#RRGGBB" or "#RRGGBBAA", which palettes written by hand are easier in.
/// </summary>
internal sealed class FloatFieldsCodec(string[] names, Func<object, float[]> split, Func<float[], object> join, Func<string, object?>? parseText = null)
    : ValueCodec
{
    public static readonly FloatFieldsCodec Vector2 = new(
        ["x", "y"],
        value => value is System.Numerics.Vector2 v ? [v.X, v.Y] : [0f, 0f],
        parts => new System.Numerics.Vector2(parts[0], parts[1]));

    public static readonly FloatFieldsCodec Vector3 = new(
        ["x", "y", "z"],
        value => value is System.Numerics.Vector3 v ? [v.X, v.Y, v.Z] : [0f, 0f, 0f],
        parts => new System.Numerics.Vector3(parts[0], parts[1], parts[2]));

    /// <summary>
    /// Text that TryParseHex rejects becomes null here, and Read turns that null into a fault. The
    /// vectors pass no text parser, so a string is refused for them.
    /// </summary>
    public static readonly FloatFieldsCodec Color = new(
        ["r", "g", "b", "a"],
        value => value is Engine.Color c ? [c.R, c.G, c.B, c.A] : [0f, 0f, 0f, 0f],
        parts => new Engine.Color(parts[0], parts[1], parts[2], parts[3]),
        text => Engine.Color.TryParseHex(text, out var color) ? color : null);

    public override void Write(StringBuilder output, object? value, int depth)
    {
        var parts = split(value!);
        output.Append('{');
        for (var i = 0; i < names.Length; i++)
        {
            if (i > 0)
            {
                output.Append(',');
            }
            output.Append('"').Append(names[i]).Append("\":");
            try
            {
                JsonText.AppendFloat(output, parts[i]);
            }
            catch (JsonRecordException exception)
            {
                throw exception.Within(names[i]);
            }
        }
        output.Append('}');
    }

    /// <summary>Members missing from the object keep the value in <paramref name="existing"/>.</summary>
    public override object? Read(JsonElement element, object? existing, UnknownKeys? unknown)
    {
        if (parseText is not null && element.ValueKind == JsonValueKind.String)
        {
            return parseText(JsonText.ReadString(element)) ?? throw JsonText.WrongKind("an object or a colour \"#RRGGBB\" or \"#RRGGBBAA\"", element);
        }
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw JsonText.WrongKind("an object", element);
        }
        // List elements come with existing null, for which split gives zeros: {"y":2} then reads
        // as a Vector2 of (0, 2), while over (5, 6) it gives (5, 2). Each split makes a new array,
        // so parts can be changed freely.
        var parts = split(existing!);
        foreach (var member in element.EnumerateObject())
        {
            var name = JsonText.NameOf(member);
            // The match is exact and case-sensitive; a repeated name overwrites the earlier part,
            // so the last one wins.
            var index = Array.IndexOf(names, name);
            if (index < 0)
            {
                unknown?.Report(name);
                continue;
            }
            try
            {
                parts[index] = (float)ScalarCodec.Float.Read(member.Value, null, null)!;
            }
            catch (JsonRecordException exception)
            {
                throw exception.Within(name);
            }
        }
        return join(parts);
    }
}
