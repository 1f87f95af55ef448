using System.Numerics;
using Cendra.Engine;

namespace Cendra.Game.Tests.Scenes;

public sealed class InterfaceKitTests
{
    // Every pixel of the full picture must read as its distance from the rounded outline says, also where a sliced
    // texture keeps only the corners and one pixel of the middle.
    [Theory]
    [InlineData(8, 8, 0f)]
    [InlineData(5, 3, 0.4f)]
    [InlineData(64, 64, 32f)]
    [InlineData(120, 41, 12.5f)]
    [InlineData(40, 30, 80f)]
    [InlineData(300, 500, 80f)]
    [InlineData(881, 1270, 80f)]
    public void A_rounded_rectangle_is_opaque_inside_clear_outside_and_soft_on_its_outline(int width, int height, float radius)
    {
        var sprite = InterfaceKit.RoundedRect(width, height, radius);

        Assert.Equal(new Vector2(width, height), sprite.Size);
        var half = new Vector2(width, height) / 2f;
        var inner = half - new Vector2(radius);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - half) - inner;
                var distance = Vector2.Max(p, Vector2.Zero).Length() + MathF.Min(MathF.Max(p.X, p.Y), 0f) - radius;
                // Textures keep 8 bits a channel: the alpha read back is the nearest step of 1/255.
                Assert.Equal(Math.Clamp(0.5f - distance, 0f, 1f), FullPixel(sprite, x, y).A, 0.5f / 255f);
            }
        }
    }

    [Theory]
    // The last frame is too small to gain in its height: that axis keeps every pixel.
    [InlineData(880, 1270, 24f, 56f, 5f, 201 * 201)]
    [InlineData(760, 130, 14f, 39f, 4f, 145 * 130)]
    [InlineData(121, 97, 10f, 24f, 3f, 107 * 97)]
    public void A_popup_frame_kept_as_its_borders_is_the_frame_drawn_whole(int width, int height, float inset, float corner, float lineWidth, int keptPixels)
    {
        var size = new Vector2(width, height);
        var whole = LineArt.Draw(PopupIcons.Frame((size / 2f) - new Vector2(inset), corner), width, height, lineWidth, "whole");

        var sliced = PopupIcons.DrawFrame(size, inset, corner, lineWidth, "sliced");

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                Assert.Equal(whole.Texture.GetPixel(x, y), FullPixel(sliced, x, y));
            }
        }
        Assert.Equal(keptPixels, sliced.Texture.Width * sliced.Texture.Height);
    }

    // The pixel of the full picture that a sliced sprite's image shows at (x, y): a border's own pixel, or the middle's.
    private static Color FullPixel(Sprite sprite, int x, int y)
    {
        if (sprite.Slices is not { } slices)
        {
            return sprite.Texture.GetPixel(x, y);
        }
        return sprite.Texture.GetPixel(Along(x, slices.FullSize.X, slices.Left, slices.Right, sprite.Texture.Width), Along(y, slices.FullSize.Y, slices.Bottom, slices.Top, sprite.Texture.Height));

        static int Along(int pixel, float full, float low, float high, int kept) =>
            pixel < low ? pixel : pixel >= full - high ? pixel - (int)full + kept : (int)low;
    }
}
