using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The seven gifts of the daily reward, one a day of the week, drawn as burnable lines that grow richer through the
/// week: a small box, a tall one, a round hat box, a box with a star, two boxes stacked, a box with a double
/// ribbon and a great chest with a diamond. Every gift is one connected drawing, so one fire burns it all away.
/// </summary>
public static class DailyGiftArt
{
    /// <summary>The shape group of the gifts, which have a fire manager of their own.</summary>
    public const ShapeGroup.Id GiftGroup = ShapeGroup.Id.Group2;

    public const int Days = 7;

    /// <summary>The gifts are drawn about a box 2.9 units wide at most and shown this much larger.</summary>
    public const float Scale = 1.25f;

    /// <summary>The strokes of the gift of day <paramref name="day"/> (0 to 6), in world units about its centre.</summary>
    public static GlowLines Gift(int day) => day switch
    {
        0 => Box(new Vector2(1.8f, 1.5f), 0.4f, Bow(new Vector2(0f, 0.7f), 0.8f)),
        1 => Box(new Vector2(1.5f, 1.9f), 0.35f, TwoRings(new Vector2(0f, 0.9f), 0.28f)).Line(new(-0.75f, -0.4f), new(0.75f, -0.4f)),
        2 => HatBox(),
        3 => Box(new Vector2(2f, 1.5f), 0.4f, new GlowLines().Line(new(0f, 0.7f), new(0f, 1.05f)).Polyline(Star(new Vector2(0f, 1.25f), 0.5f, 0.2f), closed: true)),
        4 => Stacked(),
        5 => DoubleRibbon(),
        _ => Chest(),
    };

    /// <summary>Builds the gift of day <paramref name="day"/> under <paramref name="parent"/>, inactive at <paramref name="start"/>.</summary>
    public static Transform BuildGift(Transform parent, int day, Vector3 start)
    {
        var (nodes, edges) = StrokeGraph.Build(Gift(day).Strokes);
        // Centred on its bounds, so that a gift with a tall bow stands clear of the day row above it.
        var middle = (nodes.Aggregate(Vector2.Min) + nodes.Aggregate(Vector2.Max)) / 2f;
        var shape = MainMenuArt.Add(parent, MainMenuArt.Shape(100 + day, [.. nodes.Select(node => (node - middle) * Scale)], edges), GiftGroup);
        shape.SceneObject.Name = $"Gift {day + 1}";
        shape.Transform.Position = start;
        shape.SceneObject.SetActive(false);
        return shape.Transform;
    }

    // A box standing on y = -1.2 under a lid, a ribbon up its middle and a topping on the lid.
    private static GlowLines Box(Vector2 size, float lid, GlowLines topping)
    {
        const float floor = -1.2f;
        var top = floor + size.Y;
        var lines = new GlowLines()
            .Polyline(VesMath.ShapeRect(new Vector2(0f, floor + (size.Y / 2f)), size), closed: true)
            .Polyline(VesMath.ShapeRect(new Vector2(0f, top + (lid / 2f)), new Vector2(size.X + 0.3f, lid)), closed: true)
            .Line(new(0f, floor), new(0f, top + lid));
        return Append(lines, topping);
    }

    private static GlowLines Append(GlowLines lines, GlowLines more)
    {
        foreach (var (from, to) in more.Strokes)
        {
            lines.Line(from, to);
        }
        return lines;
    }

    // Two loops of ribbon tied at the knot.
    private static GlowLines Bow(Vector2 knot, float span)
    {
        var lines = new GlowLines();
        foreach (var side in new[] { -1f, 1f })
        {
            lines.Polyline(
                [knot, knot + new Vector2(side * span * 0.45f, span * 0.55f), knot + new Vector2(side * span, span * 0.5f), knot + new Vector2(side * span * 0.75f, span * 0.18f)],
                closed: true);
        }
        return lines;
    }

    // Two rings side by side that meet above the knot, and the ribbon up to them.
    private static GlowLines TwoRings(Vector2 knot, float radius) =>
        new GlowLines()
            .Circle(knot + new Vector2(-radius, radius * 0.9f), radius, 20)
            .Circle(knot + new Vector2(radius, radius * 0.9f), radius, 20)
            .Line(knot, knot + new Vector2(0f, radius * 0.9f));

    private static GlowLines HatBox()
    {
        const float rx = 1.15f;
        const float ry = 0.32f;
        var lines = new GlowLines()
            .Polyline(Ellipse(new Vector2(0f, 0.55f), rx, ry, 0f, 360f, 32), closed: true)
            .Polyline(Ellipse(new Vector2(0f, 0.2f), rx, ry, 180f, 360f, 16), closed: false)
            .Polyline(Ellipse(new Vector2(0f, -0.9f), rx, ry, 180f, 360f, 16), closed: false)
            .Line(new(-rx, 0.55f), new(-rx, -0.9f))
            .Line(new(rx, 0.55f), new(rx, -0.9f))
            .Line(new(0f, 0.55f - ry), new(0f, -0.9f - ry));
        return Append(lines, Bow(new Vector2(0f, 0.55f - ry), 0.75f));
    }

    private static GlowLines Stacked()
    {
        var lines = new GlowLines()
            .Polyline(VesMath.ShapeRect(new Vector2(0f, -0.75f), new Vector2(2.3f, 1.1f)), closed: true)
            .Polyline([new(-0.75f, -0.2f), new(-0.75f, 0.85f), new(0.75f, 0.85f), new(0.75f, -0.2f)], closed: false)
            .Line(new(-1.15f, -0.75f), new(1.15f, -0.75f))
            .Line(new(0f, -1.3f), new(0f, 0.85f));
        return Append(lines, Bow(new Vector2(0f, 0.85f), 0.7f));
    }

    private static GlowLines DoubleRibbon()
    {
        var lines = new GlowLines()
            .Polyline(VesMath.ShapeRect(new Vector2(0f, -0.35f), new Vector2(2.1f, 1.7f)), closed: true)
            .Polyline(VesMath.ShapeRect(new Vector2(0f, 0.7f), new Vector2(2.4f, 0.4f)), closed: true)
            .Line(new(-0.22f, -1.2f), new(-0.22f, 0.9f))
            .Line(new(0.22f, -1.2f), new(0.22f, 0.9f))
            .Line(new(-1.05f, -0.45f), new(1.05f, -0.45f));
        // The ribbon's ends hang from the knot over the lid.
        return Append(lines, Bow(new Vector2(0f, 0.9f), 1f)).Line(new(0f, 0.9f), new(-0.45f, 0.5f)).Line(new(0f, 0.9f), new(0.45f, 0.5f));
    }

    private static GlowLines Chest()
    {
        var lines = new GlowLines()
            .Polyline(VesMath.ShapeRect(new Vector2(0f, -0.4f), new Vector2(2.6f, 1.6f)), closed: true)
            .Polyline(VesMath.ShapeRect(new Vector2(0f, 0.6f), new Vector2(2.9f, 0.4f)), closed: true)
            .Line(new(0f, -1.2f), new(0f, 0.8f))
            .Line(new(-1.3f, -0.4f), new(1.3f, -0.4f))
            .Polyline([new(0f, -0.95f), new(0.55f, -0.4f), new(0f, 0.15f), new(-0.55f, -0.4f)], closed: true)
            .Polyline([new(0f, -0.72f), new(0.3f, -0.4f), new(0f, -0.08f), new(-0.3f, -0.4f)], closed: true);
        return Append(Append(lines, Bow(new Vector2(0f, 0.8f), 1.15f)), Bow(new Vector2(0f, 0.8f), 0.6f));
    }

    private static Vector2[] Ellipse(Vector2 centre, float rx, float ry, float fromDegrees, float toDegrees, int segments)
    {
        var closed = toDegrees - fromDegrees >= 360f;
        var count = closed ? segments : segments + 1;
        var step = (toDegrees - fromDegrees) / segments;
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var angle = (fromDegrees + (i * step)) * MathF.PI / 180f;
            return centre + new Vector2(MathF.Cos(angle) * rx, MathF.Sin(angle) * ry);
        })];
    }

    private static Vector2[] Star(Vector2 centre, float outer, float inner) =>
        [.. Enumerable.Range(0, 10).Select(i =>
        {
            var angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            return centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner));
        })];
}
