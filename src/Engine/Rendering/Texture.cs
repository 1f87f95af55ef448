namespace Cendra.Engine;

/// <summary>
/// An image in memory (RGBA, rows from the bottom up) or a picture file to load. The backend uploads it
/// when first drawn and again whenever <see cref="Version"/> changes. Pixels stay readable, as the 8-bit channels
/// the screen gets: kept as floats, the large pictures drawn in code held four times the memory for nothing seen.
/// </summary>
public sealed class Texture
{
    private const int ChannelsPerPixel = 4;

    private byte[] bytes;

    public Texture(int width, int height, Color[]? pixels = null, string name = "Texture")
        : this(width, height, name)
    {
        bytes = pixels is null ? new byte[width * height * ChannelsPerPixel] : ToBytes(pixels, width * height, nameof(pixels));
    }

    private Texture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }
        Width = width;
        Height = height;
        Name = name;
        bytes = [];
    }

    /// <summary>
    /// White pixels covered as much as <paramref name="alpha"/> says (0 to 1, one a pixel), for pictures that a colour
    /// tints: made straight into bytes, without a colour of four floats a pixel on the way.
    /// </summary>
    public static Texture FromAlpha(int width, int height, ReadOnlySpan<float> alpha, string name = "Texture")
    {
        var texture = new Texture(width, height, name);
        if (alpha.Length != width * height)
        {
            throw new ArgumentException("Pixel count does not match the size.", nameof(alpha));
        }
        var bytes = new byte[alpha.Length * ChannelsPerPixel];
        bytes.AsSpan().Fill(byte.MaxValue);
        for (var i = 0; i < alpha.Length; i++)
        {
            bytes[(i * ChannelsPerPixel) + 3] = Color.ToByte(alpha[i]);
        }
        texture.bytes = bytes;
        return texture;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Goes up each time the pixels change, so a backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) or blocky sampling.</summary>
    public bool Smooth { get; set; } = true;

    public Color GetPixel(int x, int y)
    {
        var at = ((y * Width) + x) * ChannelsPerPixel;
        return new Color(bytes[at] / 255f, bytes[at + 1] / 255f, bytes[at + 2] / 255f, bytes[at + 3] / 255f);
    }

    /// <summary>The pixels as RGBA bytes, four a pixel, rows from the bottom up: what the graphics card is given.</summary>
    public ReadOnlySpan<byte> GetBytes() => bytes;

    public void SetPixels(Color[] newPixels)
    {
        bytes = ToBytes(newPixels, Width * Height, nameof(newPixels));
        Version++;
    }

    private static byte[] ToBytes(Color[] pixels, int pixelCount, string parameter)
    {
        if (pixels.Length != pixelCount)
        {
            throw new ArgumentException("Pixel count does not match the size.", parameter);
        }
        var converted = new byte[pixelCount * ChannelsPerPixel];
        PixelBytes.Convert(pixels, converted);
        return converted;
    }

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
