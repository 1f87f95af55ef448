using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Loads a font file at one pixel size as raylib's own loader does, but packs the glyphs into an atlas only as tall
/// as they need. Raylib's loader sizes its atlas to powers of two from a rough guess, which for a face of the game's
/// ten languages at 64 pixels made a 4096 × 2048 atlas, mostly empty, that took tens of milliseconds to fill and upload
/// in the first frame and stayed in memory; its glyphs fill well under half of that.
/// </summary>
internal static unsafe class FontAtlas
{
    // The empty border raylib's loader leaves around each glyph; text drawing samples it.
    private const int GlyphPadding = 4;

    /// <summary>The font, or raylib's built-in one when the file does not read or gives no glyphs.</summary>
    public static RlFont Load(string file, int size, int[] characters)
    {
        if (characters.Length == 0)
        {
            // Raylib's loader then takes the printable ASCII characters.
            return LoadFontEx(file, size, characters, 0);
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font file '{file}' cannot be read ({exception.Message}); its text is drawn with the built-in font.");
            return GetFontDefault();
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = characters)
        {
            glyphs = LoadFontData(bytes, data.Length, size, codepoints, characters.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            Log.Warning($"Font file '{file}' gives no glyphs; its text is drawn with the built-in font.");
            return GetFontDefault();
        }
        var recs = (Rectangle*)MemAlloc((uint)(characters.Length * sizeof(Rectangle)));
        var atlas = Pack(glyphs, recs, characters.Length);
        var font = new RlFont
        {
            BaseSize = size,
            GlyphCount = characters.Length,
            GlyphPadding = GlyphPadding,
            Texture = LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        UnloadImage(atlas);
        return font;
    }

    // Lays the glyphs out in rows, in order, across an atlas a power of two wide, and copies them in as raylib's
    // atlas holds them: white, with the glyph as its alpha.
    private static RlImage Pack(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        long area = 0;
        for (var i = 0; i < count; i++)
        {
            area += (long)(glyphs[i].Image.Width + (2 * GlyphPadding)) * (glyphs[i].Image.Height + (2 * GlyphPadding));
        }
        var width = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, Math.Sqrt(area)));
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < count; i++)
        {
            var (cellWidth, cellHeight) = (glyphs[i].Image.Width + (2 * GlyphPadding), glyphs[i].Image.Height + (2 * GlyphPadding));
            if (x + cellWidth > width)
            {
                (x, y, rowHeight) = (0, y + rowHeight, 0);
            }
            recs[i] = new Rectangle(x + GlyphPadding, y + GlyphPadding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += cellWidth;
            rowHeight = Math.Max(rowHeight, cellHeight);
        }
        var height = Math.Max(1, y + rowHeight);
        var pixels = (byte*)MemAlloc((uint)(width * height * 2));
        var atlas = new Span<byte>(pixels, width * height * 2);
        atlas.Clear();
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            var (left, top) = ((int)recs[i].X, (int)recs[i].Y);
            for (var row = 0; row < image.Height; row++)
            {
                var line = source.Slice(row * image.Width, image.Width);
                var target = atlas.Slice(((top + row) * width + left) * 2, image.Width * 2);
                for (var column = 0; column < line.Length; column++)
                {
                    target[column * 2] = 255;
                    target[(column * 2) + 1] = line[column];
                }
            }
        }
        return new RlImage { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
