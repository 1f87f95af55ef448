using System.Collections.Concurrent;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The interface's pictures: strokes of a <see cref="GlowLines"/> drawn into white sprites with a thin bright core and
/// a soft glow, so that an image's colour tints them like the glowing lines of a level. Menu icons are drawn once over
/// the square -1..1 (<see cref="Get"/>); popup pieces at their own pixel size (<see cref="Draw"/>).
/// </summary>
public static class LineArt
{
    /// <summary>The side in pixels of the square pictures.</summary>
    public const int Size = 128;

    // How far the glow reaches past a line, in pixels, and how bright it starts.
    private const float GlowPixels = 6f;
    private const float GlowStrength = 0.45f;

    // Past this many pixels beyond a line's core the glow is below one step of an 8-bit alpha.
    private const float GlowReach = 15f;

    // Each square picture is drawn once a process on first use; hosts on other threads may ask for it too.
    private static readonly ConcurrentDictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    /// <summary>The square picture of that name, drawn from <paramref name="draw"/>'s strokes (<paramref name="width"/> wide, in -1..1 units) the first time.</summary>
    public static Sprite Get(string name, float width, Action<GlowLines> draw) =>
        Sprites.GetOrAdd(name, _ =>
        {
            var lines = new GlowLines();
            draw(lines);
            var pixelsPerUnit = Size / 2f;
            var strokes = lines.Strokes.Select(stroke => (stroke.From * pixelsPerUnit, stroke.To * pixelsPerUnit));
            return DrawStrokes(strokes, PictureGrid.Full(Size, Size), width * pixelsPerUnit, name, 1f);
        });

    /// <summary>
    /// A picture of <paramref name="width"/> × <paramref name="height"/> pixels with every stroke <paramref name="lineWidth"/>
    /// pixels wide, its light scaled by <paramref name="brightness"/>; stroke coordinates are pixels from the picture's
    /// centre, y up.
    /// </summary>
    public static Sprite Draw(GlowLines lines, int width, int height, float lineWidth, string name, float brightness = 1f) =>
        DrawStrokes(lines.Strokes, PictureGrid.Full(width, height), lineWidth, name, brightness);

    /// <summary>
    /// As <see cref="Draw"/>, for strokes that lie within <paramref name="corner"/> of the picture's edges, or run
    /// straight along them, reach included (<see cref="Reach"/>): the texture keeps only the picture's borders.
    /// </summary>
    public static Sprite DrawSliced(GlowLines lines, int width, int height, float lineWidth, string name, Vector2 corner) =>
        DrawStrokes(lines.Strokes, PictureGrid.Sliced(width, height, corner), lineWidth, name, 1f);

    /// <summary>How far past a stroke's middle a stroke <paramref name="lineWidth"/> wide lights pixels.</summary>
    public static float Reach(float lineWidth) => (lineWidth / 2f) + GlowReach;

    /// <summary>A filled disc with a glowing rim, the face of completed levels.</summary>
    public static Sprite Disc(string name, float radius) =>
        Sprites.GetOrAdd(name, _ =>
        {
            var centre = new Vector2(Size) / 2f;
            var radiusPixels = radius * Size / 2f;
            return Rasterize(name, PictureGrid.Full(Size, Size), p => Vector2.Distance(p, centre) - radiusPixels);
        });

    /// <summary>A rounded frame of a thin glowing line at its full pixel size, the outline of locked buttons.</summary>
    public static Sprite Frame(string name, int width, int height, float radius) =>
        Sprites.GetOrAdd(name, _ =>
        {
            var half = new Vector2(width, height) / 2f;
            var inner = half - new Vector2(radius + GlowPixels);
            return Rasterize(name, PictureGrid.Full(width, height), p =>
            {
                var q = Vector2.Abs(p - half) - inner;
                var box = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                return MathF.Abs(box) - 1.5f;
            });
        });

    // Only the pixels near a stroke can take light from it, so each stroke lights the box around it.
    private static Sprite DrawStrokes(IEnumerable<(Vector2 From, Vector2 To)> strokes, PictureGrid grid, float lineWidth, string name, float brightness)
    {
        var light = new float[grid.Width * grid.Height];
        var halfWidth = lineWidth / 2f;
        var reach = new Vector2(Reach(lineWidth));
        var size = grid.FullSize;
        var centre = size / 2f;
        foreach (var (from, to) in strokes)
        {
            var a = from + centre;
            var b = to + centre;
            var min = Vector2.Max(Vector2.Min(a, b) - reach, Vector2.Zero);
            var max = Vector2.Min(Vector2.Max(a, b) + reach, size - Vector2.One);
            for (var row = PictureGrid.FirstAtOrPast(grid.Rows, (int)min.Y); row < grid.Height && grid.Rows[row] <= (int)max.Y; row++)
            {
                var y = grid.Rows[row];
                for (var column = PictureGrid.FirstAtOrPast(grid.Columns, (int)min.X); column < grid.Width && grid.Columns[column] <= (int)max.X; column++)
                {
                    var index = (row * grid.Width) + column;
                    light[index] = MathF.Max(light[index], Light(DistanceToSegment(new Vector2(grid.Columns[column] + 0.5f, y + 0.5f), a, b) - halfWidth));
                }
            }
        }
        return Picture(name, grid, light, brightness);
    }

    // Lights every pixel by its distance past the drawn edge (negative inside), given in pixels at the pixel's centre.
    private static Sprite Rasterize(string name, PictureGrid grid, Func<Vector2, float> distance)
    {
        var light = new float[grid.Width * grid.Height];
        for (var row = 0; row < grid.Height; row++)
        {
            for (var column = 0; column < grid.Width; column++)
            {
                light[(row * grid.Width) + column] = Light(distance(new Vector2(grid.Columns[column] + 0.5f, grid.Rows[row] + 0.5f)));
            }
        }
        return Picture(name, grid, light, 1f);
    }

    // Solid inside the edge with half a pixel of smoothing, then a glow that fades over a few pixels.
    private static float Light(float distancePastEdge)
    {
        var core = Math.Clamp(0.5f - distancePastEdge, 0f, 1f);
        var glow = distancePastEdge > 0f ? GlowStrength * MathF.Exp(-distancePastEdge / (GlowPixels / 2f)) : 0f;
        return MathF.Max(core, glow);
    }

    private static Sprite Picture(string name, PictureGrid grid, float[] light, float brightness)
    {
        for (var i = 0; i < light.Length; i++)
        {
            light[i] *= brightness;
        }
        return grid.ToSprite(light, name);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, edge) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + (edge * t));
    }
}
