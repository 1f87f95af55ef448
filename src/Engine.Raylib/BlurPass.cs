using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Blurs a render texture in place: copies it down to a smaller texture, runs horizontal and vertical
/// Gaussian passes back and forth for the given rounds, and stretches the result back over it. Bloom
/// takes the same road with a bright-pass on the way down and adds the result back instead.
/// Its textures are made on first use, so a game without blur or bloom pays nothing.
/// </summary>
internal sealed class BlurPass(ShaderLibrary shaders) : IDisposable
{
    private const string ShaderName = "PostEffects/Blur";
    private const string BrightPassName = "PostEffects/BrightPass";

    private RenderTexture2D first;
    private RenderTexture2D second;
    private bool loaded;

    public void Apply(RenderTexture2D target, int iterations, int downsample)
    {
        if (iterations <= 0)
        {
            return;
        }
        BlurDown(target, iterations, downsample, null);
        Copy(first, target, null, Raylib_cs.BlendMode.Alpha, Raylib_cs.Color.White);
    }

    /// <summary>Adds a blurred copy of the parts of <paramref name="target"/> brighter than the threshold back over it.</summary>
    public void Bloom(RenderTexture2D target, float threshold, float intensity, int iterations, int downsample)
    {
        if (iterations <= 0 || intensity <= 0f)
        {
            return;
        }
        var brightPass = shaders.Get(BrightPassName);
        SetShaderValue(brightPass.Shader, brightPass.Location("threshold"), threshold, ShaderUniformDataType.Float);
        BlurDown(target, iterations, downsample, brightPass.Shader);
        var level = (byte)Math.Clamp((int)MathF.Round(Math.Min(intensity, 1f) * 255f), 0, 255);
        var rounds = Math.Max(1, (int)MathF.Ceiling(intensity));
        for (var i = 0; i < rounds; i++)
        {
            Copy(first, target, null, Raylib_cs.BlendMode.Additive, new Raylib_cs.Color(level, level, level, (byte)255));
        }
    }

    public void Dispose() => Unload();

    // Leaves a blurred copy of the target, 1 / downsample of its size, in the first texture.
    private void BlurDown(RenderTexture2D target, int iterations, int downsample, Shader? prefilter)
    {
        var width = Math.Max(1, target.Texture.Width / downsample);
        var height = Math.Max(1, target.Texture.Height / downsample);
        EnsureSize(width, height);
        var shader = shaders.Get(ShaderName);
        var direction = shader.Location("direction");
        Copy(target, first, prefilter, Raylib_cs.BlendMode.Alpha, Raylib_cs.Color.White);
        for (var i = 0; i < iterations; i++)
        {
            SetShaderValue(shader.Shader, direction, new Vector2(1f / width, 0f), ShaderUniformDataType.Vec2);
            Copy(first, second, shader.Shader, Raylib_cs.BlendMode.Alpha, Raylib_cs.Color.White);
            SetShaderValue(shader.Shader, direction, new Vector2(0f, 1f / height), ShaderUniformDataType.Vec2);
            Copy(second, first, shader.Shader, Raylib_cs.BlendMode.Alpha, Raylib_cs.Color.White);
        }
    }

    private static void Copy(RenderTexture2D from, RenderTexture2D to, Shader? shader, Raylib_cs.BlendMode blend, Raylib_cs.Color tint)
    {
        BeginTextureMode(to);
        BeginBlendMode(blend);
        if (shader is { } active)
        {
            BeginShaderMode(active);
        }
        var source = new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height);
        var destination = new Rectangle(0, 0, to.Texture.Width, to.Texture.Height);
        DrawTexturePro(from.Texture, source, destination, Vector2.Zero, 0f, tint);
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
