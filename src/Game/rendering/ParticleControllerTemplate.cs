using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Builds a theme's particle controller: soft additive sparks for the flames of normal and of generator fire,
/// and for the explosion rings, coloured and sized by the theme's <see cref="ParticleLook"/>.
/// </summary>
public static class ParticleControllerTemplate
{
    // Enough for a dozen fronts burning at once, and for the rings of a long chain of explosions.
    private const int MaxFlameParticles = 4000;
    private const int MaxGeneratorFlameParticles = 2000;
    private const int MaxRingParticles = 3000;

    // Flames are born on a small disc around the front, so a trail is not a string of beads.
    private const float FlameBirthRadius = 0.02f;

    /// <summary>The template of the controller for the theme named <paramref name="themeName"/>.</summary>
    public static ObjectTemplate Create(string themeName, ParticleLook look) =>
        new($"Particle Controller ({themeName})", root => Build(root, look));

    // Where frames are not drawn the controller gets no particle systems and keeps only the explosions' records.
    private static void Build(SceneObject root, ParticleLook look)
    {
        var drawn = Presentation.IsDrawn(root.Host);
        var flames = drawn ? Flames(root, "Burning Particles", look, look.flameColor, look.flameFadeColor, MaxFlameParticles) : null;
        var generatorFlames = drawn ? Flames(root, "Generator Particles", look, look.generatorFlameColor, look.generatorFlameFadeColor, MaxGeneratorFlameParticles) : null;
        var rings = drawn ? Rings(root, look) : null;
        root.AddComponent<ParticleController>(controller =>
        {
            controller.burningParticleSystem = flames;
            controller.generatorParticleSystem = generatorFlames;
            controller.explotionParticleSystem = rings;
            controller.explosionColor = look.explosionColor;
            controller.generatorExplosionColor = look.generatorExplosionColor;
        });
    }

    private static ParticleSystem Flames(SceneObject root, string name, ParticleLook look, Color color, Color fadeColor, int maxParticles) =>
        new SceneObject(name, root.Transform).AddComponent<ParticleSystem>(system =>
        {
            system.PlayOnAwake = false;
            system.SimulationSpace = SimulationSpace.World;
            system.MaxParticles = maxParticles;
            system.Shape.Arc = look.flameArc;
            system.Shape.Radius = FlameBirthRadius;
            system.StartLifetime = new FloatRange(look.flameLifetime * 0.5f, look.flameLifetime);
            system.StartSpeed = new FloatRange(look.flameSpeed * 0.3f, look.flameSpeed);
            system.StartSize = new FloatRange(look.flameSize * 0.6f, look.flameSize);
            system.GravityModifier = -look.flameRise / ParticleSystem.Gravity;
            system.ColorOverLifetime = new ColorGradient(color, fadeColor);
            system.SizeOverLifetime = ParticleSystem.SizeFromOneTo(look.flameEndScale);
        });

    // A ring spark lives exactly one second, so its age is always one minus the life left of its explosion:
    // it grows with the ring (age 0 to 0.5) and shrinks as the ring flows or fades away (0.5 to 1).
    private static ParticleSystem Rings(SceneObject root, ParticleLook look)
    {
        var startScale = look.ringStartScale;
        var endScale = look.ringEndScale;
        return new SceneObject("Explosion Particles", root.Transform).AddComponent<ParticleSystem>(system =>
        {
            system.PlayOnAwake = false;
            system.SimulationSpace = SimulationSpace.World;
            system.MaxParticles = MaxRingParticles;
            system.StartLifetime = 1f;
            system.StartSpeed = look.ringBurstSpeed;
            system.StartSize = look.ringParticleSize;
            system.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 1f, 1f, look.ringEndAlpha));
            system.SizeOverLifetime = age => age < 0.5f
                ? float.Lerp(startScale, 1f, age * 2f)
                : float.Lerp(1f, endScale, (age - 0.5f) * 2f);
        });
    }
}
