namespace Cendra.Engine;

/// <summary>
/// An image in memory (RGBA, rows from the bottom up) or a picture file to load. The backend uploads it
/// when first drawn and again whenever <see cref="Version"/> changes. Pixels stay readable.
/// </summary>
public sealed class Texture
{
    private Color[] pixels;

    public Texture(int width, int height, Color[]? pixels = null, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }
        Width = width;
        Height = height;
        Name = name;
        this.pixels = pixels ?? new Color[width * height];
        if (this.pixels.Length != width * height)
        {
            throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        }
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Goes up each time the pixels change, so a backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) or blocky sampling.</summary>
    public bool Smooth { get; set; } = true;

    public Color GetPixel(int x, int y) => pixels[(y * Width) + x];

    public ReadOnlySpan<Color> GetPixels() => pixels;

    public void SetPixels(Color[] newPixels)
    {
        if (newPixels.Length != Width * Height)
        {
            throw new ArgumentException("Pixel count does not match the size.", nameof(newPixels));
        }
        pixels = newPixels;
        Version++;
    }

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
