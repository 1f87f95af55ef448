using System.Numerics;

namespace Cendra.Game.Tests.Scenes;

public sealed class InterfaceKitTests
{
    // The opaque middle is filled in runs; every pixel must still read as its distance from the rounded outline says.
    [Theory]
    [InlineData(8, 8, 0f)]
    [InlineData(5, 3, 0.4f)]
    [InlineData(64, 64, 32f)]
    [InlineData(120, 41, 12.5f)]
    [InlineData(40, 30, 80f)]
    [InlineData(300, 500, 80f)]
    public void A_rounded_rectangle_is_opaque_inside_clear_outside_and_soft_on_its_outline(int width, int height, float radius)
    {
        var texture = InterfaceKit.RoundedRect(width, height, radius).Texture;

        var half = new Vector2(width, height) / 2f;
        var inner = half - new Vector2(radius);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - half) - inner;
                var distance = Vector2.Max(p, Vector2.Zero).Length() + MathF.Min(MathF.Max(p.X, p.Y), 0f) - radius;
                // Textures keep 8 bits a channel: the alpha read back is the nearest step of 1/255.
                Assert.Equal(Math.Clamp(0.5f - distance, 0f, 1f), texture.GetPixel(x, y).A, 0.5f / 255f);
            }
        }
    }
}
