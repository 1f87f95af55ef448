using System.Collections.Concurrent;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The menus' pictures: strokes over the square -1..1 drawn once into white sprites with a thin bright core and a
/// soft glow, so that an image's colour tints them like the levels' lines.
/// </summary>
public static class LineArt
{
    public const int Size = 128;

    // How far the glow reaches past a line, in pixels.
    private const float GlowPixels = 6f;

    // Each picture is drawn once a process on first use; hosts on other threads may ask for it too.
    private static readonly ConcurrentDictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    /// <summary>The picture of that name, drawn from <paramref name="draw"/>'s strokes (<paramref name="width"/> wide, in -1..1 units) the first time.</summary>
    public static Sprite Get(string name, float width, Action<GlowLines> draw) =>
        Sprites.GetOrAdd(name, _ =>
        {
            var lines = new GlowLines();
            draw(lines);
            return Draw(name, lines.Strokes, width);
        });

    /// <summary>A filled disc with a glowing rim, the face of completed levels.</summary>
    public static Sprite Disc(string name, float radius) =>
        Sprites.GetOrAdd(name, _ => Rasterize(name, p => p.Length() - radius));

    /// <summary>A rounded frame of a thin glowing line at its full pixel size, the outline of locked buttons.</summary>
    public static Sprite Frame(string name, int width, int height, float radius) =>
        Sprites.GetOrAdd(name, _ =>
        {
            var half = new Vector2(width, height) / 2f;
            var inner = half - new Vector2(radius + GlowPixels);
            return Rasterize(name, width, height, 1f, p =>
            {
                var q = Vector2.Abs(p - half) - inner;
                var box = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                return MathF.Abs(box) - 1.5f;
            });
        });

    private static Sprite Draw(string name, IReadOnlyList<(Vector2 From, Vector2 To)> strokes, float width) =>
        Rasterize(name, p =>
        {
            var nearest = float.MaxValue;
            foreach (var (from, to) in strokes)
            {
                var edge = to - from;
                var t = edge.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - from, edge) / edge.LengthSquared(), 0f, 1f) : 0f;
                nearest = MathF.Min(nearest, (p - from - (edge * t)).Length());
            }
            return nearest - (width / 2f);
        });

    // The square pictures are drawn over -1..1.
    private static Sprite Rasterize(string name, Func<Vector2, float> distance)
    {
        var unitsPerPixel = 2f / Size;
        return Rasterize(name, Size, Size, unitsPerPixel, p => distance((p * unitsPerPixel) - Vector2.One));
    }

    // Solid where the distance (in units of unitsPerPixel, at a pixel's centre) is negative, then a glow that fades over a few pixels.
    private static Sprite Rasterize(string name, int width, int height, float unitsPerPixel, Func<Vector2, float> distance)
    {
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var d = distance(new Vector2(x + 0.5f, y + 0.5f)) / unitsPerPixel;
                var core = Math.Clamp(0.5f - d, 0f, 1f);
                var glow = d > 0f ? 0.45f * MathF.Exp(-d / (GlowPixels / 2f)) : 0f;
                pixels[(y * width) + x] = Color.White with { A = MathF.Max(core, glow) };
            }
        }
        return new Sprite(new Texture(width, height, pixels, name), pixelsPerUnit: 100f, name: name);
    }
}
