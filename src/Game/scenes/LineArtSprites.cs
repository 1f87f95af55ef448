using System.Collections.Frozen;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Interface pictures in the look of the levels' lines: a thin bright stroke with a soft glow around it, drawn in code
/// in white so that an image's colour tints them. Each is drawn once, on first use.
/// </summary>
public static class LineArtSprites
{
    private const int Size = 128;

    // Stroke half-width and glow reach, in units of the picture's half size.
    private const float Stroke = 0.035f;
    private const float Glow = 0.12f;

    private static readonly FrozenDictionary<string, Lazy<Sprite>> Pictures = new Dictionary<string, Lazy<Sprite>>
    {
        ["circle"] = Get("line-circle", p => Ring(p, 0.8f)),
        ["dashed-ring"] = Get("line-dashed-ring", p =>
        {
            var dash = MathF.Abs((((MathF.Atan2(p.Y, p.X) / MathF.Tau * 24f) % 1f) + 1f) % 1f - 0.5f) - 0.25f;
            return MathF.Max(Ring(p, 0.85f), dash * 0.22f);
        }),
        ["locked-level"] = Get("line-level-locked", p => Ring(p, 0.55f)),
        ["completed-level"] = Get("line-level-completed", p => MathF.Min(Ring(p, 0.7f), p.Length() - 0.38f)),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>A ring just inside the picture's edge.</summary>
    public static Sprite Circle => Pictures["circle"].Value;

    /// <summary>A ring of short dashes.</summary>
    public static Sprite DashedRing => Pictures["dashed-ring"].Value;

    /// <summary>A level still to play: a thin ring.</summary>
    public static Sprite LockedLevel => Pictures["locked-level"].Value;

    /// <summary>A completed level: a ring around a bright core.</summary>
    public static Sprite CompletedLevel => Pictures["completed-level"].Value;

    /// <summary>Signed distance to the stroke of a circle of <paramref name="radius"/>.</summary>
    private static float Ring(Vector2 p, float radius) => MathF.Abs(p.Length() - radius) - Stroke;

    // A shape's distance (negative inside the stroke) becomes a bright core with an exponential glow around it.
    private static Lazy<Sprite> Get(string name, Func<Vector2, float> distance) => new(() =>
    {
        var pixels = new Color[Size * Size];
        var unitsPerPixel = 2f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) * unitsPerPixel) - Vector2.One;
                var d = distance(p);
                var core = Math.Clamp(0.5f - (d / unitsPerPixel), 0f, 1f);
                var glow = d > 0f ? 0.45f * MathF.Exp(-d / Glow * 3f) : 0f;
                pixels[(y * Size) + x] = Color.White with { A = MathF.Min(1f, core + glow) };
            }
        }
        return new Sprite(new Texture(Size, Size, pixels, name), pixelsPerUnit: 100f, name: name);
    });
}
