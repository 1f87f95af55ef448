using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The pictures of the chapter-gift cards, drawn as glowing lines: the card's back, and one face per gift named in
/// content/gifts.json. Every face has the same double frame and, under a divider, the sign of what the gift is (a
/// palette for a theme, a path of level rings for a pack); its middle shows the gift's own motif. Coordinates are
/// pixels from the card's centre, y up, on a card of <see cref="Size"/>.
/// </summary>
public static class GiftCards
{
    /// <summary>The card's size in pixels, which is also its size on the 1080 × 1920 canvas.</summary>
    public static readonly Vector2 Size = new(480f, 680f);

    /// <summary>The picture of the card's back.</summary>
    public const string BackName = "back";

    /// <summary>The motif a face shows when its gift names no picture the game knows.</summary>
    public const string FallbackName = "gift";

    private const float LineWidth = 5f;

    // The middle of the motif and the unit its drawings are scaled by.
    private static readonly Vector2 Centre = new(0f, 50f);
    private const float Unit = 150f;

    private static readonly FrozenDictionary<string, Action<GlowLines>> Motifs = new Dictionary<string, Action<GlowLines>>
    {
        ["ember"] = Ember,
        ["ocean"] = Ocean,
        ["forest"] = Forest,
        ["aurora"] = Aurora,
        ["sakura"] = Sakura,
        ["gold"] = Gold,
        ["ice"] = Ice,
        ["moving"] = Moving,
        ["handles"] = Handles,
        ["wildfire"] = Wildfire,
        ["fuse"] = Fuse,
        ["rings"] = Rings,
        ["relocate"] = Relocate,
        [FallbackName] = GiftBox,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    // Each card is drawn once a process, on first use; hosts on other threads may ask for it too.
    private static readonly ConcurrentDictionary<(string Name, ChapterGift.Type Type), Sprite> Faces = new();
    private static readonly Lazy<Sprite> Back = new(() => Draw(BackName, BackSide));

    /// <summary>The names a gift's <see cref="ChapterGift.picture"/> may take.</summary>
    public static IEnumerable<string> Names => Motifs.Keys;

    public static bool IsKnown(string name) => Motifs.ContainsKey(name);

    /// <summary>The card's back, which shows until the card has turned half way.</summary>
    public static Sprite BackSprite => Back.Value;

    /// <summary>The face of a gift of <paramref name="type"/> with the motif <paramref name="name"/> (the gift box when unknown).</summary>
    public static Sprite Face(string name, ChapterGift.Type type) =>
        Faces.GetOrAdd((IsKnown(name) ? name : FallbackName, type), key => Draw("gift_" + key.Name, lines =>
        {
            Motifs[key.Name](lines);
            FaceFrame(lines, key.Type);
        }));

    private static Sprite Draw(string name, Action<GlowLines> draw)
    {
        var lines = new GlowLines();
        draw(lines);
        return LineArt.Draw(lines, (int)Size.X, (int)Size.Y, LineWidth, name);
    }

    private static void Frames(GlowLines lines)
    {
        var half = Size / 2f;
        lines.Polyline(Rounded(half - new Vector2(18f), 40f), closed: true);
        lines.Polyline(Rounded(half - new Vector2(44f), 22f), closed: true);
    }

    // The frames, the divider with its small diamond, and under it the sign of the kind of gift.
    private static void FaceFrame(GlowLines lines, ChapterGift.Type type)
    {
        Frames(lines);
        var y = -170f;
        lines.Line(new Vector2(-130f, y), new Vector2(-22f, y)).Line(new Vector2(22f, y), new Vector2(130f, y));
        lines.Polyline(Diamond(new Vector2(0f, y), 14f), closed: true);
        Add(lines, type == ChapterGift.Type.Theme ? PopupIcons.Themes(52f) : PopupIcons.LevelMap(52f), new Vector2(0f, -238f));
    }

    // A lattice of diamonds round a gift box: what every card hides.
    private static void BackSide(GlowLines lines)
    {
        Frames(lines);
        for (var i = 0; i < 3; i++)
        {
            lines.Polyline(Diamond(Vector2.Zero, 150f + (i * 45f)), closed: true);
        }
        foreach (var corner in new[] { new Vector2(-1f, -1f), new Vector2(-1f, 1f), new Vector2(1f, 1f), new Vector2(1f, -1f) })
        {
            lines.Polyline(Diamond(corner * new Vector2(150f, 250f), 22f), closed: true);
        }
        Add(lines, GiftBox, -Centre * 0.55f, 0.55f);
    }

    // Three flames rising from a bed of embers.
    private static void Ember(GlowLines lines)
    {
        lines.Polyline(Flame(P(0f, -0.05f), 0.62f, 1.25f), closed: true);
        lines.Polyline(Flame(P(0f, -0.35f), 0.3f, 0.65f), closed: true);
        lines.Polyline(Flame(P(-0.62f, -0.3f), 0.32f, 0.7f), closed: true);
        lines.Polyline(Flame(P(0.62f, -0.3f), 0.32f, 0.7f), closed: true);
        lines.Arc(P(0f, -2.2f), 1.6f * Unit, 62f, 118f, 12);
        foreach (var x in new[] { -0.45f, -0.1f, 0.3f, 0.6f })
        {
            lines.Circle(P(x, -0.82f + (MathF.Abs(x) * 0.1f)), 0.05f * Unit, 10);
        }
    }

    // Waves under a low sun, a bird far off.
    private static void Ocean(GlowLines lines)
    {
        lines.Arc(P(0.15f, 0.35f), 0.42f * Unit, -10f, 190f, 24);
        lines.Line(P(-0.4f, 0.28f), P(0.7f, 0.28f));
        for (var i = 0; i < 3; i++)
        {
            lines.Polyline(Wave(-0.15f - (i * 0.3f), 0.07f, i * 0.9f), closed: false);
        }
        lines.Arc(P(-0.72f, 0.7f), 0.12f * Unit, 20f, 160f, 6).Arc(P(-0.48f, 0.7f), 0.12f * Unit, 20f, 160f, 6);
    }

    // Three pines on a hill.
    private static void Forest(GlowLines lines)
    {
        Pine(lines, P(0f, -0.75f), 1.55f);
        Pine(lines, P(-0.62f, -0.72f), 1.05f);
        Pine(lines, P(0.62f, -0.72f), 1.05f);
        lines.Arc(P(0f, -3.2f), 2.5f * Unit, 70f, 110f, 12);
    }

    // Curtains of light over a mountain ridge, a few stars above.
    private static void Aurora(GlowLines lines)
    {
        for (var i = 0; i < 4; i++)
        {
            var x = -0.6f + (i * 0.4f);
            var points = new Vector2[13];
            for (var k = 0; k < points.Length; k++)
            {
                var y = -0.25f + (k * 0.09f);
                points[k] = P(x + (0.09f * MathF.Sin((y * 6f) + i)), y + (0.12f * MathF.Sin(i * 1.7f)));
            }
            lines.Polyline(points, closed: false);
        }
        lines.Polyline([P(-0.9f, -0.7f), P(-0.5f, -0.3f), P(-0.25f, -0.52f), P(0.15f, -0.1f), P(0.5f, -0.5f), P(0.9f, -0.7f)], closed: false);
        foreach (var star in new[] { P(-0.75f, 0.8f), P(0.1f, 1.0f), P(0.75f, 0.75f) })
        {
            Sparkle(lines, star, 0.08f * Unit);
        }
    }

    // A five-petal blossom on a branch with two buds.
    private static void Sakura(GlowLines lines)
    {
        var flower = P(0.12f, 0.2f);
        for (var i = 0; i < 5; i++)
        {
            var angle = 90f + (i * 72f);
            var radians = angle * (MathF.PI / 180f);
            var petal = flower + (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 0.36f * Unit);
            lines.Arc(petal, 0.23f * Unit, angle - 125f, angle + 125f, 14);
        }
        lines.Circle(flower, 0.1f * Unit, 14);
        lines.Polyline([P(-0.95f, -0.85f), P(-0.55f, -0.55f), P(-0.3f, -0.45f), P(-0.1f, -0.2f)], closed: false);
        lines.Line(P(-0.55f, -0.55f), P(-0.62f, -0.25f));
        lines.Circle(P(-0.64f, -0.15f), 0.09f * Unit, 12).Circle(P(-0.22f, -0.62f), 0.09f * Unit, 12);
        lines.Line(P(-0.3f, -0.45f), P(-0.22f, -0.55f));
    }

    // A crown over three coins.
    private static void Gold(GlowLines lines)
    {
        var crown = new[] { P(-0.7f, 0f), P(-0.8f, 0.75f), P(-0.38f, 0.35f), P(0f, 0.9f), P(0.38f, 0.35f), P(0.8f, 0.75f), P(0.7f, 0f) };
        lines.Polyline(crown, closed: true);
        lines.Line(P(-0.7f, 0.15f), P(0.7f, 0.15f));
        foreach (var tip in new[] { crown[1], crown[3], crown[5] })
        {
            lines.Circle(tip + new Vector2(0f, 0.09f * Unit), 0.07f * Unit, 10);
        }
        foreach (var x in new[] { -0.55f, 0f, 0.55f })
        {
            var coin = P(x, -0.55f + (x == 0f ? -0.1f : 0f));
            lines.Circle(coin, 0.22f * Unit, 24).Circle(coin, 0.13f * Unit, 18);
        }
    }

    // A six-armed snowflake.
    private static void Ice(GlowLines lines)
    {
        for (var i = 0; i < 6; i++)
        {
            var radians = (90f + (i * 60f)) * (MathF.PI / 180f);
            var arm = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            var side = new Vector2(-arm.Y, arm.X);
            lines.Line(Centre + (arm * 0.2f * Unit), Centre + (arm * Unit));
            foreach (var (along, length) in new[] { (0.5f, 0.22f), (0.75f, 0.16f) })
            {
                var root = Centre + (arm * along * Unit);
                lines.Line(root, root + (((arm * 0.7f) + side) * length * Unit));
                lines.Line(root, root + (((arm * 0.7f) - side) * length * Unit));
            }
        }
        lines.Polyline(VesMath.ShapeCircle(Centre, 0.2f * Unit, 6), closed: true);
    }

    // A square on the move: two turning arrows round it and speed lines behind.
    private static void Moving(GlowLines lines)
    {
        lines.Polyline(Turned(VesMath.ShapeRect(Vector2.Zero, new Vector2(0.8f, 0.8f)), 15f, P(0.1f, 0f)), closed: true);
        lines.Arc(P(0.1f, 0f), 0.8f * Unit, 20f, 100f, 10).ArrowHead(P(0.1f + (0.8f * MathF.Cos(1.745f)), 0.8f * MathF.Sin(1.745f)), new Vector2(-1f, -0.15f), 0.15f * Unit);
        lines.Arc(P(0.1f, 0f), 0.8f * Unit, 200f, 280f, 10).ArrowHead(P(0.1f + (0.8f * MathF.Cos(4.887f)), 0.8f * MathF.Sin(4.887f)), new Vector2(1f, 0.15f), 0.15f * Unit);
        for (var i = 0; i < 3; i++)
        {
            lines.Line(P(-0.95f, -0.25f + (i * 0.25f)), P(-0.6f + (i % 2 * 0.1f), -0.25f + (i * 0.25f)));
        }
    }

    // A hexagon held by a handle: its ring, the dashed reach round it, a turning arrow.
    private static void Handles(GlowLines lines)
    {
        lines.Polyline(VesMath.ShapeCircle(P(-0.2f, 0.05f), 0.5f * Unit, 6), closed: true);
        var ring = P(0.55f, -0.5f);
        lines.Line(P(0.13f, -0.25f), ring + (Vector2.Normalize(new Vector2(-0.75f, 0.55f)) * 0.16f * Unit));
        lines.Circle(ring, 0.16f * Unit, 16).DashedCircle(ring, 0.3f * Unit, 10, 0.55f);
        lines.Arc(P(-0.2f, 0.05f), 0.78f * Unit, 60f, 150f, 10).ArrowHead(P(-0.2f + (0.78f * MathF.Cos(2.618f)), 0.05f + (0.78f * MathF.Sin(2.618f))), new Vector2(-0.5f, -0.87f), 0.14f * Unit);
    }

    // Two shapes burning and the ring of an explosion between them.
    private static void Wildfire(GlowLines lines)
    {
        lines.Polyline(VesMath.ShapeCircle(P(-0.5f, -0.45f), 0.32f * Unit, 6), closed: true);
        lines.Polyline([P(0.2f, -0.75f), P(0.9f, -0.75f), P(0.55f, -0.15f)], closed: true);
        lines.Polyline(Flame(P(-0.5f, -0.05f), 0.25f, 0.55f), closed: true);
        lines.Polyline(Flame(P(0.55f, 0.15f), 0.22f, 0.5f), closed: true);
        lines.DashedCircle(P(0f, 0.45f), 0.32f * Unit, 12, 0.55f);
        Sparkle(lines, P(0f, 0.45f), 0.12f * Unit);
    }

    // A long fuse winding to one spark.
    private static void Fuse(GlowLines lines)
    {
        var points = new Vector2[24];
        for (var k = 0; k < points.Length; k++)
        {
            var t = k / (float)(points.Length - 1);
            points[k] = P(-0.85f + (t * 1.4f), -0.7f + (t * 1.2f) + (0.22f * MathF.Sin(t * 9f)));
        }
        lines.Polyline(points, closed: false);
        var spark = points[^1];
        for (var i = 0; i < 8; i++)
        {
            var radians = i * MathF.PI / 4f;
            var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            lines.Line(spark + (direction * 0.1f * Unit), spark + (direction * (i % 2 == 0 ? 0.32f : 0.22f) * Unit));
        }
    }

    // Rings of flame within a ring of stone.
    private static void Rings(GlowLines lines)
    {
        lines.Circle(Centre, 0.3f * Unit, 28).Circle(Centre, 0.58f * Unit, 40).DashedCircle(Centre, 0.88f * Unit, 18, 0.6f);
        for (var i = 0; i < 6; i++)
        {
            var radians = i * MathF.PI / 3f;
            lines.Circle(Centre + (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 0.58f * Unit), 0.07f * Unit, 10);
        }
        Sparkle(lines, Centre, 0.12f * Unit);
    }

    // A square moved from its dashed place, four arrows out.
    private static void Relocate(GlowLines lines)
    {
        var place = VesMath.ShapeRect(P(0.35f, -0.35f), new Vector2(0.6f, 0.6f) * Unit);
        for (var i = 0; i < 4; i++)
        {
            var from = place[i];
            var to = place[(i + 1) % 4];
            lines.Line(from, Vector2.Lerp(from, to, 0.35f)).Line(Vector2.Lerp(from, to, 0.65f), to);
        }
        var moved = P(-0.2f, 0.2f);
        lines.Polyline(VesMath.ShapeRect(moved, new Vector2(0.6f, 0.6f) * Unit), closed: true);
        foreach (var direction in new[] { Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY })
        {
            var tip = moved + (direction * 0.75f * Unit);
            lines.Line(moved + (direction * 0.42f * Unit), tip).ArrowHead(tip, direction, 0.12f * Unit);
        }
    }

    // A box tied with a ribbon and a bow.
    private static void GiftBox(GlowLines lines)
    {
        lines.Polyline(VesMath.ShapeRect(P(0f, -0.3f), new Vector2(1.2f, 0.9f) * Unit), closed: true);
        lines.Polyline(VesMath.ShapeRect(P(0f, 0.28f), new Vector2(1.4f, 0.26f) * Unit), closed: true);
        lines.Line(P(0f, -0.75f), P(0f, 0.41f));
        lines.Circle(P(-0.2f, 0.58f), 0.17f * Unit, 18).Circle(P(0.2f, 0.58f), 0.17f * Unit, 18);
    }

    private static void Pine(GlowLines lines, Vector2 foot, float height)
    {
        var h = height * Unit;
        lines.Line(foot, foot + new Vector2(0f, 0.15f * h));
        for (var i = 0; i < 3; i++)
        {
            var bottom = foot.Y + ((0.15f + (i * 0.25f)) * h);
            var width = (0.34f - (i * 0.08f)) * h;
            lines.Polyline([new Vector2(foot.X - width, bottom), new Vector2(foot.X, bottom + (0.42f * h)), new Vector2(foot.X + width, bottom)], closed: i == 0);
        }
    }

    private static void Sparkle(GlowLines lines, Vector2 at, float size) =>
        lines.Line(at - new Vector2(size, 0f), at + new Vector2(size, 0f)).Line(at - new Vector2(0f, size), at + new Vector2(0f, size));

    // A teardrop with its point up, its round foot at foot + width up.
    private static Vector2[] Flame(Vector2 foot, float width, float height)
    {
        var points = new Vector2[28];
        for (var k = 0; k < points.Length; k++)
        {
            var t = k * 2f * MathF.PI / points.Length;
            var x = MathF.Sin(t) * MathF.Pow(MathF.Sin(t / 2f), 2f);
            points[k] = foot + new Vector2(x * width * Unit * 0.8f, ((MathF.Cos(t) + 1f) / 2f) * height * Unit);
        }
        return points;
    }

    private static Vector2[] Wave(float y, float amplitude, float phase)
    {
        var points = new Vector2[25];
        for (var k = 0; k < points.Length; k++)
        {
            var x = -0.95f + (k * 1.9f / (points.Length - 1));
            points[k] = P(x, y + (amplitude * MathF.Sin((x * 7f) + phase)));
        }
        return points;
    }

    private static Vector2[] Diamond(Vector2 centre, float radius) =>
        [centre + new Vector2(0f, radius), centre + new Vector2(radius * 0.75f, 0f), centre - new Vector2(0f, radius), centre - new Vector2(radius * 0.75f, 0f)];

    private static Vector2[] Turned(Vector2[] points, float degrees, Vector2 about)
    {
        var turn = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f));
        return [.. points.Select(point => Vector2.Transform(point * Unit, turn) + about)];
    }

    private static Vector2[] Rounded(Vector2 half, float corner)
    {
        var inner = half - new Vector2(corner);
        var points = new List<Vector2>();
        foreach (var (centre, from) in new[] { (inner, 0f), (new Vector2(-inner.X, inner.Y), 90f), (-inner, 180f), (new Vector2(inner.X, -inner.Y), 270f) })
        {
            for (var k = 0; k <= 6; k++)
            {
                var radians = (from + (k * 15f)) * (MathF.PI / 180f);
                points.Add(centre + (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * corner));
            }
        }
        return [.. points];
    }

    // Adds another drawing's strokes moved by offset and scaled about their origin.
    private static void Add(GlowLines lines, GlowLines other, Vector2 offset, float scale = 1f)
    {
        foreach (var (from, to) in other.Strokes)
        {
            lines.Line((from * scale) + offset, (to * scale) + offset);
        }
    }

    private static void Add(GlowLines lines, Action<GlowLines> draw, Vector2 offset, float scale)
    {
        var other = new GlowLines();
        draw(other);
        Add(lines, other, offset, scale);
    }

    // A point of the motif, in units of the motif's size from its middle.
    private static Vector2 P(float x, float y) => Centre + (new Vector2(x, y) * Unit);
}
