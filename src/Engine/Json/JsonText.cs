using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Cendra.Engine;

/// <summary>The JSON text conventions shared by the record mapper and the stored settings.</summary>
internal static partial class JsonText
{
    /// <summary>Parses a document, turning a syntax fault into a <see cref="JsonRecordException"/> that names where it is.</summary>
    public static JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException exception)
        {
            throw new JsonRecordException(MalformedMessage(json, exception), exception);
        }
        catch (ArgumentException exception)
        {
            // The reader refuses text holding half of a surrogate pair before it parses anything.
            throw new JsonRecordException($"Malformed text: {exception.Message}", exception);
        }
    }

    // One line however the text is laid out: where the fault is, the reader's words with what they quote cut short,
    // and a short excerpt of the line around the fault.
    private static string MalformedMessage(string json, JsonException exception)
    {
        var detail = exception.Message;
        // The reader repeats the position in its own words at the end of its message; ours says it once.
        var repeat = detail.IndexOf(" LineNumber:", StringComparison.Ordinal);
        detail = QuotedText().Replace(repeat > 0 ? detail[..repeat] : detail, quote => $"'{Token(quote.Groups[1].Value)}'");
        if (exception.LineNumber is not { } line || exception.BytePositionInLine is not { } bytes)
        {
            return OneLine($"Malformed JSON: {detail}");
        }
        var lines = json.Split('\n');
        var text = line < lines.Length ? lines[line].TrimEnd('\r') : string.Empty;
        var utf8 = Encoding.UTF8.GetBytes(text);
        var column = Encoding.UTF8.GetCharCount(utf8, 0, (int)Math.Min(bytes, utf8.Length));
        var where = string.Create(CultureInfo.InvariantCulture, $"Malformed JSON at line {line + 1}, column {column + 1}: {detail}");
        return OneLine(text.Trim().Length == 0 ? where : $"{where} Near: '{Excerpt(text, column)}'");
    }

    private const int ExcerptReach = 24;

    // Up to ExcerptReach characters on each side of line[at], with "..." where the line was cut.
    private static string Excerpt(string line, int at)
    {
        var start = Math.Max(0, at - ExcerptReach);
        var end = Math.Clamp(at + ExcerptReach, start, line.Length);
        return (start > 0 ? "..." : string.Empty) + line[start..end] + (end < line.Length ? "..." : string.Empty);
    }

    // The reader quotes from the fault to the end of the text; the bad token is all of that which helps.
    private static string Token(string quoted)
    {
        if (quoted.Length <= 1)
        {
            return quoted;
        }
        var end = quoted.IndexOfAny([',', ']', '}', ' ', '\t', '\r', '\n'], 1);
        end = Math.Min(end < 0 ? quoted.Length : end, ExcerptReach);
        return end < quoted.Length ? quoted[..end] + "..." : quoted;
    }

    // Whatever the reader quoted that the token did not catch, and a line ending in \r alone, stay on one line.
    private static string OneLine(string text) => WhiteSpace().Replace(text, " ");

    [GeneratedRegex("'([^']*)'")]
    private static partial Regex QuotedText();

    [GeneratedRegex(@"\s*[\r\n]\s*")]
    private static partial Regex WhiteSpace();

    /// <summary>The text of a string value; an escaped half of a surrogate pair is a fault of the document.</summary>
    public static string ReadString(JsonElement element) => Unbroken(element.GetString);

    /// <summary>The name of an object member, under the same rule as <see cref="ReadString"/>.</summary>
    public static string NameOf(JsonProperty member) => Unbroken(() => member.Name);

    private static string Unbroken(Func<string?> read)
    {
        try
        {
            return read() ?? string.Empty;
        }
        catch (InvalidOperationException exception)
        {
            throw new JsonRecordException("a string escapes half of a surrogate pair", exception);
        }
    }

    /// <summary>Appends a quoted string: quotes, backslashes and control characters escaped, everything else as it is; null as "".</summary>
    public static void AppendString(StringBuilder output, string? text)
    {
        output.Append('"');
        if (text is not null)
        {
            var plainFrom = 0;
            for (var i = 0; i < text.Length; i++)
            {
                var c = text[i];
                if (c is not ('"' or '\\') && c >= ' ')
                {
                    continue;
                }
                output.Append(text, plainFrom, i - plainFrom);
                plainFrom = i + 1;
                if (c is '"' or '\\')
                {
                    output.Append('\\').Append(c);
                }
                else
                {
                    output.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                }
            }
            output.Append(text, plainFrom, text.Length - plainFrom);
        }
        output.Append('"');
    }

    /// <summary>Appends the shortest text that reads back as the same float (1 as "1", not "1.0").</summary>
    public static void AppendFloat(StringBuilder output, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new JsonRecordException($"{value} has no JSON form.");
        }
        output.Append(CultureInfo.InvariantCulture, $"{value:R}");
    }

    public static void AppendDouble(StringBuilder output, double value)
    {
        if (!double.IsFinite(value))
        {
            throw new JsonRecordException($"{value} has no JSON form.");
        }
        output.Append(CultureInfo.InvariantCulture, $"{value:R}");
    }

    public static void AppendInteger(StringBuilder output, long value) =>
        output.Append(CultureInfo.InvariantCulture, $"{value}");

    /// <summary>Describes a value for a fault message: "a string", "the number 3.5", ...</summary>
    public static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    public static JsonRecordException WrongKind(string expected, JsonElement element) =>
        new($"expected {expected}, found {Describe(element)}");
}
