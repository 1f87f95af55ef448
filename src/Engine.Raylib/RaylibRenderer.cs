using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Draws frames in the window: each camera pass into the letterbox texture (or the camera's render
/// texture), cleared and blurred as the pass says, then the screen overlay, then the letterbox texture
/// centred in the window with black bars.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const long SweepInterval = 600;

    private readonly Letterbox letterbox;
    private readonly FontCache fonts = new();
    private readonly DrawListPainter painter;
    private readonly BlurPass blur;
    private readonly ResourceCache<RenderTexture, GpuRenderTexture> renderTextures = new(texture => new GpuRenderTexture(texture));
    private long frameNumber;
    private bool disposed;

    internal RaylibRenderer(Letterbox letterbox)
    {
        this.letterbox = letterbox;
        painter = new DrawListPainter(fonts);
        blur = new BlurPass(painter.Shaders);
    }

    public bool Draws => true;

    public void Render(RenderFrame frame)
    {
        frameNumber++;
        var screen = letterbox.Target;
        var screenSize = new ScreenSize(screen.Texture.Width, screen.Texture.Height);
        BeginTextureMode(screen);
        ClearBackground(RlColor.Black);
        EndTextureMode();

        foreach (var pass in frame.Passes)
        {
            var target = pass.Target is null ? screen : renderTextures.Get(pass.Target, frameNumber).Target;
            BeginTextureMode(target);
            if (pass.ClearsTarget)
            {
                ClearBackground(pass.ClearColor.ToRaylib());
            }
            painter.Draw(pass.DrawList, pass.ViewProjection, pass.Target?.Size ?? screenSize, frameNumber);
            EndTextureMode();
            blur.Apply(target, pass.BlurIterations, pass.BlurDownsample);
            blur.Bloom(target, pass.BloomThreshold, pass.BloomIntensity, pass.BloomIterations, pass.BloomDownsample);
        }

        if (frame.Overlay.Commands.Count > 0)
        {
            BeginTextureMode(screen);
            painter.Draw(frame.Overlay, OverlayProjection(screenSize), screenSize, frameNumber);
            EndTextureMode();
        }

        BeginDrawing();
        ClearBackground(RlColor.Black);
        var source = new Rectangle(0, 0, screen.Texture.Width, -screen.Texture.Height);
        // The frame's colours are final; its alpha only records how translucent pieces were blended into it, so the frame
        // is copied to the window as it is rather than blended once more over black.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(screen.Texture, source, letterbox.Area, Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        EndDrawing();

        if (frameNumber % SweepInterval == 0)
        {
            painter.Sweep(frameNumber);
            renderTextures.Sweep(frameNumber);
        }
    }

    /// <summary>Saves the last drawn frame as a PNG, written atomically and never through a link (see <see cref="AtomicFile"/>).</summary>
    public bool SaveScreenshot(string path)
    {
        if (letterbox.LastFrame is not { } last)
        {
            Log.Warning($"No screenshot saved to '{path}': nothing has been drawn yet.");
            return false;
        }
        var image = LoadImageFromTexture(last.Texture);
        try
        {
            ImageFlipVertical(ref image);
            // Opaque, as the window shows it (see the copy to the window in Render).
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            AtomicFile.WriteAllBytes(path, EncodePng(image));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Could not save a screenshot to '{path}' ({exception.Message}).");
            return false;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        blur.Dispose();
        renderTextures.Dispose();
        painter.Dispose();
        fonts.Dispose();
    }

    /// <summary>Screen pixels from the lower-left corner to clip space.</summary>
    private static Matrix4x4 OverlayProjection(ScreenSize size) =>
        Matrix4x4.CreateScale(2f / size.Width, 2f / size.Height, 1f) * Matrix4x4.CreateTranslation(-1f, -1f, 0f);

    private static unsafe byte[] EncodePng(Raylib_cs.Image image)
    {
        using var fileType = ".png".ToUtf8Buffer();
        var size = 0;
        var data = ExportImageToMemory(image, fileType.AsPointer(), &size);
        if (data is null || size <= 0)
        {
            throw new InvalidOperationException("the frame could not be encoded as PNG");
        }
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            MemFree(data);
        }
    }
}
