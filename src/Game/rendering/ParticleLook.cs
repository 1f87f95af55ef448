using Cendra.Engine;

namespace Cendra;

/// <summary>How a theme's fire looks: the flames that trail fire fronts and the sparks of explosion rings.</summary>
public sealed class ParticleLook
{
    /// <summary>A copy of every value of the look.</summary>
    public ParticleLook Copy() => (ParticleLook)MemberwiseClone();

    public Color flameColor = new(1f, 0.62f, 0.25f);
    public Color flameFadeColor = new(1f, 0.2f, 0.05f, 0f);
    public Color generatorFlameColor = new(0.45f, 1f, 0.55f);
    public Color generatorFlameFadeColor = new(0.1f, 0.6f, 0.2f, 0f);
    public Color explosionColor = new(1f, 0.7f, 0.35f);
    public Color generatorExplosionColor = new(0.5f, 1f, 0.6f);

    /// <summary>Width of a new flame spark, world units.</summary>
    public float flameSize = 0.17f;

    /// <summary>Longest life of a flame spark, seconds; the shortest is half of it.</summary>
    public float flameLifetime = 0.45f;

    /// <summary>Fastest flight of a flame spark away from its front, world units per second.</summary>
    public float flameSpeed = 0.9f;

    /// <summary>Degrees of the arc, behind the front, into which flame sparks fly.</summary>
    public float flameArc = 70f;

    /// <summary>A flame spark's size at the end of its life, as a share of its first size.</summary>
    public float flameEndScale = 0.3f;

    /// <summary>Upward pull on flame sparks (heat), world units per second squared.</summary>
    public float flameRise = 0.4f;

    /// <summary>Width of a ring spark at the ring's full size, world units.</summary>
    public float ringParticleSize = 0.14f;

    /// <summary>A ring spark's size when its explosion starts, as a share of <see cref="ringParticleSize"/>.</summary>
    public float ringStartScale = 0.4f;

    /// <summary>A ring spark's size when its explosion has flowed or shrunk away, as a share of <see cref="ringParticleSize"/>.</summary>
    public float ringEndScale = 0.5f;

    /// <summary>A ring spark's opacity when its explosion ends.</summary>
    public float ringEndAlpha = 0.3f;

    /// <summary>Speed at which the sparks of the last explosion of a level burst outward, world units per second.</summary>
    public float ringBurstSpeed = 1.5f;
}
