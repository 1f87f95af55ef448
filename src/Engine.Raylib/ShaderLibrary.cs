/*
 * Loads shaders on first request by name and keeps them until Dispose, so a changed file is not
 * picked up while the library lives. Get falls back to the default whenever Load returns null.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Shaders by material shader name: "Default" is raylib's textured-times-colour shader; any other name
/// is the file pair content/shaders/&lt;name&gt;.fs (required) and .vs (optional), GLSL 330. A name without
/// files draws with the default shader after one warning.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    public const string DefaultName = "Default";

    private readonly Dictionary<string, LoadedShader> shaders = [];

    public ShaderLibrary(Shader defaultShader)
    {
        // Not owned, so disposing the library leaves raylib's own shader loaded.
        Default = new LoadedShader(defaultShader, owned: false);
        shaders[DefaultName] = Default;
    }

    public LoadedShader Default { get; }

    public LoadedShader Get(string name)
    {
        if (!shaders.TryGetValue(name, out var shader))
        {
            shader = Load(name) ?? Default;
            // A failed name is stored too, pointing at Default, so its files are not tried again
            // and the warning is not repeated each frame.
            shaders[name] = shader;
        }
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in shaders.Values)
        {
            // Default can appear here under several names; its Dispose does nothing, so the
            // repeats are harmless.
            shader.Dispose();
        }
        shaders.Clear();
    }

    private static unsafe LoadedShader? Load(string name)
    {
        var basePath = ContentFolder.Resolve(Path.Combine("shaders", name));
        var fragmentPath = basePath + ".fs";
        var vertexPath = basePath + ".vs";
        if (!File.Exists(fragmentPath))
        {
            Log.Warning($"No shader '{name}' (looked for {fragmentPath}); drawing with the default shader.");
            return null;
        }
        using var fragment = fragmentPath.ToUtf8Buffer();
        using var vertex = (File.Exists(vertexPath) ? vertexPath : "").ToUtf8Buffer();
        // A null vertex path makes raylib use its built-in vertex shader.
        var shader = LoadShader(File.Exists(vertexPath) ? vertex.AsPointer() : null, fragment.AsPointer());
        // Raylib can answer a failed compile with its default shader, which counts as valid, so
        // the id is compared as well.
        if (!IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning($"Shader '{name}' did not compile; drawing with the default shader.");
            return null;
        }
        return new LoadedShader(shader, owned: true);
    }
}
