using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Font faces rasterised at a few pixel sizes, the smallest at least as large as drawn, with the characters
/// each face draws. Text without a readable face (its file is missing) is drawn with raylib's built-in font.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];

    private readonly Dictionary<(string File, int Size), RlFont> fonts = [];

    public RlFont Get(FontFace? face, float pixelSize)
    {
        if (face is null)
        {
            return GetFontDefault();
        }
        var size = SizeFor(pixelSize);
        if (!fonts.TryGetValue((face.File, size), out var loaded))
        {
            int[] characters = [.. face.Characters];
            loaded = FontAtlas.Load(face.File, size, characters);
            DropGlyphImages(loaded);
            SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
            fonts[(face.File, size)] = loaded;
        }
        return loaded;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            UnloadFont(font);
        }
        fonts.Clear();
    }

    // Each glyph comes with its own bitmap, kept beside the atlas it was packed into; text is drawn from the atlas
    // alone, and for the game's ten languages at the larger sizes those bitmaps came to tens of megabytes.
    private static unsafe void DropGlyphImages(RlFont font)
    {
        if (font.Texture.Id == GetFontDefault().Texture.Id)
        {
            return;
        }
        for (var i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private static int SizeFor(float pixelSize)
    {
        foreach (var size in Sizes)
        {
            if (size >= pixelSize)
            {
                return size;
            }
        }
        return Sizes[^1];
    }
}
