using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Blurs a render texture in place: copies it down to a smaller texture, runs horizontal and vertical
/// Gaussian passes back and forth for the given rounds, and stretches the result back over it.
/// Its textures are made on first use, so a game without blur pays nothing.
/// </summary>
internal sealed class BlurPass(ShaderLibrary shaders) : IDisposable
{
    private const string ShaderName = "PostEffects/Blur";

    private RenderTexture2D first;
    private RenderTexture2D second;
    private bool loaded;

    public void Apply(RenderTexture2D target, int iterations, int downsample)
    {
        if (iterations <= 0)
        {
            return;
        }
        var width = Math.Max(1, target.Texture.Width / downsample);
        var height = Math.Max(1, target.Texture.Height / downsample);
        EnsureSize(width, height);
        var shader = shaders.Get(ShaderName);
        var direction = shader.Location("direction");

        Copy(target, first, null);
        for (var i = 0; i < iterations; i++)
        {
            SetShaderValue(shader.Shader, direction, new Vector2(1f / width, 0f), ShaderUniformDataType.Vec2);
            Copy(first, second, shader.Shader);
            SetShaderValue(shader.Shader, direction, new Vector2(0f, 1f / height), ShaderUniformDataType.Vec2);
            Copy(second, first, shader.Shader);
        }
        Copy(first, target, null);
    }

    public void Dispose() => Unload();

    private static void Copy(RenderTexture2D from, RenderTexture2D to, Shader? shader)
    {
        BeginTextureMode(to);
        BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        if (shader is { } active)
        {
            BeginShaderMode(active);
        }
        var source = new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height);
        var destination = new Rectangle(0, 0, to.Texture.Width, to.Texture.Height);
        DrawTexturePro(from.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (shader is not null)
        {
            EndShaderMode();
        }
        EndBlendMode();
        EndTextureMode();
    }

    private void EnsureSize(int width, int height)
    {
        if (loaded && first.Texture.Width == width && first.Texture.Height == height)
        {
            return;
        }
        Unload();
        first = LoadRenderTexture(width, height);
        second = LoadRenderTexture(width, height);
        SetTextureFilter(first.Texture, TextureFilter.Bilinear);
        SetTextureFilter(second.Texture, TextureFilter.Bilinear);
        loaded = true;
    }

    private void Unload()
    {
        if (loaded)
        {
            UnloadRenderTexture(first);
            UnloadRenderTexture(second);
            loaded = false;
        }
    }
}
