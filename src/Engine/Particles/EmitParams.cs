using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Values that replace a particle system's settings for one <see cref="ParticleSystem.Emit(EmitParams, int)"/> call;
/// a null member keeps the setting. Position and velocity are in the system's simulation space.
/// </summary>
public readonly record struct EmitParams
{
    public Vector3? Position { get; init; }

    public Vector3? Velocity { get; init; }

    public Color? StartColor { get; init; }

    public float? StartSize { get; init; }

    public float? StartLifetime { get; init; }
}
