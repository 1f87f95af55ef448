using System.Numerics;

namespace Cendra;

/// <summary>
/// The line drawings of the hints' buttons and tutorials, each in a square of half-size <c>r</c> around the origin
/// (y up), for <see cref="LineArt"/> or as glowing lines in the level.
/// </summary>
public static class HintIcons
{
    /// <summary>A hint as the level shows it: a ring in a dashed border around a bright centre.</summary>
    public static GlowLines Hint(float r) => new GlowLines()
        .Circle(Vector2.Zero, 0.5f * r, 28)
        .DashedCircle(Vector2.Zero, 0.74f * r, 10, 0.55f)
        .Circle(Vector2.Zero, 0.1f * r, 10);

    /// <summary>A hint with a plus beside it: one more hint.</summary>
    public static GlowLines ExtraHint(float r) => new GlowLines()
        .Circle(P(-0.2f, -0.1f, r), 0.42f * r, 26)
        .Circle(P(-0.2f, -0.1f, r), 0.08f * r, 10)
        .Line(P(0.5f, 0.3f, r), P(0.5f, 0.82f, r))
        .Line(P(0.24f, 0.56f, r), P(0.76f, 0.56f, r));

    /// <summary>A screen with a play mark in it: watching a short film.</summary>
    public static GlowLines Film(float r) => new GlowLines()
        .Polyline([P(-0.75f, -0.5f, r), P(0.75f, -0.5f, r), P(0.75f, 0.5f, r), P(-0.75f, 0.5f, r)], closed: true)
        .Polyline([P(-0.18f, -0.24f, r), P(0.3f, 0f, r), P(-0.18f, 0.24f, r)], closed: true);

    /// <summary>Two arrowheads running into a bar: on past the level.</summary>
    public static GlowLines Skip(float r) => new GlowLines()
        .Polyline([P(-0.7f, -0.5f, r), P(-0.2f, 0f, r), P(-0.7f, 0.5f, r)], closed: false)
        .Polyline([P(-0.15f, -0.5f, r), P(0.35f, 0f, r), P(-0.15f, 0.5f, r)], closed: false)
        .Line(P(0.6f, -0.55f, r), P(0.6f, 0.55f, r));

    /// <summary>A box tied with a ribbon and a bow.</summary>
    public static GlowLines Gift(float r) => new GlowLines()
        .Polyline([P(-0.6f, -0.7f, r), P(0.6f, -0.7f, r), P(0.6f, 0.1f, r), P(-0.6f, 0.1f, r)], closed: true)
        .Polyline([P(-0.7f, 0.1f, r), P(0.7f, 0.1f, r), P(0.7f, 0.35f, r), P(-0.7f, 0.35f, r)], closed: true)
        .Line(P(0f, -0.7f, r), P(0f, 0.35f, r))
        .Arc(P(-0.2f, 0.52f, r), 0.18f * r, -30f, 250f, 12)
        .Arc(P(0.2f, 0.52f, r), 0.18f * r, -70f, 210f, 12);

    /// <summary>An hourglass: the wait for the next free hint.</summary>
    public static GlowLines Hourglass(float r) => new GlowLines()
        .Line(P(-0.45f, 0.72f, r), P(0.45f, 0.72f, r))
        .Line(P(-0.45f, -0.72f, r), P(0.45f, -0.72f, r))
        .Polyline([P(-0.36f, 0.72f, r), P(-0.36f, 0.5f, r), P(0f, 0f, r), P(-0.36f, -0.5f, r), P(-0.36f, -0.72f, r)], closed: false)
        .Polyline([P(0.36f, 0.72f, r), P(0.36f, 0.5f, r), P(0f, 0f, r), P(0.36f, -0.5f, r), P(0.36f, -0.72f, r)], closed: false)
        .Line(P(-0.2f, -0.55f, r), P(0.2f, -0.55f, r));

    /// <summary>
    /// A hand pointing with its index finger, the tip at the origin, the hand reaching <c>2r</c> down and turned
    /// <paramref name="degrees"/> counter-clockwise.
    /// </summary>
    public static GlowLines Finger(float r, float degrees)
    {
        Vector2[] outline =
        [
            P(-0.14f, -0.14f, r), P(-0.14f, -0.8f, r), P(-0.36f, -0.66f, r), P(-0.52f, -0.72f, r),
            P(-0.5f, -0.9f, r), P(-0.14f, -1.34f, r), P(-0.02f, -1.62f, r), P(0.5f, -1.62f, r),
            P(0.62f, -1.32f, r), P(0.62f, -0.76f, r),
        ];
        var lines = new GlowLines()
            .Arc(P(0f, -0.14f, r), 0.14f * r, 0f, 180f, 10)
            .Polyline(outline, closed: false)
            .Line(P(0.14f, -0.14f, r), P(0.14f, -0.7f, r));
        // The three curled fingers, knuckle after knuckle from the index finger to the edge of the hand.
        lines.Arc(P(0.22f, -0.7f, r), 0.08f * r, 180f, 0f, 6)
            .Arc(P(0.38f, -0.72f, r), 0.08f * r, 180f, 0f, 6)
            .Arc(P(0.54f, -0.76f, r), 0.08f * r, 180f, 0f, 6);
        return Turned(lines, degrees);
    }

    private static GlowLines Turned(GlowLines lines, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f));
        var turned = new GlowLines();
        foreach (var (from, to) in lines.Strokes)
        {
            turned.Line(Vector2.Transform(from, turn), Vector2.Transform(to, turn));
        }
        return turned;
    }

    private static Vector2 P(float x, float y, float r) => new(x * r, y * r);
}
