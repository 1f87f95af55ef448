using System.Text;
using System.Text.Json;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The text of a level file as people read it: the record's keys in its field order (which is the file's key order),
/// one top-level key a line, and each shape, hint and handle on a line of its own, with a space after every colon
/// and comma. Values are the record mapper's own text, so reading the file back gives the same record.
/// </summary>
public static class LevelFileLayout
{
    private const string Indent = "  ";

    public static string Format(LevelData level)
    {
        using var document = JsonDocument.Parse(JsonRecords.ToJson(level));
        var text = new StringBuilder("{\n");
        var first = true;
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (!first)
            {
                text.Append(",\n");
            }
            first = false;
            text.Append(Indent).Append(Spaced(JsonSerializer.Serialize(member.Name))).Append(": ");
            if (member.Value.ValueKind == JsonValueKind.Array && member.Value.GetArrayLength() > 0)
            {
                var items = member.Value.EnumerateArray().Select(item => Indent + Indent + Spaced(item.GetRawText()));
                text.Append("[\n").AppendJoin(",\n", items).Append('\n').Append(Indent).Append(']');
            }
            else
            {
                text.Append(Spaced(member.Value.GetRawText()));
            }
        }
        return text.Append("\n}\n").ToString();
    }

    /// <summary>Compact JSON with a space after each colon and comma that is not inside a string.</summary>
    private static string Spaced(string compact)
    {
        var text = new StringBuilder(compact.Length + (compact.Length / 4));
        var inString = false;
        for (var i = 0; i < compact.Length; i++)
        {
            var c = compact[i];
            text.Append(c);
            if (inString)
            {
                if (c == '\\')
                {
                    text.Append(compact[++i]);
                }
                else if (c == '"')
                {
                    inString = false;
                }
            }
            else if (c == '"')
            {
                inString = true;
            }
            else if (c is ',' or ':')
            {
                text.Append(' ');
            }
        }
        return text.ToString();
    }
}
