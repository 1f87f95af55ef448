/*
 * Checks how a Text component parses its markup into plain text, styled runs and link spans, and
 * what reaches the draw command. MakeText puts one label on a fresh canvas; Draw collects that
 * canvas and returns its only command, while the link tests send clicks through the input path
 * instead. Character counts and link positions refer to the parsed text, after recognised tags
 * have been removed.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Interface;

public sealed class RichTextTests : InterfaceTest
{
    /// <summary>
    /// Only well-formed, known tags vanish. An unknown tag, a closer without an opener and a colour
    /// that does not parse stay as literal text, while an opener that is never closed is still
    /// removed.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>bold</b> and <i>it</i>", "bold and it")]
    [InlineData("<color=#FF0000>red</color><color=\"#00FF0080\">half</color>", "redhalf")]
    [InlineData("Read <link=\"https://example.org/p\">the policy</link>.", "Read the policy.")]
    [InlineData("a < b and <unknown> stays", "a < b and <unknown> stays")]
    [InlineData("stray </b> closer, bad <color=#XYZ>colour", "stray </b> closer, bad <color=#XYZ>colour")]
    [InlineData("<b>unclosed", "unclosed")]
    public void Tags_are_removed_from_the_parsed_text(string value, string parsed)
    {
        var text = MakeText(value);

        Assert.Equal(parsed, text.ParsedText);
        Assert.Equal(parsed.Length, text.CharacterCount);
    }

    [Fact]
    public void Without_rich_text_tags_are_shown_as_written()
    {
        var text = MakeText("<b>x</b>");
        text.RichText = false;

        Assert.Equal("<b>x</b>", text.ParsedText);
    }

    [Fact]
    public void Runs_carry_the_styles_and_tag_colours_keep_the_texts_alpha()
    {
        var text = MakeText("A<b>B<i>C</i></b><color=#00FF00>D</color>");
        // The tag supplies red, green and blue only; the 0.5 alpha set here must appear in the
        // tagged run as well as in the untagged ones.
        text.Color = new Color(1, 1, 1, 0.5f);

        var runs = Draw(text).Runs;

        Assert.Equal(["A", "B", "C", "D"], runs.Select(run => run.Text));
        Assert.Equal([false, true, true, false], runs.Select(run => run.Bold));
        Assert.Equal([false, false, true, false], runs.Select(run => run.Italic));
        Assert.Equal(new Color(0, 1, 0, 0.5f), runs[3].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[0].Color);
    }

    [Fact]
    public void Link_spans_cover_their_plain_characters_and_a_click_on_one_raises_its_address()
    {
        var text = MakeText("Go <link=\"https://a.example\">here</link> or <link=b>there</link>");
        text.FontSize = 40;
        text.Alignment = TextAlignment.UpperLeft;
        text.RectTransform.SizeDelta = new Vector2(1000, 100);
        var opened = new List<string>();
        text.LinkClicked += opened.Add;
        Frames(1);

        // The spans hold a start index and a length in the parsed text "Go here or there": "here"
        // starts at 3 with 4 characters and "there" at 11 with 5.
        Assert.Equal([new TextLink("https://a.example", 3, 4), new TextLink("b", 11, 5)], text.Links);

        // At 40 units "Go here or " is about 214 wide, so x 250 is inside "there" and x 30 inside "Go".
        var rect = text.RectTransform.Rect;
        // The label sits at the canvas centre, so its rectangle's coordinates serve as canvas
        // coordinates. The second click lands on plain text and must add nothing to the list.
        ClickScreen(ScreenAt(new Vector2(rect.XMin + 250, rect.YMax - 20)));
        ClickScreen(ScreenAt(new Vector2(rect.XMin + 30, rect.YMax - 20)));

        Assert.Equal(["b"], opened);
    }

    [Fact]
    public void A_link_at_the_start_of_an_arabic_text_is_clicked_at_the_right_where_the_text_starts()
    {
        var text = MakeText("<link=a>هنا</link> نص قصير");
        text.FontSize = 40;
        text.Alignment = TextAlignment.UpperLeft;
        text.RectTransform.SizeDelta = new Vector2(1000, 100);
        var opened = new List<string>();
        text.LinkClicked += opened.Add;
        Frames(1);

        var rect = text.RectTransform.Rect;
        // The right-to-left text starts at the right edge despite the UpperLeft alignment. The
        // click near the left edge therefore hits empty space and only the one near the right edge
        // opens the link.
        ClickScreen(ScreenAt(new Vector2(rect.XMin + 10, rect.YMax - 20)));
        ClickScreen(ScreenAt(new Vector2(rect.XMax - 10, rect.YMax - 20)));

        Assert.Equal(["a"], opened);
    }

    [Fact]
    public void The_visible_character_count_goes_to_the_draw_command()
    {
        var text = MakeText("<b>Hello</b> world");
        // The limit counts parsed characters, not tags, and does not shorten the text: "Hel" is
        // shown and index 3 of the parsed text is the first hidden character.
        text.MaxVisibleCharacters = 3;

        Assert.Equal(3, Draw(text).VisibleCharacters);
        Assert.Equal('l', text.ParsedText[3]);
    }

    private static Text MakeText(string value)
    {
        var canvas = MakeCanvas();
        return SceneObject.CreateInterface("Label", canvas.Transform).AddComponent<Text>(text => text.Value = value);
    }

    private static TextCommand Draw(Text text)
    {
        var list = new DrawList();
        text.Canvas!.Collect(list);
        // Single throws unless the canvas yields exactly one command, so the label must remain the
        // only thing drawn on it.
        return (TextCommand)list.Commands.Single();
    }
}
