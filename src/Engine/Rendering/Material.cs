namespace Cendra.Engine;

/// <summary>
/// How something is drawn: a shader chosen by name, a blend mode, and named float, colour and texture
/// properties (names begin with an underscore, e.g. "_FillAmount"). The main colour is "_Color".
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, Texture?> textures;

    public Material(string shaderName, BlendMode blendMode = BlendMode.Alpha, string? name = null)
    {
        ShaderName = shaderName;
        BlendMode = blendMode;
        Name = name ?? shaderName;
        floats = [];
        colors = new() { [ColorProperty] = Color.White };
        textures = [];
    }

    /// <summary>A copy with the same shader and property values, to change without touching the original.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        BlendMode = source.BlendMode;
        Name = source.Name;
        floats = new(source.floats);
        colors = new(source.colors);
        textures = new(source.textures);
    }

    public string Name { get; set; }

    public string ShaderName { get; set; }

    public BlendMode BlendMode { get; set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public IReadOnlyDictionary<string, Texture?> Textures => textures;

    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.White);

    public void SetColor(string name, Color value) => colors[name] = value;

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value) => textures[name] = value;

    public override string ToString() => $"Material '{Name}' ({ShaderName})";
}
