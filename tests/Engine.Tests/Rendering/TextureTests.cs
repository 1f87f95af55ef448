/*
 * Checks the conversion from float colours to bytes, the read-back from those bytes, the version
 * counter and the pixel count check, for textures built from colours and from alpha alone.
 */
namespace Cendra.Engine.Tests.Rendering;

/// <summary>A texture keeps its pixels as the bytes the screen gets, and reads back exactly those.</summary>
public sealed class TextureTests
{
    [Fact]
    public void Pixels_read_back_as_the_bytes_uploaded_and_new_pixels_raise_the_version()
    {
        Color[] pixels = [new(1f, 0.5f, 0f, 0.001f), new(0.2f, 2f, -1f, 1f)];
        var texture = new Texture(2, 1, pixels);

        // 0.5 becomes 127.5 and rounds to 128, 0.001 becomes 0.255 and rounds to 0, while 2 and -1
        // clamp to 255 and 0.
        Assert.Equal(new byte[] { 255, 128, 0, 0, 51, 255, 0, 255 }, texture.GetBytes().ToArray());
        // The read-back gives the stored byte, so alpha is 0 and no longer 0.001.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 0f), texture.GetPixel(0, 0));
        Assert.Equal(0, texture.Version);

        texture.SetPixels([Color.White, Color.Clear]);

        Assert.Equal(1, texture.Version);
        Assert.Equal(new byte[] { 255, 255, 255, 255, 0, 0, 0, 0 }, texture.GetBytes().ToArray());
    }

    [Fact]
    public void A_texture_of_coverage_is_white_with_each_alpha_rounded_as_a_colour_would_be()
    {
        var texture = Texture.FromAlpha(3, 1, [0f, 0.5f, 1.2f]);

        Assert.Equal(new byte[] { 255, 255, 255, 0, 255, 255, 255, 128, 255, 255, 255, 255 }, texture.GetBytes().ToArray());
        // The colour constructor serves as the reference, so both paths must round and clamp
        // alike.
        Assert.Equal(new Texture(3, 1, [Color.White with { A = 0f }, Color.White with { A = 0.5f }, Color.White with { A = 1.2f }]).GetBytes().ToArray(), texture.GetBytes().ToArray());
    }

    [Fact]
    public void Pixels_of_the_wrong_count_are_refused()
    {
        // Four pixels are needed and three given.
        Assert.Throws<ArgumentException>(() => Texture.FromAlpha(2, 2, new float[3]));
        Assert.Throws<ArgumentException>(() => new Texture(2, 2, new Color[3]));
        Assert.Throws<ArgumentException>(() => new Texture(1, 1).SetPixels(new Color[2]));
    }
}
