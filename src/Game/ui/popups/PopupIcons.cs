using System.Numerics;

namespace Cendra;

/// <summary>
/// The line drawings of the popups' buttons, each in a square of half-size <c>r</c> pixels around the origin
/// (y up), for <see cref="LineArt"/>.
/// </summary>
public static class PopupIcons
{
    /// <summary>Two upright bars.</summary>
    public static GlowLines Pause(float r) => new GlowLines()
        .Line(P(-0.32f, -0.6f, r), P(-0.32f, 0.6f, r))
        .Line(P(0.32f, -0.6f, r), P(0.32f, 0.6f, r));

    /// <summary>A triangle pointing right.</summary>
    public static GlowLines Play(float r) => new GlowLines()
        .Polyline([P(-0.4f, -0.6f, r), P(0.6f, 0f, r), P(-0.4f, 0.6f, r)], closed: true);

    /// <summary>A cross.</summary>
    public static GlowLines Close(float r) => new GlowLines()
        .Line(P(-0.5f, -0.5f, r), P(0.5f, 0.5f, r))
        .Line(P(-0.5f, 0.5f, r), P(0.5f, -0.5f, r));

    /// <summary>A ring open at the upper right, its top end an arrowhead turning clockwise: play the level again.</summary>
    public static GlowLines Restart(float r) => new GlowLines()
        .Arc(Vector2.Zero, 0.55f * r, 90f, 405f, 30)
        .ArrowHead(P(0.12f, 0.55f, r), Vector2.UnitX, 0.26f * r);

    /// <summary>An arrow pointing left: leave this screen.</summary>
    public static GlowLines Back(float r) => new GlowLines()
        .Line(P(0.6f, 0f, r), P(-0.55f, 0f, r))
        .ArrowHead(P(-0.6f, 0f, r), -Vector2.UnitX, 0.4f * r);

    /// <summary>A tick.</summary>
    public static GlowLines Check(float r) => new GlowLines()
        .Polyline([P(-0.6f, 0f, r), P(-0.18f, -0.45f, r), P(0.62f, 0.5f, r)], closed: false);

    /// <summary>A winding path through three level rings, as the level map shows them.</summary>
    public static GlowLines LevelMap(float r)
    {
        var rings = new[] { P(-0.55f, -0.5f, r), P(0.5f, -0.05f, r), P(-0.3f, 0.55f, r) };
        var lines = new GlowLines();
        var ring = 0.2f * r;
        for (var i = 0; i < rings.Length; i++)
        {
            lines.Circle(rings[i], ring, 16);
            if (i + 1 < rings.Length)
            {
                var along = Vector2.Normalize(rings[i + 1] - rings[i]) * ring;
                lines.Line(rings[i] + along, rings[i + 1] - along);
            }
        }
        return lines;
    }

    /// <summary>A speech bubble with a tail: asking for help.</summary>
    public static GlowLines Support(float r) => new GlowLines()
        .Polyline([P(-0.7f, -0.2f, r), P(-0.7f, 0.6f, r), P(0.7f, 0.6f, r), P(0.7f, -0.2f, r), P(-0.1f, -0.2f, r), P(-0.45f, -0.6f, r), P(-0.4f, -0.2f, r)], closed: true)
        .Line(P(-0.4f, 0.2f, r), P(0.4f, 0.2f, r));

    /// <summary>A drop beside a brush stroke: a new look for the game.</summary>
    public static GlowLines Themes(float r) => new GlowLines()
        .Circle(P(0f, 0f, r), 0.62f * r, 28)
        .Circle(P(-0.25f, 0.2f, r), 0.11f * r, 10)
        .Circle(P(0.2f, 0.28f, r), 0.11f * r, 10)
        .Circle(P(0.28f, -0.2f, r), 0.11f * r, 10);

    /// <summary>A speaker with two sound waves.</summary>
    public static GlowLines Sound(float r) => new GlowLines()
        .Polyline([P(-0.7f, -0.22f, r), P(-0.4f, -0.22f, r), P(-0.05f, -0.55f, r), P(-0.05f, 0.55f, r), P(-0.4f, 0.22f, r), P(-0.7f, 0.22f, r)], closed: true)
        .Arc(P(0f, 0f, r), 0.32f * r, -45f, 45f, 6)
        .Arc(P(0f, 0f, r), 0.6f * r, -45f, 45f, 8);

    /// <summary>Two beamed notes.</summary>
    public static GlowLines Music(float r) => new GlowLines()
        .Circle(P(-0.42f, -0.45f, r), 0.18f * r, 14)
        .Circle(P(0.38f, -0.3f, r), 0.18f * r, 14)
        .Line(P(-0.24f, -0.45f, r), P(-0.24f, 0.55f, r))
        .Line(P(0.56f, -0.3f, r), P(0.56f, 0.7f, r))
        .Line(P(-0.24f, 0.55f, r), P(0.56f, 0.7f, r));

    /// <summary>A phone with shaking lines on both sides.</summary>
    public static GlowLines Vibration(float r) => new GlowLines()
        .Polyline([P(-0.28f, -0.62f, r), P(0.28f, -0.62f, r), P(0.28f, 0.62f, r), P(-0.28f, 0.62f, r)], closed: true)
        .Line(P(-0.08f, -0.48f, r), P(0.08f, -0.48f, r))
        .Polyline([P(-0.5f, -0.35f, r), P(-0.62f, -0.12f, r), P(-0.5f, 0.12f, r), P(-0.62f, 0.35f, r)], closed: false)
        .Polyline([P(0.5f, -0.35f, r), P(0.62f, -0.12f, r), P(0.5f, 0.12f, r), P(0.62f, 0.35f, r)], closed: false);

    /// <summary>Three bars of a chart rising from its base line: a record of how the game is played.</summary>
    public static GlowLines Statistics(float r) => new GlowLines()
        .Line(P(-0.7f, -0.6f, r), P(0.7f, -0.6f, r))
        .Polyline([P(-0.5f, -0.6f, r), P(-0.5f, -0.1f, r), P(-0.22f, -0.1f, r), P(-0.22f, -0.6f, r)], closed: false)
        .Polyline([P(-0.08f, -0.6f, r), P(-0.08f, 0.2f, r), P(0.2f, 0.2f, r), P(0.2f, -0.6f, r)], closed: false)
        .Polyline([P(0.34f, -0.6f, r), P(0.34f, 0.6f, r), P(0.62f, 0.6f, r), P(0.62f, -0.6f, r)], closed: false);

    /// <summary>The three kinds of line told apart by their pattern: solid, dashed, and between two rails.</summary>
    public static GlowLines Patterns(float r) => new GlowLines()
        .Line(P(-0.7f, 0.5f, r), P(0.7f, 0.5f, r))
        .Line(P(-0.7f, 0f, r), P(-0.35f, 0f, r))
        .Line(P(-0.17f, 0f, r), P(0.17f, 0f, r))
        .Line(P(0.35f, 0f, r), P(0.7f, 0f, r))
        .Line(P(-0.7f, -0.5f, r), P(0.7f, -0.5f, r))
        .Line(P(-0.7f, -0.32f, r), P(0.7f, -0.32f, r))
        .Line(P(-0.7f, -0.68f, r), P(0.7f, -0.68f, r));

    /// <summary>A five-pointed star outline.</summary>
    public static GlowLines Star(float r)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var radians = (90f + (i * 36f)) * (MathF.PI / 180f);
            var radius = (i % 2 == 0 ? 0.78f : 0.34f) * r;
            points[i] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius;
        }
        return new GlowLines().Polyline(points, closed: true);
    }

    /// <summary>A shield: what the game keeps stays with the player.</summary>
    public static GlowLines Shield(float r) => new GlowLines()
        .Polyline([P(0f, 0.72f, r), P(0.58f, 0.5f, r), P(0.52f, -0.1f, r), P(0f, -0.72f, r), P(-0.52f, -0.1f, r), P(-0.58f, 0.5f, r)], closed: true)
        .Polyline([P(-0.24f, 0f, r), P(-0.05f, -0.2f, r), P(0.28f, 0.24f, r)], closed: false);

    /// <summary>A switch drawn as lines: a rounded track with its knob on the right when on, on the left when off.</summary>
    public static GlowLines Switch(float halfWidth, float halfHeight, bool on)
    {
        var radius = halfHeight;
        var left = new Vector2(-halfWidth + radius, 0f);
        var right = new Vector2(halfWidth - radius, 0f);
        var lines = new GlowLines()
            .Line(left + new Vector2(0f, radius), right + new Vector2(0f, radius))
            .Line(left - new Vector2(0f, radius), right - new Vector2(0f, radius))
            .Arc(right, radius, -90f, 90f, 14)
            .Arc(left, radius, 90f, 270f, 14);
        return lines.Circle(on ? right : left, radius * 0.6f, 24);
    }

    /// <summary>A rounded rectangle outline of the given half-size with corners of <paramref name="corner"/>.</summary>
    public static GlowLines Frame(Vector2 half, float corner)
    {
        var inner = half - new Vector2(corner);
        return new GlowLines()
            .Line(new Vector2(-inner.X, half.Y), new Vector2(inner.X, half.Y))
            .Line(new Vector2(-inner.X, -half.Y), new Vector2(inner.X, -half.Y))
            .Line(new Vector2(half.X, -inner.Y), new Vector2(half.X, inner.Y))
            .Line(new Vector2(-half.X, -inner.Y), new Vector2(-half.X, inner.Y))
            .Arc(inner, corner, 0f, 90f, 8)
            .Arc(new Vector2(-inner.X, inner.Y), corner, 90f, 180f, 8)
            .Arc(-inner, corner, 180f, 270f, 8)
            .Arc(new Vector2(inner.X, -inner.Y), corner, 270f, 360f, 8);
    }

    /// <summary>Three quarters of a ring, the loading spinner's arc.</summary>
    public static GlowLines Spinner(float r) => new GlowLines().Arc(Vector2.Zero, 0.7f * r, 0f, 270f, 36);

    /// <summary>A globe of meridian and parallels: the language of the texts.</summary>
    public static GlowLines Language(float r)
    {
        var meridian = new Vector2[24];
        for (var i = 0; i < meridian.Length; i++)
        {
            var radians = i * 2f * MathF.PI / meridian.Length;
            meridian[i] = P(0.3f * MathF.Cos(radians), 0.7f * MathF.Sin(radians), r);
        }
        return new GlowLines()
            .Circle(Vector2.Zero, 0.7f * r, 32)
            .Polyline(meridian, closed: true)
            .Line(P(-0.7f, 0f, r), P(0.7f, 0f, r))
            .Line(P(-0.58f, 0.38f, r), P(0.58f, 0.38f, r))
            .Line(P(-0.58f, -0.38f, r), P(0.58f, -0.38f, r));
    }

    /// <summary>A small letter A and a large one drawn as strokes: the size of the texts.</summary>
    public static GlowLines TextSize(float r) => new GlowLines()
        .Polyline([P(-0.78f, -0.6f, r), P(-0.5f, 0.1f, r), P(-0.22f, -0.6f, r)], closed: false)
        .Line(P(-0.67f, -0.32f, r), P(-0.33f, -0.32f, r))
        .Polyline([P(-0.05f, -0.6f, r), P(0.36f, 0.7f, r), P(0.77f, -0.6f, r)], closed: false)
        .Line(P(0.1f, -0.12f, r), P(0.62f, -0.12f, r));

    private static Vector2 P(float x, float y, float r) => new(x * r, y * r);
}
