using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib;

/// <summary>A shader program and the uniform locations asked of it so far.</summary>
internal sealed class LoadedShader(Shader shader, bool owned) : IDisposable
{
    public const string TimeUniform = "time";

    private readonly Dictionary<string, int> locations = [];

    public Shader Shader { get; } = shader;

    /// <summary>The uniform's location, or -1 when the shader has no such uniform.</summary>
    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out var location))
        {
            location = GetShaderLocation(Shader, uniform);
            locations.Add(uniform, location);
        }
        return location;
    }

    /// <summary>Sets the material's float and colour properties that the shader declares as uniforms.</summary>
    public void Apply(Material material)
    {
        // Walked as the dictionaries they are: through the read-only interface every walk would allocate an enumerator.
        foreach (var (name, value) in (Dictionary<string, float>)material.Floats)
        {
            var location = Location(name);
            if (location >= 0)
            {
                SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
            }
        }
        foreach (var (name, value) in (Dictionary<string, Color>)material.Colors)
        {
            var location = name == Material.ColorProperty ? -1 : Location(name);
            if (location >= 0)
            {
                SetShaderValue(Shader, location, new System.Numerics.Vector4(value.R, value.G, value.B, value.A), ShaderUniformDataType.Vec4);
            }
        }
    }

    /// <summary>Sets the uniform "time" (seconds, for animated shaders) where the shader declares it.</summary>
    public void SetTime(float seconds)
    {
        var location = Location(TimeUniform);
        if (location >= 0)
        {
            SetShaderValue(Shader, location, seconds, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            UnloadShader(Shader);
        }
    }
}
