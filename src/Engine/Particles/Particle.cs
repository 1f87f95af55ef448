using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// One live particle as <see cref="ParticleSystem.GetParticles"/> hands it out. Position and velocity are
/// in the system's simulation space; rotation is in degrees about z.
/// </summary>
public struct Particle
{
    public Vector3 Position { get; set; }

    public Vector3 Velocity { get; set; }

    public Color StartColor { get; set; }

    public float StartSize { get; set; }

    public float StartLifetime { get; set; }

    /// <summary>Seconds left to live; the particle is removed at the next simulation step once this reaches 0.</summary>
    public float RemainingLifetime { get; set; }

    public float Rotation { get; set; }

    /// <summary>How far through its life the particle is, from 0 (born) to 1 (dead).</summary>
    public readonly float NormalizedAge =>
        StartLifetime <= 0f ? 1f : Math.Clamp(1f - (RemainingLifetime / StartLifetime), 0f, 1f);

    /// <summary>The start size scaled by the system's size over lifetime.</summary>
    public readonly float GetCurrentSize(ParticleSystem system) => StartSize * system.SizeMultiplierAt(NormalizedAge);
}
