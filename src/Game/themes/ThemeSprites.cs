using System.Collections.Frozen;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The pictures a theme file may name, drawn in code as white shapes with soft edges so that an image's colour
/// tints them: "disc", "ring", "flame", "drop", "star", "diamond", "heart", "gift", "rounded_rect", "rounded_border".
/// </summary>
public static class ThemeSprites
{
    private const int Size = 96;

    private static readonly FrozenDictionary<string, Lazy<Sprite>> Catalogue = new Dictionary<string, Lazy<Sprite>>
    {
        ["disc"] = new(InterfaceKit.Disc),
        ["rounded_rect"] = new(() => InterfaceKit.DrawRoundedRect(PictureGrid.Full(Size, Size), Size * 0.22f)),
        ["ring"] = Shape("ring", p => MathF.Abs(p.Length() - 0.78f) - 0.14f),
        ["rounded_border"] = Shape("rounded_border", p => MathF.Abs(RoundedBox(p, new Vector2(0.86f), 0.24f)) - 0.06f),
        ["flame"] = Shape("flame", Polygon(Teardrop(sharpness: 3f))),
        ["drop"] = Shape("drop", Polygon(Teardrop(sharpness: 1.2f))),
        ["star"] = Shape("star", Polygon(Star(points: 5, outer: 0.95f, inner: 0.42f))),
        ["diamond"] = Shape("diamond", Polygon([new(0f, -0.95f), new(0.62f, 0f), new(0f, 0.95f), new(-0.62f, 0f)])),
        ["heart"] = Shape("heart", Polygon(Heart())),
        ["gift"] = Shape("gift", Gift),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public static IEnumerable<string> Names => Catalogue.Keys;

    /// <summary>The picture of that name, or null when the catalogue has none.</summary>
    public static Sprite? Find(string name) => Catalogue.TryGetValue(name, out var sprite) ? sprite.Value : null;

    // Each picture is drawn once, on first use, from its signed distance (negative inside) over the square -1..1.
    private static Lazy<Sprite> Shape(string name, Func<Vector2, float> distance) => new(() =>
    {
        var alpha = new float[Size * Size];
        var unitsPerPixel = 2f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) * unitsPerPixel) - Vector2.One;
                alpha[(y * Size) + x] = Math.Clamp(0.5f - (distance(p) / unitsPerPixel), 0f, 1f);
            }
        }
        return PictureGrid.Full(Size, Size).ToSprite(alpha, name);
    });

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    // A box with a ribbon cut across it both ways and a bow of two loops on top.
    private static float Gift(Vector2 p)
    {
        var box = RoundedBox(p - new Vector2(0f, -0.2f), new Vector2(0.8f, 0.62f), 0.1f);
        var ribbon = MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Y - 0.05f)) - 0.07f;
        var bow = MathF.Min((p - new Vector2(-0.26f, 0.62f)).Length(), (p - new Vector2(0.26f, 0.62f)).Length()) - 0.22f;
        return MathF.Min(MathF.Max(box, -ribbon), MathF.Max(bow, -(MathF.Abs(p.X) - 0.05f)));
    }

    // Signed distance to a closed polygon: the nearest edge, negative inside by the even-odd rule.
    private static Func<Vector2, float> Polygon(Vector2[] points) => p =>
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var edge = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, (p - a - (edge * t)).Length());
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * edge.X))
            {
                inside = !inside;
            }
        }
        return inside ? -nearest : nearest;
    };

    // A round bottom narrowing to a point at the top; a higher sharpness gives a slimmer, flame-like tip.
    private static Vector2[] Teardrop(float sharpness)
    {
        var points = new Vector2[64];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i * MathF.Tau / points.Length;
            var width = MathF.Pow(MathF.Sin(t / 2f), sharpness);
            points[i] = new Vector2(0.75f * MathF.Sin(t) * width, 0.95f * MathF.Cos(t));
        }
        return points;
    }

    private static Vector2[] Star(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (MathF.PI / 2f) + (i * MathF.PI / points);
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return corners;
    }

    private static Vector2[] Heart()
    {
        var points = new Vector2[72];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i * MathF.Tau / points.Length;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            var y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            points[i] = new Vector2(x, y + 2.5f) / 17.5f;
        }
        return points;
    }
}
