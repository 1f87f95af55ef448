using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>The line drawings of keys and chests: the key that hangs on a line and fills a slot, and the chest shut and open.</summary>
public static class KeyArt
{
    /// <summary>The height of the key's bow above its middle, in units of the drawing's half-size.</summary>
    public const float BowHeight = 0.5f;

    private const float SlotStroke = 0.09f;
    private const float ChestStroke = 0.05f;

    // The pictures are drawn over -1..1 and shrunk so that their glow ends inside the picture.
    private const float PictureScale = 0.8f;

    /// <summary>The key in a square of half-size <paramref name="r"/> around the origin, its bow up and its bit down.</summary>
    public static GlowLines Key(float r) => new GlowLines()
        .Circle(P(0f, BowHeight, r), 0.34f * r, 24)
        .Circle(P(0f, BowHeight, r), 0.12f * r, 12)
        .Line(P(0f, 0.16f, r), P(0f, -0.85f, r))
        .Polyline([P(0f, -0.85f, r), P(0.32f, -0.85f, r), P(0.32f, -0.68f, r)], closed: false)
        .Line(P(0f, -0.55f, r), P(0.24f, -0.55f, r));

    /// <summary>The picture of a key slot.</summary>
    public static Sprite Slot => LineArt.Get("key_slot", SlotStroke, lines => Copy(Key(1f), lines, PictureScale));

    /// <summary>A shut chest with its arched lid, its bands and its lock.</summary>
    public static Sprite ShutChest => LineArt.Get("chest_shut", ChestStroke, lines => Copy(Chest(shut =>
    {
        Body(shut);
        shut.Line(new(-0.85f, 0.1f), new(-0.85f, 0.3f)).Line(new(0.85f, 0.1f), new(0.85f, 0.3f))
            .Arc(new Vector2(0f, -1.1f), 1.65f, 59f, 121f, 16)
            .Line(new(-0.45f, 0.1f), new(-0.45f, 0.45f)).Line(new(0.45f, 0.1f), new(0.45f, 0.45f))
            .Polyline(VesMath.ShapeRect(new Vector2(0f, 0.08f), new Vector2(0.26f, 0.3f)), closed: true)
            .Circle(new Vector2(0f, 0.11f), 0.05f, 10).Line(new(0f, 0.06f), new(0f, -0.02f));
    }), lines, PictureScale));

    /// <summary>The chest opened: its lid thrown back and light rising from inside.</summary>
    public static Sprite OpenChest => LineArt.Get("chest_open", ChestStroke, lines => Copy(Chest(open =>
    {
        Body(open);
        open.Polyline([new(-0.85f, 0.1f), new(-0.7f, 0.62f), new(0.7f, 0.62f), new(0.85f, 0.1f)], closed: false);
        open.Line(new(-0.85f, 0.1f), new(0.85f, 0.1f));
        foreach (var (x, top) in new[] { (-0.45f, 0.82f), (0f, 0.95f), (0.45f, 0.82f) })
        {
            open.Line(new(x * 0.6f, 0.25f), new(x, top));
        }
        open.Circle(new Vector2(-0.62f, 0.9f), 0.04f, 8).Circle(new Vector2(0.66f, 0.92f), 0.04f, 8);
    }), lines, PictureScale));

    // The chest's box with its two bands; the lid sits on its top edge at y = 0.1.
    private static void Body(GlowLines lines) => lines
        .Polyline(VesMath.ShapeRect(new Vector2(0f, -0.35f), new Vector2(1.7f, 0.9f)), closed: true)
        .Line(new(-0.45f, -0.8f), new(-0.45f, 0.1f)).Line(new(0.45f, -0.8f), new(0.45f, 0.1f));

    private static GlowLines Chest(Action<GlowLines> draw)
    {
        var lines = new GlowLines();
        draw(lines);
        return lines;
    }

    private static void Copy(GlowLines from, GlowLines into, float scale)
    {
        foreach (var (start, end) in from.Strokes)
        {
            into.Line(start * scale, end * scale);
        }
    }

    private static Vector2 P(float x, float y, float r) => new(x * r, y * r);
}
