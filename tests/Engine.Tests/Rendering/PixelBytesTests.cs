namespace Cendra.Engine.Tests.Rendering;

/// <summary>The upload bytes of a texture are its channels rounded and clamped as one channel alone would be, whatever the length.</summary>
public sealed class PixelBytesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(37)]
    public void Every_channel_converts_as_a_single_one_does(int pixelCount)
    {
        // Out of range, halfway between two bytes (ties go to even), not a number, and plain values.
        float[] samples = [-1f, 0f, 0.5f / 255f, 1.5f / 255f, 0.5f, 127.5f / 255f, 1f, 2f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0.3f, 0.77f];
        var pixels = new Color[pixelCount];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color(samples[(i * 4) % samples.Length], samples[((i * 4) + 1) % samples.Length], samples[((i * 4) + 2) % samples.Length], samples[((i * 4) + 3) % samples.Length]);
        }
        var bytes = new byte[pixelCount * 4];

        PixelBytes.Convert(pixels, bytes);

        var expected = pixels.SelectMany(pixel => new[] { Color.ToByte(pixel.R), Color.ToByte(pixel.G), Color.ToByte(pixel.B), Color.ToByte(pixel.A) });
        Assert.Equal(expected, bytes);
    }
}
