using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Lays out and draws text commands: runs in order, broken at spaces (or mid-word when a word is wider
/// than the rectangle) when wrapping, lines aligned in the rectangle, characters after the visible
/// count left out. The layout is done for the whole text so a typewriter reveal does not rewrap.
/// </summary>
internal sealed class TextPainter(FontCache fonts)
{
    private const float LineSpacing = 1.2f;
    private static readonly Matrix4x4 FlipY = Matrix4x4.CreateScale(1f, -1f, 1f);

    private readonly List<Glyph> glyphs = [];
    private readonly List<Line> lines = [];

    /// <summary>Draws the command; <paramref name="pixelsPerUnit"/> is how many target pixels one local unit covers.</summary>
    public unsafe void Draw(TextCommand command, float pixelsPerUnit)
    {
        var pixelSize = command.FontSize * pixelsPerUnit;
        var regular = fonts.Get(command.Font, false, pixelSize);
        var bold = fonts.Get(command.Font, true, pixelSize);
        Shape(command, regular, bold);
        BreakLines(command);

        var lineHeight = command.FontSize * LineSpacing;
        var rect = command.Rect;
        var blockHeight = lines.Count * lineHeight;
        var factors = AlignmentFactors.Of(command.Alignment);
        var top = rect.YMax - ((rect.Height - blockHeight) * factors.Y);

        // Glyphs are drawn the raylib way (y down), so flip local y before the command's placement.
        var placement = FlipY * command.Model;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&placement.M11);
        var visible = command.VisibleCharacters < 0 ? int.MaxValue : command.VisibleCharacters;
        for (var lineIndex = 0; lineIndex < lines.Count; lineIndex++)
        {
            var line = lines[lineIndex];
            var x = rect.X + ((rect.Width - line.Width) * factors.X);
            var lineTop = top - (lineIndex * lineHeight);
            for (var i = line.Start; i < line.End && i < visible; i++)
            {
                var glyph = glyphs[i];
                if (glyph.Codepoint != ' ')
                {
                    var tint = command.Runs[glyph.Run].Color.ToRaylib();
                    DrawTextCodepoint(glyph.Bold ? bold : regular, glyph.Codepoint, new Vector2(x, -lineTop), command.FontSize, tint);
                }
                x += glyph.Advance;
            }
        }
        Rlgl.PopMatrix();
    }

    private void Shape(TextCommand command, RlFont regular, RlFont bold)
    {
        glyphs.Clear();
        for (var run = 0; run < command.Runs.Count; run++)
        {
            var style = command.Runs[run];
            var font = style.Bold ? bold : regular;
            foreach (var rune in style.Text.EnumerateRunes())
            {
                var codepoint = rune.Value;
                var advance = codepoint == '\n' ? 0f : Advance(font, codepoint) * command.FontSize / font.BaseSize;
                glyphs.Add(new Glyph(codepoint, run, style.Bold, advance));
            }
        }
    }

    private void BreakLines(TextCommand command)
    {
        lines.Clear();
        var maxWidth = command.Wrap ? command.Rect.Width : float.PositiveInfinity;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.Codepoint == '\n')
            {
                lines.Add(new Line(start, i, TrimmedWidth(start, i)));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (glyph.Codepoint != ' ' && width + glyph.Advance > maxWidth && i > start)
            {
                var breakAt = lastSpace > start ? lastSpace : i;
                lines.Add(new Line(start, breakAt, TrimmedWidth(start, breakAt)));
                start = breakAt == lastSpace ? lastSpace + 1 : breakAt;
                width = 0f;
                for (var j = start; j < i; j++)
                {
                    width += glyphs[j].Advance;
                }
                lastSpace = -1;
            }
            if (glyph.Codepoint == ' ')
            {
                lastSpace = i;
            }
            width += glyph.Advance;
        }
        lines.Add(new Line(start, glyphs.Count, TrimmedWidth(start, glyphs.Count)));
    }

    private float TrimmedWidth(int start, int end)
    {
        while (end > start && glyphs[end - 1].Codepoint == ' ')
        {
            end--;
        }
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += glyphs[i].Advance;
        }
        return width;
    }

    private static unsafe float Advance(RlFont font, int codepoint)
    {
        var index = GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    private readonly record struct Glyph(int Codepoint, int Run, bool Bold, float Advance);

    private readonly record struct Line(int Start, int End, float Width);
}
