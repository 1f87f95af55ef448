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

    // Solid where the distance is negative, then a glow that fades over a few pixels.
    private static Sprite Rasterize(string name, Func<Vector2, float> distance)
    {
        var pixels = new Color[Size * Size];
        var unitsPerPixel = 2f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) * unitsPerPixel) - Vector2.One;
                var d = distance(p) / unitsPerPixel;
                var core = Math.Clamp(0.5f - d, 0f, 1f);
                var glow = d > 0f ? 0.45f * MathF.Exp(-d / 3f) : 0f;
                pixels[(y * Size) + x] = Color.White with { A = MathF.Max(core, glow) };
            }
        }
        return new Sprite(new Texture(Size, Size, pixels, name), pixelsPerUnit: 100f, name: name);
    }
}
