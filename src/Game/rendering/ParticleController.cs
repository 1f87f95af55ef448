using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Draws the flames that trail fire fronts and the rings of explosions.</summary>
public sealed class ParticleController : Component
{
    /// <summary>Every explosion ring of this scene so far, in the order they began.</summary>
    public readonly List<ExplosionInfo> explosionInfos = [];

    public void EmitBurningParticles(Vector2 pos, Vector2 dir, FireType fireType)
    {
    }

    public ExplosionInfo EmitExplosionParticles(Vector2 center, FireType fireType)
    {
        var info = new ExplosionInfo { center = center, fireType = fireType, id = explosionInfos.Count };
        explosionInfos.Add(info);
        return info;
    }
}
