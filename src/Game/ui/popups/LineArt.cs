using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Draws the strokes of a <see cref="GlowLines"/> into a white picture for the interface: a sharp core with a soft
/// glow around it, so that an image's colour tints it like the glowing lines of a level. Stroke coordinates are
/// pixels of the picture with the origin at its centre, y up.
/// </summary>
public static class LineArt
{
    // How far the halo reaches past the core, in core widths, and how bright it starts.
    private const float HaloReach = 2.2f;
    private const float HaloStrength = 0.45f;

    /// <summary>
    /// A picture of <paramref name="width"/> × <paramref name="height"/> pixels with every stroke <paramref name="lineWidth"/>
    /// pixels wide, its light scaled by <paramref name="brightness"/>.
    /// </summary>
    public static Sprite Draw(GlowLines lines, int width, int height, float lineWidth, string name, float brightness = 1f)
    {
        var alpha = new float[width * height];
        var halfWidth = lineWidth / 2f;
        var reach = halfWidth + (lineWidth * HaloReach);
        var centre = new Vector2(width, height) / 2f;
        foreach (var (from, to) in lines.Strokes)
        {
            // Only the pixels near a stroke can take light from it.
            var a = from + centre;
            var b = to + centre;
            var min = Vector2.Max(Vector2.Min(a, b) - new Vector2(reach), Vector2.Zero);
            var max = Vector2.Min(Vector2.Max(a, b) + new Vector2(reach), new Vector2(width - 1, height - 1));
            for (var y = (int)min.Y; y <= (int)max.Y; y++)
            {
                for (var x = (int)min.X; x <= (int)max.X; x++)
                {
                    var distance = DistanceToSegment(new Vector2(x + 0.5f, y + 0.5f), a, b);
                    var index = (y * width) + x;
                    alpha[index] = MathF.Max(alpha[index], Light(distance, halfWidth, lineWidth));
                }
            }
        }
        var pixels = new Color[alpha.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Color.White with { A = alpha[i] * brightness };
        }
        return new Sprite(new Texture(width, height, pixels, name), pixelsPerUnit: 100f, name: name);
    }

    private static float Light(float distance, float halfWidth, float lineWidth)
    {
        var core = Math.Clamp(halfWidth + 0.5f - distance, 0f, 1f);
        var past = MathF.Max(0f, distance - halfWidth) / (lineWidth * HaloReach);
        var halo = past >= 1f ? 0f : HaloStrength * (1f - past) * (1f - past);
        return MathF.Max(core, halo);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, edge) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + (edge * t));
    }
}
