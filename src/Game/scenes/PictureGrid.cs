using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The pixels of a picture drawn in code that its texture keeps: all of them, or, for a picture that changes only
/// near its edges, the borders and one pixel of the middle, which a sliced sprite stretches back to the full size.
/// A large panel then costs a few hundred kilobytes instead of megabytes, on the card as well as in memory.
/// </summary>
public sealed class PictureGrid
{
    private PictureGrid(int[] columns, int[] rows, SpriteSlices? slices)
    {
        Columns = columns;
        Rows = rows;
        Slices = slices;
    }

    /// <summary>For each pixel column of the texture, the column of the full picture it shows, rising.</summary>
    public int[] Columns { get; }

    /// <summary>For each pixel row of the texture, the row of the full picture it shows, rising.</summary>
    public int[] Rows { get; }

    public SpriteSlices? Slices { get; }

    /// <summary>The size of the full picture, in pixels.</summary>
    public Vector2 FullSize => new(Columns[^1] + 1, Rows[^1] + 1);

    public int Width => Columns.Length;

    public int Height => Rows.Length;

    /// <summary>Every pixel of a picture of that size.</summary>
    public static PictureGrid Full(int width, int height) => new([.. Enumerable.Range(0, width)], [.. Enumerable.Range(0, height)], null);

    /// <summary>
    /// A picture whose pixels farther than <paramref name="corner"/> from its left and right edges are alike along each
    /// row, and those farther than its height from the bottom and top alike along each column. An axis too short to
    /// gain keeps all its pixels.
    /// </summary>
    public static PictureGrid Sliced(int width, int height, Vector2 corner)
    {
        var (columns, left, right) = Axis(width, corner.X);
        var (rows, bottom, top) = Axis(height, corner.Y);
        var sliced = columns.Length < width || rows.Length < height;
        return new PictureGrid(columns, rows, sliced ? new SpriteSlices(new Vector2(width, height), left, bottom, right, top) : null);
    }

    /// <summary>The first index of <paramref name="pixels"/> (rising) at or past <paramref name="pixel"/>.</summary>
    public static int FirstAtOrPast(int[] pixels, int pixel)
    {
        var index = Array.BinarySearch(pixels, pixel);
        return index < 0 ? ~index : index;
    }

    /// <summary>The picture's pixels, white covered by <paramref name="alpha"/> (one a texture pixel, 0 to 1), as a sprite.</summary>
    public Sprite ToSprite(float[] alpha, string name) =>
        new(Texture.FromAlpha(Width, Height, alpha, name), pixelsPerUnit: 100f, name: name) { Slices = Slices };

    // The pixels 0 to c, where c is the first pixel of the middle, then pixel c + 1 as the middle, then the mirror of
    // the first border; each border so ends on a pixel of the middle. The borders' lengths come with them.
    private static (int[] Pixels, int LowBorder, int HighBorder) Axis(int length, float corner)
    {
        var firstAlike = Math.Max(0, (int)MathF.Ceiling(corner));
        var lastAlike = length - 1 - firstAlike;
        if (lastAlike - firstAlike < 3)
        {
            return ([.. Enumerable.Range(0, length)], length, 0);
        }
        int[] pixels = [.. Enumerable.Range(0, firstAlike + 2), .. Enumerable.Range(lastAlike, firstAlike + 1)];
        return (pixels, firstAlike + 1, firstAlike + 1);
    }
}
