namespace Cendra.Engine;

/// <summary>An off-screen image a camera can draw into (see <see cref="Camera.TargetTexture"/>); the backend owns its pixels.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        }
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public ScreenSize Size => new(Width, Height);

    public override string ToString() => $"RenderTexture '{Name}' {Width}x{Height}";
}
