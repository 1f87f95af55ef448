using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib;

/// <summary>The window-side render texture of an engine <see cref="RenderTexture"/>.</summary>
internal sealed class GpuRenderTexture(RenderTexture source) : IDisposable
{
    public RenderTexture2D Target { get; } = LoadRenderTexture(source.Width, source.Height);

    public void Dispose() => UnloadRenderTexture(Target);
}
