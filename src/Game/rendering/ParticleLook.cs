using Cendra.Engine;

namespace Cendra;

/// <summary>How a theme's fire looks: the flames that trail fire fronts and the sparks of explosion rings.</summary>
public sealed class ParticleLook
{
    public Color flameColor = new(1f, 0.62f, 0.25f);
    public Color flameFadeColor = new(1f, 0.2f, 0.05f, 0f);
    public Color generatorFlameColor = new(0.45f, 1f, 0.55f);
    public Color generatorFlameFadeColor = new(0.1f, 0.6f, 0.2f, 0f);
    public Color explosionColor = new(1f, 0.7f, 0.35f);
    public Color generatorExplosionColor = new(0.5f, 1f, 0.6f);
    public float flameSize = 0.12f;
    public float flameLifetime = 0.45f;
    public float flameSpeed = 0.6f;
    public float flameArc = 60f;
    public float ringParticleSize = 0.1f;
}
