using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// A label. With <see cref="RichText"/> on, tags style parts of <see cref="Value"/> (see the tags of
/// rich text: bold, italic, colour, link); <see cref="ParsedText"/> is what remains without them, and
/// <see cref="MaxVisibleCharacters"/> reveals that many of its characters (negative: all). A click on a link
/// raises <see cref="LinkClicked"/>, the character under the pointer found by laying the text out as it is drawn.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private bool richText = true;
    private Font? font;
    private RichText? parsed;
    private TextRun[]? runs;
    private Color runsColor;

    // Kept while nothing it holds changes, so a still text adds no garbage per frame.
    private TextCommand? command;

    // Made on the first click, to find the character under the pointer.
    private TextLayout? layout;

    // The size the kept command draws at, and what it was fitted for: the runs, font, asked size, rectangle and wrap.
    private float fittedSize;
    private (TextRun[] Runs, Font Font, float Size, Rect Rect, bool Wrap)? fittedFor;

    // Lays texts out to try sizes; texts are drawn on one thread.
    private static readonly TextLayout Fitter = new();

    /// <summary>The fonts shipped in content/fonts, used until something else is chosen: DejaVu Sans, with Noto Sans for Arabic and for Japanese and Korean.</summary>
    public static readonly Font StandardFont = new("fonts/DejaVuSans.ttf", "fonts/NotoSansArabic.ttf", "fonts/NotoSansCJK.otf");

    /// <summary>How much larger than its <see cref="FontSize"/> every text is drawn: the player's text size, 1 for as designed.</summary>
    public static float SizeScale { get; set; } = 1f;

    /// <summary>The smallest part of its scaled size a text shrinks to so as to fit its rectangle.</summary>
    public const float SmallestFit = 0.5f;

    // Each try at fitting is this much smaller than the last.
    private const float FitStep = 0.94f;

    /// <summary>The font texts use when none is set.</summary>
    public static Font DefaultFont { get; set; } = StandardFont;

    /// <summary>Raised with the address of a link that was clicked.</summary>
    public event Action<string>? LinkClicked;

    /// <summary>The text as written, tags included.</summary>
    public string Value
    {
        get => value;
        set
        {
            if (this.value != value)
            {
                this.value = value ?? "";
                parsed = null;
                runs = null;
            }
        }
    }

    public Font Font
    {
        get => font ?? DefaultFont;
        set => font = value;
    }

    /// <summary>Height of a line in canvas units, as designed: it is drawn <see cref="SizeScale"/> times larger, or smaller where it would not fit.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/> scaled by <see cref="SizeScale"/>, and shrunk where needed to fit.</summary>
    public float DrawnFontSize => Command().FontSize;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Whether tags in <see cref="Value"/> are read as styling.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            richText = value;
            parsed = null;
            runs = null;
        }
    }

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>How many characters of <see cref="ParsedText"/> show; negative shows them all.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>The characters shown, without tags.</summary>
    public string ParsedText => Parsed.Plain;

    public int CharacterCount => Parsed.Plain.Length;

    /// <summary>The link spans, in order of their first character.</summary>
    public IReadOnlyList<TextLink> Links => Parsed.Links;

    private RichText Parsed => parsed ??= Engine.RichText.Parse(value, richText);

    /// <summary>The runs to draw: each span in its own colour (tag colours keep this text's alpha) or in this text's colour; kept until the text or colour changes.</summary>
    private TextRun[] Runs()
    {
        var color = DrawColor;
        if (runs is not null && runsColor == color)
        {
            return runs;
        }
        var spans = Parsed.Spans;
        runs = new TextRun[spans.Count];
        runsColor = color;
        for (var i = 0; i < spans.Count; i++)
        {
            var span = spans[i];
            var spanColor = span.Color is { } tagColor ? tagColor.WithAlpha(tagColor.A * color.A) : color;
            runs[i] = new TextRun(span.Text, spanColor, span.Bold, span.Italic);
        }
        return runs;
    }

    protected internal override void Populate(DrawList list)
    {
        if (Parsed.Plain.Length == 0)
        {
            return;
        }
        var drawn = Command();
        drawn.Model = Transform.LocalToWorld;
        list.Add(drawn);
    }

    /// <summary>Whether the text, laid out as it is drawn, stays inside its rectangle with every word whole.</summary>
    public bool FitsRect() => Fits(Runs(), RectTransform.Rect, DrawnFontSize);

    /// <summary>Raises <see cref="LinkClicked"/> for a link under a screen point, if any.</summary>
    internal void ClickAt(Vector2 screenPoint)
    {
        var canvas = Canvas;
        if (canvas is null || Links.Count == 0)
        {
            return;
        }
        layout ??= new TextLayout();
        layout.Lay(Command());
        var index = layout.CharacterAt(canvas.ScreenToLocal(RectTransform, screenPoint));
        foreach (var link in Links)
        {
            if (link.Covers(index))
            {
                LinkClicked?.Invoke(link.Url);
                return;
            }
        }
    }

    // The command for the text as it stands: the kept one while nothing it holds changed.
    private TextCommand Command()
    {
        var runs = Runs();
        var rect = RectTransform.Rect;
        var size = FittedSize(runs, rect);
        if (command is not { } last || last.Runs != runs || last.Font != Font || last.FontSize != size || last.Alignment != Alignment
            || last.Rect != rect || last.Wrap != Wrap || last.VisibleCharacters != MaxVisibleCharacters)
        {
            command = new TextCommand(runs, Font, size, Alignment, rect, Transform.LocalToWorld, Wrap, MaxVisibleCharacters);
        }
        return command;
    }

    // The scaled size, made smaller step by step while the text would overflow its rectangle or break a word inside, down
    // to the smallest fit (where a word still too wide breaks); kept while what it was fitted for stands.
    private float FittedSize(TextRun[] runs, Rect rect)
    {
        var asked = FontSize * SizeScale;
        var key = (runs, Font, asked, rect, Wrap);
        if (fittedFor == key)
        {
            return fittedSize;
        }
        var size = asked;
        while (size * FitStep >= asked * SmallestFit && !Fits(runs, rect, size))
        {
            size *= FitStep;
        }
        fittedFor = key;
        fittedSize = size;
        return size;
    }

    private bool Fits(TextRun[] runs, Rect rect, float size)
    {
        Fitter.Lay(new TextCommand(runs, Font, size, Alignment, rect, Matrix4x4.Identity, Wrap, -1));
        return Fitter.Fits(rect);
    }
}
