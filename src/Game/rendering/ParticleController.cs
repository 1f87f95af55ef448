using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Draws the flames that trail fire fronts and the rings of explosions, and keeps the record of every
/// explosion ring of its scene. Its drawing runs only where frames are drawn.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.ExistsInScene, true, "")]
public sealed class ParticleController : SceneSingleton<ParticleController>
{
    private const int RingSegments = 48;
    private const float RingWidth = 0.08f;

    private static readonly Color NormalFlame = new(1f, 0.62f, 0.25f);
    private static readonly Color GeneratorFlame = new(0.45f, 1f, 0.55f);

    /// <summary>Every explosion ring of this scene so far, in the order they began.</summary>
    public readonly List<ExplosionInfo> explosionInfos = [];

    private readonly QuadBatch rings = new();
    private readonly Mesh ringMesh = new("Explosion Rings");
    private ParticleSystem? flames;

    /// <summary>Sends a few sparks back from a fire front moving along <paramref name="dir"/>.</summary>
    public void EmitBurningParticles(Vector2 pos, Vector2 dir, FireType fireType)
    {
        var color = FlameColor(fireType);
        flames!.Emit(new EmitParams { Position = new Vector3(pos, 0f), Velocity = new Vector3(-dir * 0.6f, 0f), StartColor = color }, 1);
    }

    /// <summary>Starts the record of a new explosion ring at <paramref name="center"/>.</summary>
    public ExplosionInfo EmitExplosionParticles(Vector2 center, FireType fireType)
    {
        var info = new ExplosionInfo { center = center, fireType = fireType, id = explosionInfos.Count };
        explosionInfos.Add(info);
        return info;
    }

    protected override void OnCreate()
    {
        flames = new SceneObject("Flames", Transform).AddComponent<ParticleSystem>(system =>
        {
            system.SimulationSpace = SimulationSpace.World;
            system.MaxParticles = 4000;
            system.StartLifetime = new FloatRange(0.25f, 0.55f);
            system.StartSpeed = new FloatRange(0.05f, 0.35f);
            system.StartSize = new FloatRange(0.06f, 0.14f);
            system.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 0.25f, 0.05f, 0f));
            system.SizeOverLifetime = ParticleSystem.SizeFromOneTo(0.3f);
        });
        new SceneObject("Rings", Transform).AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = ringMesh;
            renderer.Material = new Material("Lines/Glow", BlendMode.Additive);
        });
    }

    protected override void LateUpdate()
    {
        if (!GameHost.Current.Platform.Renderer.Draws)
        {
            return;
        }
        rings.Clear();
        foreach (var info in explosionInfos)
        {
            if (info.remainingNormalizedTime > 0f)
            {
                AddRing(info);
            }
        }
        rings.Upload(ringMesh);
    }

    private static Color FlameColor(FireType fireType) => fireType == FireType.Generator ? GeneratorFlame : NormalFlame;

    // A growing ring at full light; once it has lit a line it slides into the contact point while it fades,
    // and a ring that reached nothing collapses where it is.
    private void AddRing(ExplosionInfo info)
    {
        var fade = Math.Clamp(info.remainingNormalizedTime * 2f, 0f, 1f);
        var center = info.center;
        var radius = info.radius;
        if (info.merge && info.mergePos.Length > 0)
        {
            center = Vector2.Lerp(info.mergePos[0], info.center, fade);
            radius *= fade;
        }
        else if (info.absorbed)
        {
            radius *= fade;
        }
        if (radius <= 0.01f)
        {
            return;
        }
        var color = FlameColor(info.fireType);
        rings.AddRing(center, radius, RingWidth, RingSegments, new Color(color.R, color.G, color.B, fade));
    }
}
