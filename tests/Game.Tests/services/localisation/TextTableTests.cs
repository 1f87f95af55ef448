/*
 * Looks for slips in the shipped text table that would otherwise show only on screen: missing
 * cells, misplaced marks, lost placeholders and characters without a glyph. Two tests read the raw
 * Lines, where stars and hyphens still stand as written; the others use Localizer.Parse, which
 * gives texts by language code and then by id. Tests that walk the table row by row gather their
 * findings in a list and assert at the end that it is empty, so one run names all of them.
 */
using System.Text.RegularExpressions;
using Cendra.Engine;

namespace Cendra.Game.Tests.Services.Localisation;

/// <summary>The shipped text table: every text in every language, its marks used as the table means them, and a glyph for every character.</summary>
public sealed partial class TextTableTests
{
    private static readonly string Table = File.ReadAllText(ContentFolder.Resolve(Localizer.TablePath));

    /// <summary>
    /// Must stay below Table, because static fields are initialised in the order they are written.
    /// Trimming the final newline keeps Split from adding an empty last row, which would be
    /// reported as a text without cells.
    /// </summary>
    private static readonly string[] Lines = Table.TrimEnd('\n').Split('\n');

    [Fact]
    public void The_header_names_the_ten_languages_and_every_text_has_a_cell_in_each()
    {
        // Both sides are sorted, so the columns may stand in any order; Skip(1) passes over the
        // heading of the id column.
        Assert.Equal(Localizer.LanguageCodes.Order(), Lines[0].Split(',').Skip(1).Select(code => code.Trim()).Order());
        var faults = new List<string>();
        var ids = new HashSet<string>();
        foreach (var line in Lines.Skip(1))
        {
            var cells = line.Split(',');
            var id = cells[0].Trim();
            if (!ids.Add(id))
            {
                faults.Add($"{id} is listed twice");
            }
            // One cell more than there are languages, for the id. An unescaped comma splits a text
            // in two and so makes a cell too many.
            if (cells.Length != Localizer.LanguageCodes.Count + 1)
            {
                faults.Add($"{id} has {cells.Length - 1} cells (a comma in a text must be written as a star)");
            }
            // The index j starts at 0 after the id was skipped, so adding 1 reports the first
            // language as column 1.
            faults.AddRange(cells.Skip(1).Select((cell, j) => (cell, j)).Where(pair => pair.cell.Trim().Length == 0).Select(pair => $"{id} is empty in column {pair.j + 1}"));
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_language_has_every_text_with_the_same_line_breaks_and_placeholders_as_english()
    {
        var texts = Localizer.Parse(Table);
        var english = texts[Localizer.English];
        var faults = new List<string>();
        foreach (var code in Localizer.LanguageCodes)
        {
            foreach (var (id, text) in english)
            {
                if (!texts[code].TryGetValue(id, out var translated))
                {
                    faults.Add($"{code} lacks {id}");
                    continue;
                }
                // A hyphen inside a word (a French "peut-être") would read as a line break the English does not have.
                if (translated.Count(c => c == '\n') != text.Count(c => c == '\n'))
                {
                    faults.Add($"{code} {id} breaks its lines unlike English (a hyphen reads as a line break): '{translated}'");
                }
                if (Placeholders(translated) != Placeholders(text))
                {
                    faults.Add($"{code} {id} has {Placeholders(translated)} placeholders, English {Placeholders(text)}");
                }
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void A_star_stands_only_where_a_comma_goes_and_a_hyphen_only_between_two_lines()
    {
        var faults = new List<string>();
        foreach (var line in Lines.Skip(1))
        {
            var id = line.Split(',')[0];
            faults.AddRange(MisplacedStar().Matches(line).Select(match => $"{id}: a star not written as a comma is ('{match.Value}')"));
            faults.AddRange(MisplacedHyphen().Matches(line).Select(match => $"{id}: a hyphen at the edge of a line ('{match.Value}')"));
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_texts_the_code_asks_for_by_id_are_in_the_table()
    {
        var english = Localizer.Parse(Table)[Localizer.English];
        // Kept by hand: an id newly used in code has to be added here to be checked. The range
        // gives NOTIFICATION_0 to NOTIFICATION_4, the five messages NotificationManagerTests
        // expects.
        string[] used = ["DAILY_REWARD", "SEE_YOU_TOMORROW", "SHARE", "FREE_HINT", "POLICY", .. Enumerable.Range(0, 5).Select(i => $"NOTIFICATION_{i}")];

        Assert.All(used, id => Assert.True(english.ContainsKey(id), id));
        Assert.Equal(1, Placeholders(english["SHARE"]));
        Assert.Equal(1, Placeholders(english["FREE_HINT"]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_character_of_the_table_has_a_glyph_in_the_shipped_fonts(bool bold)
    {
        // A character passes if any font of the chain has it. The chain is opened once per weight,
        // as a glyph in the regular face says nothing about the bold one.
        var faces = Text.StandardFont.Chain.Select(path => FontFace.Open(path, bold)).ToList();
        Assert.All(faces, Assert.NotNull);
        // Runes rather than chars, so that a character written as a surrogate pair is looked up as
        // one code point. The newline is left out because it breaks a line and is not drawn.
        var characters = Localizer.Parse(Table).Values.SelectMany(texts => texts.Values).SelectMany(text => text.EnumerateRunes()).Select(rune => rune.Value)
            .Where(character => character != '\n').ToHashSet();

        Assert.Empty(characters.Where(character => !faces.Any(face => face!.Has(character))).Select(character => $"U+{character:X4}"));
    }

    [Fact]
    public void Every_arabic_text_shapes_into_joined_glyphs_that_the_arabic_font_draws()
    {
        // Relies on the Arabic font standing first in ScriptFonts; reordering that list would test
        // another font.
        var face = FontFace.Open(Text.StandardFont.ScriptFonts[0])!;
        var faults = new List<string>();
        foreach (var (id, text) in Localizer.Parse(Table)[Localizer.Arabic])
        {
            foreach (Match word in ArabicWord().Matches(text))
            {
                // The whole word is shaped at once, since a letter's form depends on its
                // neighbours. The shaped characters can differ from those in the table, so the
                // glyph test above does not cover them.
                var shaped = face.ShapeRightToLeft([.. word.Value.EnumerateRunes().Select(rune => rune.Value)]);
                faults.AddRange(shaped.Where(glyph => !face.Has(glyph.Character)).Select(glyph => $"{id} '{word.Value}': U+{glyph.Character:X4}"));
                // A letter that joins on both sides, followed by another letter, takes a joined form.
                if (word.Value[..^1].Any(IsDualJoining) && shaped.All(glyph => glyph.Character < 0xFB50))
                {
                    // Arabic presentation forms begin at U+FB50, so a word with every glyph below
                    // that kept its plain, unjoined letters. The last letter is left out of the
                    // check because nothing follows it.
                    faults.Add($"{id} '{word.Value}' is not joined");
                }
            }
        }
        Assert.Empty(faults);
    }

    private static int Placeholders(string text) => PlaceholderPattern().Count(text);

    // Beh, teh, jeem, seen, sad, tah, ain, feh, qaf, kaf, lam, meem, noon, heh and yeh join on both sides.
    private static bool IsDualJoining(char letter) => "بتثجحخسشصضطظعغفقكلمنهيئ".Contains(letter);

    [GeneratedRegex("%s")]
    private static partial Regex PlaceholderPattern();

    // A star as a comma follows a character and is followed by a space; one at the start or end of a cell is lost by trimming anyway.
    [GeneratedRegex(@"(?:^|,|\s)\*|\*(?!\s)")]
    private static partial Regex MisplacedStar();

    /// <summary>
    /// Finds a hyphen that is first or last in a cell, or has a blank beside it: "fire-brand"
    /// passes, while "fire - brand" would leave blanks at the edges of both lines.
    /// </summary>
    [GeneratedRegex(@"(?:^|,)\s*-|-\s*(?:,|$)|\s-|-\s")]
    private static partial Regex MisplacedHyphen();

    [GeneratedRegex(@"[\u0600-\u06FF]+")]
    private static partial Regex ArabicWord();
}
