using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>
/// The packed font atlas gives every glyph as raylib's own loader does, each rasterised glyph copied whole into its own
/// place, on a texture a fraction of the size. (Raylib's own atlas is no reference for the pixels: its rows are the
/// font's size high, and a taller glyph such as U+0489 at 64 pixels runs into the row below.)
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FontAtlasWindowTests(WindowFixture fixture)
{
    [SkippableTheory]
    [InlineData(16)]
    [InlineData(64)]
    public unsafe void Every_glyph_matches_raylibs_loader_and_the_atlas_is_smaller(int size)
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        _ = fixture.Window;
        var face = FontFace.Open(Text.StandardFont.Path)!;
        int[] characters = [.. face.Characters];
        Assert.True(characters.Length > 1000, $"the face has {characters.Length} characters");

        var ours = FontAtlas.Load(face.File, size, characters);
        var raylibs = LoadFontEx(face.File, size, characters, characters.Length);
        var ourPixels = LoadImageFromTexture(ours.Texture);
        try
        {
            Assert.Equal((raylibs.BaseSize, raylibs.GlyphCount, raylibs.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
            Assert.True(ours.Texture.Width * ours.Texture.Height * 2 <= raylibs.Texture.Width * raylibs.Texture.Height, $"{ours.Texture.Width}x{ours.Texture.Height} against {raylibs.Texture.Width}x{raylibs.Texture.Height}");
            var covered = new bool[ours.Texture.Width * ours.Texture.Height];
            for (var i = 0; i < characters.Length; i++)
            {
                var (mine, theirs) = (ours.Glyphs[i], raylibs.Glyphs[i]);
                Assert.Equal((theirs.Value, theirs.OffsetX, theirs.OffsetY, theirs.AdvanceX), (mine.Value, mine.OffsetX, mine.OffsetY, mine.AdvanceX));
                var (rec, theirRec) = (ours.Recs[i], raylibs.Recs[i]);
                Assert.Equal((theirRec.Width, theirRec.Height), (rec.Width, rec.Height));
                // The padding around the glyph lies inside the atlas, as text drawing samples it.
                Assert.True(rec.X >= ours.GlyphPadding && rec.Y >= ours.GlyphPadding
                    && rec.X + rec.Width + ours.GlyphPadding <= ours.Texture.Width && rec.Y + rec.Height + ours.GlyphPadding <= ours.Texture.Height, $"glyph {i} at {rec.X},{rec.Y}");
                for (var y = 0; y < (int)rec.Height; y++)
                {
                    for (var x = 0; x < (int)rec.Width; x++)
                    {
                        var at = ((int)rec.Y + y) * ours.Texture.Width + (int)rec.X + x;
                        Assert.False(covered[at], $"glyph {i} overlaps another");
                        covered[at] = true;
                        var alpha = ((byte*)mine.Image.Data)[(y * mine.Image.Width) + x];
                        Assert.Equal(alpha == 0 ? ((byte)0, (byte)0) : ((byte)255, alpha), Pixel(ourPixels.Data, ours, (int)rec.X + x, (int)rec.Y + y));
                    }
                }
            }
        }
        finally
        {
            UnloadImage(ourPixels);
            UnloadFont(ours);
            UnloadFont(raylibs);
        }
    }

    [SkippableFact]
    public void The_cache_loads_one_atlas_for_each_block_of_characters_at_each_size()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        _ = fixture.Window;
        var face = FontFace.Open(Text.StandardFont.Path)!;
        using var fonts = new FontCache();

        var latin = fonts.Get(face, 30f, 'a');
        var cyrillic = fonts.Get(face, 30f, 'Ж');

        Assert.Equal(latin.Texture.Id, fonts.Get(face, 31f, 'Z').Texture.Id);
        Assert.Equal(latin.Texture.Id, fonts.Get(face, 30f, 0x1F600).Texture.Id);
        Assert.NotEqual(latin.Texture.Id, cyrillic.Texture.Id);
        Assert.NotEqual(latin.Texture.Id, fonts.Get(face, 40f, 'a').Texture.Id);
        Assert.Equal(cyrillic.Texture.Id, fonts.Get(face, 30f, 'я').Texture.Id);
        Assert.Equal(face.Characters.Count(c => c is >= 0x400 and <= 0x4FF), cyrillic.GlyphCount);
        Assert.True(latin.GlyphCount < face.Characters.Count / 3, $"{latin.GlyphCount} of {face.Characters.Count} characters");
    }

    // The grey and alpha bytes of an atlas pixel: white with the glyph as alpha, or clear.
    private static unsafe (byte, byte) Pixel(void* data, RlFont font, int x, int y)
    {
        var at = (byte*)data + (((y * font.Texture.Width) + x) * 2);
        return at[1] == 0 ? ((byte)0, (byte)0) : (at[0], at[1]);
    }
}
