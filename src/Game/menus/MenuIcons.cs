using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>The menus' line-art icons: the pack and chapter pictures by name, the padlock, the level rings and the buttons' signs.</summary>
public static class MenuIcons
{
    private const float Stroke = 0.07f;

    /// <summary>The outline picture a pack or chapter names ("flame", "drop", "star", "diamond", "heart", "gift", "ring", "rounded_rect", "rounded_border"); a ring for any other name.</summary>
    public static Sprite Named(string name) => name switch
    {
        "flame" => LineArt.Get("icon_flame", Stroke, lines => lines.Polyline(Flame(), closed: true).Polyline(Flame(0.45f, -0.25f), closed: true)),
        "drop" => LineArt.Get("icon_drop", Stroke, lines => lines.Polyline(Flame(roundness: 0.5f), closed: true).Arc(new Vector2(-0.12f, -0.3f), 0.3f, 200f, 260f, 8)),
        "star" => LineArt.Get("icon_star", Stroke, lines => lines.Polyline(Star(), closed: true)),
        "heart" => LineArt.Get("icon_heart", Stroke, lines => lines.Polyline(Heart(), closed: true)),
        "gift" => LineArt.Get("icon_gift", Stroke, lines => lines
            .Polyline(VesMath.ShapeRect(new Vector2(0f, -0.3f), new Vector2(1.3f, 0.95f)), closed: true)
            .Polyline(VesMath.ShapeRect(new Vector2(0f, 0.3f), new Vector2(1.5f, 0.3f)), closed: true)
            .Line(new(0f, -0.78f), new(0f, 0.45f)).Circle(new Vector2(-0.22f, 0.62f), 0.18f, 20).Circle(new Vector2(0.22f, 0.62f), 0.18f, 20)),
        "diamond" => LineArt.Get("icon_diamond", Stroke, lines => Diamond(lines, 1f)),
        "rounded_rect" => LineArt.Get("icon_rounded_rect", Stroke, lines => lines.Polyline(VesMath.ShapeRect(Vector2.Zero, new Vector2(1.4f, 1.4f)), closed: true).Polyline(VesMath.ShapeRect(Vector2.Zero, new Vector2(0.7f, 0.7f)), closed: true)),
        "rounded_border" => LineArt.Get("icon_rounded_border", Stroke, lines => lines.Polyline(VesMath.ShapeCircle(Vector2.Zero, 0.85f, 6), closed: true).Polyline(VesMath.ShapeCircle(Vector2.Zero, 0.45f, 3), closed: true)),
        _ => LineArt.Get("icon_ring", Stroke, lines => lines.Circle(Vector2.Zero, 0.8f, 48).Circle(Vector2.Zero, 0.4f, 32)),
    };

    /// <summary>The cut diamond of the currency, <paramref name="r"/> about its centre, added to <paramref name="lines"/>.</summary>
    public static GlowLines Diamond(GlowLines lines, float r) => lines
        .Polyline([new(0f, -0.85f * r), new(0.7f * r, 0.25f * r), new(0.4f * r, 0.7f * r), new(-0.4f * r, 0.7f * r), new(-0.7f * r, 0.25f * r)], closed: true)
        .Line(new(-0.7f * r, 0.25f * r), new(0.7f * r, 0.25f * r)).Line(new(-0.2f * r, 0.25f * r), new(0f, -0.85f * r)).Line(new(0.2f * r, 0.25f * r), new(0f, -0.85f * r));

    /// <summary>The padlock's body with its keyhole.</summary>
    public static Sprite PadlockBody => LineArt.Get("padlock_body", 0.09f, lines => lines
        .Polyline(VesMath.ShapeRect(new Vector2(0f, -0.35f), new Vector2(1.3f, 1f)), closed: true)
        .Circle(new Vector2(0f, -0.28f), 0.12f, 16).Line(new(0f, -0.4f), new(0f, -0.62f)));

    /// <summary>The padlock's shackle, an arch that opens by turning about its left leg.</summary>
    public static Sprite PadlockTop => LineArt.Get("padlock_top", 0.09f, lines => lines
        .Line(new(-0.45f, -0.9f), new(-0.45f, 0.2f)).Arc(new Vector2(0f, 0.2f), 0.45f, 180f, 0f, 16).Line(new(0.45f, 0.2f), new(0.45f, -0.6f)));

    /// <summary>The thin ring of a locked level.</summary>
    public static Sprite LevelRing => LineArt.Get("level_ring", 0.05f, lines => lines.Circle(Vector2.Zero, 0.82f, 64));

    /// <summary>The bright ring of the current level.</summary>
    public static Sprite CurrentRing => LineArt.Get("level_current", 0.08f, lines => lines.Circle(Vector2.Zero, 0.7f, 64));

    /// <summary>The dashed ring that turns around the current level.</summary>
    public static Sprite DashedRing => LineArt.Get("level_dashed", 0.05f, lines => lines.DashedCircle(Vector2.Zero, 0.88f, 16, 0.55f));

    /// <summary>The disc of a completed level.</summary>
    public static Sprite CompletedDisc => LineArt.Disc("level_completed", 0.78f);

    public static Sprite Back => LineArt.Get("sign_back", 0.1f, lines => lines.Line(new(0.6f, 0f), new(-0.6f, 0f)).ArrowHead(new Vector2(-0.65f, 0f), new Vector2(-1f, 0f), 0.4f));

    /// <summary>The palette of the pause menu's themes button, for the menus' round buttons.</summary>
    public static Sprite Themes => LineArt.Get("sign_themes", 0.08f, lines =>
    {
        foreach (var (from, to) in PopupIcons.Themes(1f).Strokes)
        {
            lines.Line(from, to);
        }
    });

    public static Sprite Settings => LineArt.Get("sign_settings", 0.08f, lines =>
    {
        lines.Circle(Vector2.Zero, 0.28f, 24).Circle(Vector2.Zero, 0.6f, 40);
        for (var i = 0; i < 8; i++)
        {
            var along = new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f));
            lines.Line(along * 0.6f, along * 0.85f);
        }
    });

    public static Sprite Rate => LineArt.Get("sign_rate", 0.08f, lines => lines.Polyline(Star(), closed: true));

    /// <summary>The mark of a level won at the first try with no hint.</summary>
    public static Sprite PerfectStar => LineArt.Get("perfect_star", 0.12f, lines => lines.Polyline(Star(), closed: true));

    public static Sprite Quit => LineArt.Get("sign_quit", 0.09f, lines => lines
        .Arc(Vector2.Zero, 0.7f, 120f, 420f, 40).Line(new(0f, 0.1f), new(0f, 0.85f)));

    private static Vector2[] Star()
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? 0.9f : 0.4f);
        }
        return points;
    }

    // A heart's outline, from the classic parametric curve, about the unit square.
    private static Vector2[] Heart()
    {
        var points = new Vector2[40];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (float)points.Length * MathF.Tau;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            var y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            points[i] = new Vector2(x, y + 2f) / 18f;
        }
        return points;
    }

    // A flame's outline: a round foot narrowing to a tip above it; a smaller roundness gives a fuller drop.
    private static Vector2[] Flame(float scale = 0.9f, float lift = 0f, float roundness = 0.9f)
    {
        var points = new Vector2[24];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (float)points.Length * MathF.Tau;
            var y = -MathF.Cos(t);
            var width = MathF.Sin(t) * MathF.Pow((1f - y) / 2f, roundness) * 0.75f;
            points[i] = new Vector2(width, y) * scale + new Vector2(0f, lift);
        }
        return points;
    }
}
