using System.Numerics;
using System.Text;

namespace Cendra.Engine;

/// <summary>
/// Lays out a text command without drawing it: each character takes the first font of the chain with its
/// glyph, Arabic runs are shaped into their joined forms, lines break at spaces, between Chinese, Japanese and
/// Korean characters (or mid-word when a word is wider than the rectangle) and at line breaks, and each line is put in display order: a paragraph that
/// starts with a right-to-left letter reads from the right, with its alignment mirrored, while runs of the
/// other direction inside a paragraph keep their own order. Characters past the visible count are left out,
/// but the layout is done for the whole text so that a typewriter reveal does not rewrap.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height relative to the font size.</summary>
    private const float LineSpacing = 1.2f;

    // The advance assumed for a character that no readable font file draws, in ems.
    private const float UnknownAdvance = 0.5f;

    private static readonly Dictionary<int, int> Mirrored = new()
    {
        ['('] = ')', [')'] = '(', ['['] = ']', [']'] = '[', ['{'] = '}', ['}'] = '{', ['<'] = '>', ['>'] = '<', ['«'] = '»', ['»'] = '«',
    };

    private readonly List<Character> characters = [];
    private readonly List<Item> items = [];
    private readonly List<(int Start, int End, bool RightToLeft)> lines = [];
    private readonly List<LaidGlyph> glyphs = [];
    private readonly List<int> order = [];
    private FontFace? mainFace;
    private float em;

    /// <summary>The glyphs of the last layout, line by line in display order, without spaces.</summary>
    public IReadOnlyList<LaidGlyph> Glyphs => glyphs;

    /// <summary>The number of lines of the last layout.</summary>
    public int LineCount => lines.Count;

    /// <summary>The width of each line of the last layout, in the rectangle's units.</summary>
    public IEnumerable<float> LineWidths => lines.Select(line => Width(line.Start, line.End));

    /// <summary>The top of the first line of the last layout: the block of lines placed in the rectangle by the vertical alignment.</summary>
    public float Top { get; private set; }

    /// <summary>The height of a line of the last layout.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Whether the last layout broke a word inside, because it was wider than the rectangle.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>The height the lines of the last layout take: the last line its font size, the others their line height.</summary>
    public float Height => lines.Count == 0 ? 0f : ((lines.Count - 1) * LineHeight) + fontSize;

    private float fontSize;

    public void Lay(TextCommand command)
    {
        // The font size is the main font's height from descent to ascent; every face is drawn at the same em.
        mainFace = FontFace.Open(command.Font.Path);
        em = command.FontSize / (mainFace?.Height ?? 1f);
        ReadCharacters(command);
        Shape(em);
        BreakLines(command.Wrap ? command.Rect.Width : float.PositiveInfinity);
        Place(command);
        LineHeight = command.FontSize * LineSpacing;
        fontSize = command.FontSize;
        Top = command.Rect.YMax - ((command.Rect.Height - (lines.Count * LineHeight)) * AlignmentFactors.Of(command.Alignment).Y);
    }

    /// <summary>
    /// Whether the last layout stays inside <paramref name="rect"/> with every word whole: no line wider, the lines no
    /// higher. A side of no length sets no bound.
    /// </summary>
    public bool Fits(Rect rect)
    {
        // Half a unit of slack for rounding.
        const float slack = 0.5f;
        var wideEnough = rect.Width <= 0f || (!BrokeWord && LineWidths.All(width => width <= rect.Width + slack));
        return wideEnough && (rect.Height <= 0f || Height <= rect.Height + slack);
    }

    /// <summary>The index of the character drawn under a point of the rectangle (y up) in the last layout; −1 for none.</summary>
    public int CharacterAt(Vector2 point)
    {
        var line = (int)MathF.Floor((Top - point.Y) / LineHeight);
        foreach (var glyph in glyphs)
        {
            if (glyph.Line == line && point.X >= glyph.X && point.X < glyph.X + glyph.Advance)
            {
                return glyph.Index;
            }
        }
        return -1;
    }

    /// <summary>True for a letter of a right-to-left script (Arabic); its digits read left to right.</summary>
    public static bool IsRightToLeft(int character) =>
        ((character is >= 0x600 and <= 0x6FF) || (character is >= 0x750 and <= 0x77F) || (character is >= 0xFB50 and <= 0xFDFF) || (character is >= 0xFE70 and <= 0xFEFF))
        && character is not ((>= 0x660 and <= 0x669) or (>= 0x6F0 and <= 0x6F9));

    private void ReadCharacters(TextCommand command)
    {
        characters.Clear();
        var faces = new Dictionary<bool, FontFace?[]>();
        for (var run = 0; run < command.Runs.Count; run++)
        {
            var style = command.Runs[run];
            if (!faces.TryGetValue(style.Bold, out var chain))
            {
                chain = [.. command.Font.Chain.Select(path => FontFace.Open(path, style.Bold))];
                faces[style.Bold] = chain;
            }
            foreach (var rune in style.Text.EnumerateRunes())
            {
                characters.Add(new Character(rune.Value, run, style.Bold, FaceFor(chain, rune.Value)));
            }
        }
    }

    // The first face with the character's glyph; else the first readable one (which draws its missing-glyph box).
    private static FontFace? FaceFor(FontFace?[] chain, int character)
    {
        foreach (var face in chain)
        {
            if (face is not null && face.Has(character))
            {
                return face;
            }
        }
        return chain.FirstOrDefault(face => face is not null);
    }

    private void Shape(float em)
    {
        items.Clear();
        var paragraphRightToLeft = false;
        var start = 0;
        while (start < characters.Count)
        {
            var character = characters[start];
            if (start == 0 || characters[start - 1].Value == '\n')
            {
                paragraphRightToLeft = ParagraphIsRightToLeft(start);
            }
            var end = start + 1;
            if (character.Face is { } face && IsRightToLeft(character.Value))
            {
                while (end < characters.Count && characters[end].Face == face && characters[end].Bold == character.Bold && IsRightToLeft(characters[end].Value))
                {
                    end++;
                }
                var run = new int[end - start];
                for (var i = 0; i < run.Length; i++)
                {
                    run[i] = characters[start + i].Value;
                }
                foreach (var glyph in face.ShapeRightToLeft(run))
                {
                    var index = start + glyph.Cluster;
                    items.Add(new Item(glyph.Character, index, glyph.Advance * em, glyph.OffsetX * em, glyph.OffsetY * em, Direction.RightToLeft, paragraphRightToLeft));
                }
            }
            else
            {
                var advance = character.Value == '\n' ? 0f : (character.Face?.Advance(character.Value) ?? UnknownAdvance) * em;
                items.Add(new Item(character.Value, start, advance, 0f, 0f, DirectionOf(character.Value), paragraphRightToLeft));
            }
            start = end;
        }
        ResolveNeutrals();
    }

    private bool ParagraphIsRightToLeft(int start)
    {
        for (var i = start; i < characters.Count && characters[i].Value != '\n'; i++)
        {
            if (DirectionOf(characters[i].Value) != Direction.Neutral)
            {
                return IsRightToLeft(characters[i].Value);
            }
        }
        return false;
    }

    private static Direction DirectionOf(int character) =>
        IsRightToLeft(character) ? Direction.RightToLeft
        : Rune.IsLetterOrDigit(new Rune(character)) ? Direction.LeftToRight
        : Direction.Neutral;

    // Spaces and punctuation between two runs of one direction take it; elsewhere they take their paragraph's.
    private void ResolveNeutrals()
    {
        var i = 0;
        while (i < items.Count)
        {
            if (items[i].Direction != Direction.Neutral || items[i].Character == '\n')
            {
                i++;
                continue;
            }
            var end = i;
            while (end < items.Count && items[end].Direction == Direction.Neutral && items[end].Character != '\n')
            {
                end++;
            }
            var before = i > 0 && items[i - 1].Character != '\n' ? items[i - 1].Direction : Direction.Neutral;
            var after = end < items.Count && items[end].Character != '\n' ? items[end].Direction : Direction.Neutral;
            var resolved = before == after && before != Direction.Neutral ? before
                : items[i].ParagraphRightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
            for (var j = i; j < end; j++)
            {
                items[j] = items[j] with { Direction = resolved };
            }
            i = end;
        }
    }

    private void BreakLines(float maxWidth)
    {
        lines.Clear();
        BrokeWord = false;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Character == '\n')
            {
                AddLine(start, i);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (item.Character != ' ' && width + item.Advance > maxWidth && i > start)
            {
                var breakAt = lastSpace > start ? lastSpace : i;
                BrokeWord |= breakAt == i && !BreaksAnywhere(items[i - 1].Character) && !BreaksAnywhere(item.Character);
                AddLine(start, breakAt);
                start = breakAt == lastSpace ? lastSpace + 1 : breakAt;
                width = Width(start, i);
                lastSpace = -1;
            }
            if (item.Character == ' ')
            {
                lastSpace = i;
            }
            width += item.Advance;
        }
        AddLine(start, items.Count);
    }

    // Chinese, Japanese and Korean text may break between any two of its characters.
    private static bool BreaksAnywhere(int character) =>
        character is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF);

    private void AddLine(int start, int end)
    {
        while (end > start && items[end - 1].Character == ' ')
        {
            end--;
        }
        var rightToLeft = start < items.Count ? items[start].ParagraphRightToLeft : items.Count > 0 && items[^1].ParagraphRightToLeft;
        lines.Add((start, end, rightToLeft));
    }

    private float Width(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += items[i].Advance;
        }
        return width;
    }

    private void Place(TextCommand command)
    {
        glyphs.Clear();
        var mainAscent = mainFace?.Ascent ?? 0f;
        var factors = AlignmentFactors.Of(command.Alignment);
        var visible = command.VisibleCharacters < 0 ? int.MaxValue : command.VisibleCharacters;
        for (var lineIndex = 0; lineIndex < lines.Count; lineIndex++)
        {
            var (start, end, rightToLeft) = lines[lineIndex];
            var alignX = rightToLeft ? 1f - factors.X : factors.X;
            var x = command.Rect.X + ((command.Rect.Width - Width(start, end)) * alignX);
            foreach (var i in DisplayOrder(start, end, rightToLeft))
            {
                var item = items[i];
                var character = characters[item.Index];
                if (item.Character != ' ' && item.Index < visible)
                {
                    var drawn = item.Direction == Direction.RightToLeft && Mirrored.TryGetValue(item.Character, out var mirror) ? mirror : item.Character;
                    var face = character.Face;
                    var drop = ((mainAscent - (face?.Ascent ?? mainAscent)) * em) - item.Rise;
                    var size = face is null ? command.FontSize : face.Height * em;
                    glyphs.Add(new LaidGlyph(drawn, face, item.Index, character.Run, character.Bold, x + item.Shift, item.Advance, lineIndex, drop, size));
                }
                x += item.Advance;
            }
        }
    }

    // The items of a line in display order, by the reordering of nested direction levels: a left-to-right
    // paragraph is level 0 with right-to-left runs at 1; a right-to-left one is level 1 with left-to-right runs at 2.
    private List<int> DisplayOrder(int start, int end, bool rightToLeft)
    {
        order.Clear();
        for (var i = start; i < end; i++)
        {
            order.Add(i);
        }
        int LevelOf(int i) => (rightToLeft ? 1 : 0) + (items[i].Direction == (rightToLeft ? Direction.LeftToRight : Direction.RightToLeft) ? 1 : 0);
        var highest = rightToLeft ? 2 : 1;
        for (var level = highest; level >= 1; level--)
        {
            var i = 0;
            while (i < order.Count)
            {
                if (LevelOf(order[i]) < level)
                {
                    i++;
                    continue;
                }
                var runEnd = i;
                while (runEnd < order.Count && LevelOf(order[runEnd]) >= level)
                {
                    runEnd++;
                }
                order.Reverse(i, runEnd - i);
                i = runEnd;
            }
        }
        return order;
    }

    private enum Direction
    {
        Neutral,
        LeftToRight,
        RightToLeft,
    }

    private readonly record struct Character(int Value, int Run, bool Bold, FontFace? Face);

    // One glyph in reading order: the character drawn, the index of the first character it stands for, its advance, shift and rise in the rectangle's units.
    private readonly record struct Item(int Character, int Index, float Advance, float Shift, float Rise, Direction Direction, bool ParagraphRightToLeft);
}
