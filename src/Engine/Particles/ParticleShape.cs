using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Where particles are born and which way they fly: a point inside a circle of <see cref="Radius"/>,
/// moving outward at an angle within <see cref="Arc"/> degrees counter-clockwise from the system's +x.
/// A radius of 0 emits from the centre, still in the arc's directions.
/// </summary>
public sealed class ParticleShape
{
    private float arc = 360f;

    public float Radius { get; set; }

    /// <summary>The emission arc in degrees, 0 to 360.</summary>
    public float Arc
    {
        get => arc;
        set => arc = Math.Clamp(value, 0f, 360f);
    }

    internal void Sample(ref ParticleRandom random, out Vector3 offset, out Vector3 direction)
    {
        var angle = random.NextFloat() * arc * (MathF.PI / 180f);
        // The square root spreads births evenly over the disc rather than bunching them at the centre.
        var distance = Radius * MathF.Sqrt(random.NextFloat());
        direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        offset = direction * distance;
    }
}
