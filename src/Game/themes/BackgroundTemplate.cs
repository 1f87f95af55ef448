using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Builds the object template of a theme's background: the gradient field drawn by the "Background/Field" shader
/// and, where frames are drawn, a particle system of dust motes that is already under way when it appears.
/// </summary>
public static class BackgroundTemplate
{
    public const string FieldShader = "Background/Field";

    // One white pixel a world unit wide; the field's scale gives it the view's size.
    private static readonly Sprite FieldSprite = new(new Texture(1, 1, [Color.White], "BackgroundField"), pixelsPerUnit: 1f, name: "BackgroundField");

    // The motes are born in a disc that covers the view from its middle.
    private const float MoteRadius = 6f;
    private const float PrewarmStep = 0.25f;

    public static ObjectTemplate Create(string themeName, BackgroundLook look) =>
        new(themeName + " Background", root => Build(root, look));

    /// <summary>The field's material: the look's colours and glow for the shader; its plain colour stands in if the shader is missing.</summary>
    public static Material FieldMaterial(BackgroundLook look)
    {
        var material = new Material(FieldShader, BlendMode.Alpha, "Background Field")
        {
            Color = Color.Lerp(look.topColor, look.bottomColor, 0.5f),
        };
        material.SetColor("_TopColor", look.topColor);
        material.SetColor("_BottomColor", look.bottomColor);
        material.SetColor("_GlowColor", look.glowColor);
        material.SetFloat("_GlowX", look.glowCenter.X);
        material.SetFloat("_GlowY", look.glowCenter.Y);
        material.SetFloat("_GlowRadius", look.glowRadius);
        material.SetFloat("_Vignette", look.vignette);
        return material;
    }

    private static void Build(SceneObject root, BackgroundLook look)
    {
        var material = FieldMaterial(look);
        var field = new SceneObject("Field", root.Transform);
        field.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.Sprite = FieldSprite;
            renderer.Material = material;
            renderer.SortingLayerName = GameSortingLayers.Background;
        });
        field.AddComponent<Background>(background => background.backgroundMaterial = material);
        if (look.moteCount > 0 && Presentation.IsDrawn(root.Host))
        {
            AddMotes(root, look);
        }
    }

    private static void AddMotes(SceneObject root, BackgroundLook look)
    {
        var motes = new SceneObject("Motes", root.Transform).AddComponent<ParticleSystem>(system =>
        {
            var lifetime = new FloatRange(look.moteLifetimeMin, look.moteLifetimeMax);
            system.MaxParticles = look.moteCount * 2;
            system.StartLifetime = lifetime;
            system.StartSpeed = new FloatRange(look.moteSpeedMin, look.moteSpeedMax);
            system.StartSize = new FloatRange(look.moteSizeMin, look.moteSizeMax);
            system.StartColor = look.moteColor;
            system.Shape.Radius = MoteRadius;
            system.GravityModifier = -look.moteRise / ParticleSystem.Gravity;
            system.EmissionRate = look.moteCount / MathF.Max(0.1f, lifetime.Evaluate(0.5f));
            // Growing from nothing and shrinking away again, a mote never pops in or out.
            system.SizeOverLifetime = age => MathF.Sin(age * MathF.PI);
            system.SortingLayerName = GameSortingLayers.Background;
            system.SortingOrder = 1;
        });
        motes.Play();
        for (var t = 0f; t < look.moteLifetimeMax; t += PrewarmStep)
        {
            motes.Simulate(PrewarmStep);
        }
    }
}
