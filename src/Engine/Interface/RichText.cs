using System.Text;

namespace Cendra.Engine;

/// <summary>
/// A rich-text string read into styled spans, its plain characters and its links. Tags: &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#RRGGBB[AA]&gt;, &lt;link="url"&gt;, each closed by its &lt;/name&gt;. Anything else in angle
/// brackets (an unknown tag, a bad colour, a closer with nothing open) stays as text.
/// </summary>
internal sealed class RichText
{
    private readonly List<Span> spans = [];
    private readonly List<TextLink> links = [];

    private RichText()
    {
    }

    public IReadOnlyList<Span> Spans => spans;

    public IReadOnlyList<TextLink> Links => links;

    public string Plain { get; private set; } = "";

    public static RichText Parse(string text, bool parseTags)
    {
        var result = new RichText();
        // Most texts hold no tag: one span of the text itself, read without the tag reader's buffers.
        if (!parseTags || !text.Contains('<'))
        {
            result.Plain = text;
            if (text.Length > 0)
            {
                result.spans.Add(new Span(text, null, false, false));
            }
            return result;
        }
        new Reader(result).Read(text);
        return result;
    }

    /// <summary>Reads the tags of one text into its spans and links.</summary>
    private sealed class Reader(RichText result)
    {
        private readonly StringBuilder plain = new();
        private readonly StringBuilder pending = new();
        private readonly Stack<Color> colors = new();
        private readonly Stack<(string Url, int Start)> openLinks = new();
        private int bold;
        private int italic;

        private static string Unquote(string value) =>
            value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

        public void Read(string text)
        {
            var i = 0;
            while (i < text.Length)
            {
                if (text[i] == '<')
                {
                    var close = text.IndexOf('>', i + 1);
                    if (close > i && TryApply(text[(i + 1)..close]))
                    {
                        i = close + 1;
                        continue;
                    }
                }
                pending.Append(text[i]);
                plain.Append(text[i]);
                i++;
            }
            Flush();
            result.links.Sort((a, b) => a.Start.CompareTo(b.Start));
            result.Plain = plain.ToString();
        }

        private bool TryApply(string tag)
        {
            switch (tag)
            {
                case "b":
                    Flush();
                    bold++;
                    return true;
                case "/b" when bold > 0:
                    Flush();
                    bold--;
                    return true;
                case "i":
                    Flush();
                    italic++;
                    return true;
                case "/i" when italic > 0:
                    Flush();
                    italic--;
                    return true;
                case "/color" when colors.Count > 0:
                    Flush();
                    colors.Pop();
                    return true;
                case "/link" when openLinks.Count > 0:
                    var (url, start) = openLinks.Pop();
                    result.links.Add(new TextLink(url, start, plain.Length - start));
                    return true;
            }
            if (tag.StartsWith("color=", StringComparison.Ordinal) && Color.TryParseHex(Unquote(tag["color=".Length..]), out var color))
            {
                Flush();
                colors.Push(color);
                return true;
            }
            if (tag.StartsWith("link=", StringComparison.Ordinal))
            {
                openLinks.Push((Unquote(tag["link=".Length..]), plain.Length));
                return true;
            }
            return false;
        }

        private void Flush()
        {
            if (pending.Length == 0)
            {
                return;
            }
            result.spans.Add(new Span(pending.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0));
            pending.Clear();
        }
    }

    /// <summary>A stretch of one style; a null colour means the text's own colour.</summary>
    internal readonly record struct Span(string Text, Color? Color, bool Bold, bool Italic);
}
