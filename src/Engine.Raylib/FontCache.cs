using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Font faces rasterised at a few pixel sizes, the smallest at least as large as drawn, one atlas for each block of
/// characters (a script, or a kind of symbol) that text drawn at that size uses: a player reading one language
/// loads that language's letters, not the ten languages' at every size. Text without a readable face (its file is
/// missing) is drawn with raylib's built-in font.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];

    // Characters outside every block are drawn as the first block's fallback glyph, as raylib does.
    private const int FallbackBlock = 0;

    private readonly Dictionary<(string File, int Size, int Block), RlFont> fonts = [];

    // Glyphs come in runs of one face, size and script: the last atlas asked for is mostly the next one too.
    private (FontFace? Face, int Size, int Block, RlFont Font) last;

    /// <summary>The atlas that draws <paramref name="character"/> of <paramref name="face"/> at about <paramref name="pixelSize"/>.</summary>
    public RlFont Get(FontFace? face, float pixelSize, int character)
    {
        if (face is null)
        {
            return GetFontDefault();
        }
        var size = SizeFor(pixelSize);
        var block = TextCharacters.BlockOf(character) is >= 0 and var found ? found : FallbackBlock;
        if (ReferenceEquals(face, last.Face) && size == last.Size && block == last.Block)
        {
            return last.Font;
        }
        if (!fonts.TryGetValue((face.File, size, block), out var loaded))
        {
            var (from, to) = TextCharacters.Blocks[block];
            int[] characters = [.. face.Characters.Where(drawn => drawn >= from && drawn <= to).Order()];
            loaded = FontAtlas.Load(face.File, size, characters);
            DropGlyphImages(loaded);
            SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
            fonts[(face.File, size, block)] = loaded;
        }
        last = (face, size, block, loaded);
        return loaded;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            UnloadFont(font);
        }
        fonts.Clear();
        last = default;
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
