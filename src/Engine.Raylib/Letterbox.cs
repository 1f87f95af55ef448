using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib;

/// <summary>
/// The 9:16 area of the window the game draws in, centred with black bars, and the render texture of
/// that size every frame is drawn into first (recreated when the window's size changes).
/// </summary>
internal sealed class Letterbox : IDisposable
{
    private const float Aspect = 9f / 16f;

    private RenderTexture2D target;
    private bool hasTarget;

    /// <summary>The game's area in window pixels (top-left origin, as the window reports them).</summary>
    public Rectangle Area
    {
        get
        {
            float windowWidth = Math.Max(1, GetScreenWidth());
            float windowHeight = Math.Max(1, GetScreenHeight());
            var width = windowWidth;
            var height = MathF.Round(windowWidth / Aspect);
            if (height > windowHeight)
            {
                height = windowHeight;
                width = MathF.Round(windowHeight * Aspect);
            }
            width = Math.Max(1, width);
            height = Math.Max(1, height);
            return new Rectangle(MathF.Floor((windowWidth - width) / 2f), MathF.Floor((windowHeight - height) / 2f), width, height);
        }
    }

    public ScreenSize Size
    {
        get
        {
            var area = Area;
            return new ScreenSize((int)area.Width, (int)area.Height);
        }
    }

    /// <summary>The frame's render texture at the current size.</summary>
    public RenderTexture2D Target
    {
        get
        {
            var size = Size;
            if (!hasTarget || target.Texture.Width != size.Width || target.Texture.Height != size.Height)
            {
                Unload();
                target = LoadRenderTexture(size.Width, size.Height);
                SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                hasTarget = true;
            }
            return target;
        }
    }

    /// <summary>The last frame, or null before the first.</summary>
    public RenderTexture2D? LastFrame => hasTarget ? target : null;

    public void Dispose() => Unload();

    private void Unload()
    {
        if (hasTarget)
        {
            UnloadRenderTexture(target);
            hasTarget = false;
        }
    }
}
