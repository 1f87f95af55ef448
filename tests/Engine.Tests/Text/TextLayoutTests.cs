/*
 * Checks the glyphs that FontFace and TextLayout produce, without drawing anything. Most cases go
 * through Command, which fills in the usual settings, and Lay, which returns the glyphs of a fresh
 * layout. Two orders matter here: ShapeRightToLeft returns glyphs in reading order, while
 * TextLayout lists a line's glyphs from left to right as displayed. Spaces produce no glyph, so
 * expected lists are shorter than their texts. Expected Arabic characters are the code points of
 * the joined forms, not of the letters typed.
 */
using System.Numerics;

namespace Cendra.Engine.Tests;

/// <summary>Laying out text headless with the shipped fonts: the font chain, Arabic joining and right-to-left order.</summary>
public sealed class TextLayoutTests
{
    private const float Size = 40f;
    /// <summary>
    /// Far wider than the short texts at Size 40, so they stay on one line, and the half a glyph
    /// falls in shows how it was aligned.
    /// </summary>
    private static readonly Rect Wide = new(0f, 0f, 2000f, 100f);

    [Theory]
    [InlineData("كتب", new[] { 0xFEDB, 0xFE98, 0xFE90 })] // kaf, teh, beh: initial, medial, final
    [InlineData("سلام", new[] { 0xFEB3, 0xFEFC, 0x645 })] // seen initial, lam and alef as one final ligature, meem alone
    [InlineData("من", new[] { 0xFEE3, 0xFEE6 })] // meem initial, noon final
    [InlineData("و", new[] { 0x648 })] // a letter alone keeps its own form
    public void Arabic_letters_take_their_joined_forms_in_reading_order(string word, int[] forms)
    {
        var face = FontFace.Open("fonts/NotoSansArabic.ttf")!;
        var shaped = face.ShapeRightToLeft([.. word.EnumerateRunes().Select(rune => rune.Value)]);

        Assert.Equal(forms, shaped.Select(glyph => glyph.Character));
        // Sorting must change nothing: clusters never step back, which confirms reading order.
        // Equal neighbours would pass.
        Assert.Equal(shaped.Select(glyph => glyph.Cluster).Order(), shaped.Select(glyph => glyph.Cluster));
        Assert.All(shaped, glyph => Assert.True(glyph.Advance > 0f));
    }

    [Fact]
    public void An_arabic_line_reads_from_the_right_with_its_numbers_left_to_right()
    {
        // Six characters give five glyphs, because the space leaves none.
        var laid = Lay("كتب 12", TextAlignment.UpperLeft);

        // Display order, left to right: the number first, then the word from its last letter to its first.
        Assert.Equal([(int)'1', '2', 0xFE90, 0xFE98, 0xFEDB], laid.Select(glyph => glyph.Character));
        AssertLeftToRight(laid);
    }

    [Fact]
    public void An_arabic_word_inside_a_latin_line_is_reversed_in_its_place()
    {
        var laid = Lay("Level كتب 3", TextAlignment.UpperLeft);

        Assert.Equal([(int)'L', 'e', 'v', 'e', 'l', 0xFE90, 0xFE98, 0xFEDB, '3'], laid.Select(glyph => glyph.Character));
        AssertLeftToRight(laid);
    }

    [Fact]
    public void Brackets_in_right_to_left_text_are_mirrored()
    {
        // The opening bracket is read first and so stands at the far right, drawn as ")" to face
        // the word. Without mirroring the line would show ")" on the left and "(" on the right.
        var laid = Lay("(كتب)", TextAlignment.UpperLeft);

        Assert.Equal([(int)'(', 0xFE90, 0xFE98, 0xFEDB, ')'], laid.Select(glyph => glyph.Character));
    }

    /// <summary>
    /// For Arabic the sides swap: UpperLeft means the side where the line starts, so the word lands
    /// beyond 1000, the middle of Wide, and UpperRight sends it to the left.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, false)]
    [InlineData(TextAlignment.UpperRight, true)]
    public void The_alignment_of_an_arabic_text_follows_its_direction(TextAlignment alignment, bool latinAtRight)
    {
        var arabic = Lay("كتب", alignment);
        var latin = Lay("abc", alignment);

        Assert.Equal(latinAtRight, latin[0].X > Wide.Width / 2f);
        Assert.Equal(!latinAtRight, arabic[0].X > Wide.Width / 2f);
    }

    [Fact]
    public void Centred_text_stays_centred_in_either_direction()
    {
        foreach (var text in new[] { "كتب", "abc" })
        {
            var laid = Lay(text, TextAlignment.MiddleCenter);
            // Uses the positions of the first and last glyphs, not the true edges of the text, so
            // the check allows one Size either way: 960 to 1040.
            var middle = (laid[0].X + laid[^1].X) / 2f;
            Assert.InRange(middle, (Wide.Width / 2f) - Size, (Wide.Width / 2f) + Size);
        }
    }

    [Fact]
    public void Wrapped_arabic_lines_keep_the_first_words_on_the_first_line_at_the_right()
    {
        var layout = new TextLayout();
        // The box is 160 wide, too narrow for six words at Size 40, which forces the wrap.
        layout.Lay(Command("كتب من كتب من كتب من", new Rect(0f, 0f, 4f * Size, 300f), TextAlignment.UpperLeft));

        Assert.True(layout.LineCount > 1);
        var firstLine = layout.Glyphs.Where(glyph => glyph.Line == 0).ToList();
        Assert.Equal(0xFEDB, firstLine[^1].Character); // the text's first letter ends the first line on the right
        Assert.All(layout.LineWidths, width => Assert.True(width <= 4f * Size));
    }

    [Theory]
    [InlineData("三角形の線", "NotoSansCJK.otf")]
    [InlineData("삼각형의", "NotoSansCJK.otf")]
    [InlineData("Коснитесь", "DejaVuSans.ttf")]
    [InlineData("Ünlü", "DejaVuSans.ttf")]
    [InlineData("المثلث", "NotoSansArabic.ttf")]
    public void Each_script_is_drawn_by_the_font_of_the_chain_that_has_its_glyphs(string text, string file)
    {
        var laid = Lay(text, TextAlignment.UpperLeft);

        Assert.All(laid, glyph => Assert.Equal(file, Path.GetFileName(glyph.Face!.File)));
        // One baseline: a face with a taller ascent than the main font's sits higher, one with a shorter lower.
        var main = FontFace.Open("fonts/DejaVuSans.ttf")!;
        // Drop is zero for the main font itself. A face whose ascent exceeds the main one's by a
        // tenth of main.Height gets -0.1 * 40 = -4.
        Assert.All(laid, glyph => Assert.Equal((main.Ascent - glyph.Face!.Ascent) * Size / main.Height, glyph.Drop, 3));
    }

    [Fact]
    public void Bold_runs_use_the_bold_file_of_each_font()
    {
        var layout = new TextLayout();
        // One run with Latin, Arabic and Chinese characters, so that more than one font of the
        // chain has to supply its bold file.
        layout.Lay(new TextCommand([new TextRun("Aكتب国", Color.White, Bold: true)], Text.StandardFont, Size, TextAlignment.UpperLeft, Wide, Matrix4x4.Identity, Wrap: true, VisibleCharacters: -1));

        Assert.All(layout.Glyphs, glyph => Assert.EndsWith("-Bold", Path.GetFileNameWithoutExtension(glyph.Face!.File), StringComparison.Ordinal));
    }

    [Fact]
    public void A_typewriter_reveal_shows_the_first_characters_in_reading_order()
    {
        var layout = new TextLayout();
        layout.Lay(Command("كتب", Wide, TextAlignment.UpperLeft) with { VisibleCharacters = 1 });

        // The one glyph is the first letter read, not the leftmost. It keeps its initial form
        // 0xFEDB although its neighbours are hidden, so a letter does not change shape as the
        // reveal goes on.
        Assert.Equal([0xFEDB], layout.Glyphs.Select(glyph => glyph.Character));
    }

    [Fact]
    public void A_missing_font_file_leaves_its_characters_to_the_next_font_and_a_text_without_any_is_still_laid_out()
    {
        var layout = new TextLayout();
        layout.Lay(new TextCommand([new TextRun("ab كتب", Color.White)], new Font("fonts/Missing.ttf", "fonts/NotoSansArabic.ttf"), Size, TextAlignment.UpperLeft, Wide, Matrix4x4.Identity, Wrap: true, VisibleCharacters: -1));
        // Two Latin and three Arabic letters; the space adds none. The Arabic font supplies "a"
        // and "b" too, since the font before it is missing.
        Assert.Equal(5, layout.Glyphs.Count);
        Assert.All(layout.Glyphs, glyph => Assert.Equal("NotoSansArabic.ttf", Path.GetFileName(glyph.Face!.File)));

        // The same layout is used again, so a count of 2 also shows that Lay discards the earlier
        // glyphs.
        layout.Lay(new TextCommand([new TextRun("ab", Color.White)], new Font("fonts/Missing.ttf"), Size, TextAlignment.UpperLeft, Wide, Matrix4x4.Identity, Wrap: true, VisibleCharacters: -1));
        Assert.Equal(2, layout.Glyphs.Count);
        Assert.All(layout.Glyphs, glyph => Assert.Null(glyph.Face));
    }

    private static List<LaidGlyph> Lay(string text, TextAlignment alignment)
    {
        var layout = new TextLayout();
        layout.Lay(Command(text, Wide, alignment));
        return [.. layout.Glyphs];
    }

    /// <summary>
    /// VisibleCharacters of -1 sets no limit, so the whole text is laid out; the reveal case
    /// overrides it.
    /// </summary>
    private static TextCommand Command(string text, Rect rect, TextAlignment alignment) =>
        new([new TextRun(text, Color.White)], Text.StandardFont, Size, alignment, rect, Matrix4x4.Identity, Wrap: true, VisibleCharacters: -1);

    /// <summary>
    /// Requires strictly growing X, so two glyphs at the same place fail. A list of fewer than two
    /// glyphs passes, which is why callers compare the characters first.
    /// </summary>
    private static void AssertLeftToRight(List<LaidGlyph> laid)
    {
        for (var i = 1; i < laid.Count; i++)
        {
            Assert.True(laid[i].X > laid[i - 1].X, $"glyph {i} at {laid[i].X} is not right of glyph {i - 1} at {laid[i - 1].X}");
        }
    }
}
