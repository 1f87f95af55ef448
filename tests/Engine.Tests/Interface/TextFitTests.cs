using System.Numerics;

namespace Cendra.Engine.Tests.Interface;

/// <summary>Texts drawn at the interface's text size: a text that would overflow its box or break a word shrinks until it fits, down to half its size.</summary>
public sealed class TextFitTests : InterfaceTest
{
    [Theory]
    // A short label takes the full scaled size.
    [InlineData("Ton", 300f, 120f, 1.5f, 72f, 72f, 1, true)]
    // A word wider than the box at its size shrinks until it stands whole, rather than breaking as "Spielstatisti / k".
    [InlineData("Spielstatistik speichern", 220f, 120f, 1f, 30f, 47f, 2, true)]
    // Wrapped lines higher than the box shrink until they fit it.
    [InlineData("Drei Schlüssel öffnen eine Truhe, wähle eine", 500f, 100f, 1.5f, 30f, 60f, 2, true)]
    // Japanese breaks between any two characters, so it wraps at its full size.
    [InlineData("文字の大きさを選ぶ", 150f, 400f, 1f, 48f, 48f, 3, true)]
    // A word too wide even at half its size is broken as a last resort, and reported as not fitting.
    [InlineData("Donaudampfschifffahrtsgesellschaft", 150f, 400f, 1f, 24f, 26f, 3, false)]
    public void A_text_is_drawn_at_its_scaled_size_shrunk_until_it_fits_with_every_word_whole_where_it_can(
        string value, float width, float height, float scale, float smallest, float largest, int minimumLines, bool fits)
    {
        Text.SizeScale = scale;
        var text = MakeText(value, new Vector2(width, height));

        var drawn = Draw(text);
        var layout = new TextLayout();
        layout.Lay(drawn);

        Assert.InRange(drawn.FontSize, smallest, largest);
        Assert.True(layout.LineCount >= minimumLines, $"{layout.LineCount} lines");
        Assert.Equal(fits, text.FitsRect());
        Assert.Equal(!fits, layout.BrokeWord);
    }

    [Fact]
    public void A_change_of_the_text_size_reaches_the_next_draw()
    {
        var text = MakeText("Musik", new Vector2(600f, 200f));
        Assert.Equal(48f, Draw(text).FontSize);

        Text.SizeScale = 1.25f;

        Assert.Equal(60f, Draw(text).FontSize);
        Assert.Equal(60f, text.DrawnFontSize);
    }

    private static Text MakeText(string value, Vector2 size)
    {
        var canvas = MakeCanvas();
        var text = SceneObject.CreateInterface("Label", canvas.Transform).AddComponent<Text>(text =>
        {
            text.Value = value;
            text.FontSize = 48f;
        });
        text.RectTransform.SizeDelta = size;
        return text;
    }

    private static TextCommand Draw(Text text)
    {
        var list = new DrawList();
        text.Canvas!.Collect(list);
        return (TextCommand)list.Commands.Single();
    }
}
