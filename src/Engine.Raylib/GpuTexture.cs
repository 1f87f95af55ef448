using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Cendra.Engine.Raylib;

/// <summary>A texture's pixels on the graphics card, uploaded again when the texture's version changes.</summary>
internal sealed class GpuTexture(Texture source) : IDisposable
{
    private Texture2D texture;
    private int version = -1;
    private bool? smooth;
    private bool loaded;

    public Texture2D Refreshed()
    {
        if (!loaded)
        {
            // Rows go up unchanged: our row 0 is the bottom, which is texture coordinate 0 on the card.
            var image = GenImageColor(source.Width, source.Height, new RlColor(0, 0, 0, 0));
            texture = LoadTextureFromImage(image);
            UnloadImage(image);
            loaded = true;
        }
        if (version != source.Version)
        {
            version = source.Version;
            UpdateTexture(texture, source.GetBytes());
        }
        if (smooth != source.Smooth)
        {
            smooth = source.Smooth;
            SetTextureFilter(texture, source.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        return texture;
    }

    public void Dispose()
    {
        if (loaded)
        {
            UnloadTexture(texture);
            loaded = false;
        }
    }
}
