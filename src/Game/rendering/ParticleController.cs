using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Owns the three particle systems of burning: the flames of normal and of generator fire, which every fire
/// front borrows by moving the system to itself before emitting, and the sparks of the explosion rings,
/// which it places once per frame (late update) from the records the explosions keep up to date. It keeps
/// the record of every explosion of its scene. Where frames are not drawn its template gives it no particle
/// systems: it then emits and moves nothing and keeps the records alone. A theme change replaces it with the
/// new theme's controller.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.ExistsInScene, true, "")]
public sealed class ParticleController : SceneSingleton<ParticleController>
{
    /// <summary>
    /// Custom data of each explosion particle: x = the id of its explosion, y = its angle on the ring in degrees, z and
    /// w = its own velocity while the controller places it and keeps it still.
    /// </summary>
    public static readonly List<Vector4> customData = [];

    public ParticleSystem? burningParticleSystem;
    public ParticleSystem? generatorParticleSystem;
    public float burningParticleSystemRotationOffset;
    public float generatorParticleSystemRotationOffset;
    public ParticleSystem? explotionParticleSystem;

    /// <summary>Every explosion of this scene so far; an explosion's id is its index.</summary>
    public readonly List<ExplosionInfo> explosionInfos = [];

    public Particle[] explosionParticles = [];
    public int burningParticleCount = 10;
    public int generatorParticleCount = 10;
    public int explotionParticleCount = 100;

    /// <summary>Set once the ring of a level's last explosion has been emitted; rings then move by themselves.</summary>
    public bool finalExpSent;

    /// <summary>Tint of the ring sparks of normal and of generator fire.</summary>
    public Color explosionColor = Color.White;
    public Color generatorExplosionColor = Color.White;

    private int firstUnemitted;

    // Records made when the level opened (Reserve), so that an explosion in play makes none.
    private readonly Stack<ExplosionInfo> spareInfos = new();

    /// <summary>Makes the particle controller of the theme in use; a theme without one gets the default look.</summary>
    public static ParticleController? CreateFromTheme()
    {
        var theme = GameThemeManager.Theme;
        var template = theme.particleControllerTemplate;
        if (template is null)
        {
            Log.Warning($"{theme} has no particle controller; its fire takes the default look.");
            template = ParticleControllerTemplate.Create(theme.themeName, new ParticleLook());
        }
        return template.Instantiate().GetComponentInChildren<ParticleController>();
    }

    /// <summary>One flame emission at <paramref name="pos"/> for a fire front moving along <paramref name="dir"/>; the flames trail behind it.</summary>
    public void EmitBurningParticles(Vector2 pos, Vector2 dir, FireType fireType)
    {
        if (ReferenceEquals(fireType, FireType.Normal))
        {
            Emit(burningParticleSystem, pos, dir, burningParticleSystemRotationOffset, burningParticleCount);
        }
        else if (ReferenceEquals(fireType, FireType.Generator))
        {
            Emit(generatorParticleSystem, pos, dir, generatorParticleSystemRotationOffset, generatorParticleCount);
        }
        else
        {
            Log.Error("Undefined particle type");
        }
    }

    /// <summary>Emits <paramref name="count"/> flame particles whose arc starts at the direction <paramref name="dir"/> turned back a quarter.</summary>
    public void EmitBurningParticles(Vector2 pos, Vector2 dir, FireType fireType, int count)
    {
        if (ReferenceEquals(fireType, FireType.Normal))
        {
            Emit(burningParticleSystem, pos, dir, 0f, count);
        }
        else if (ReferenceEquals(fireType, FireType.Generator))
        {
            Emit(generatorParticleSystem, pos, dir, 0f, count);
        }
        else
        {
            Log.Error("Undefined particle type");
        }
    }

    /// <summary>Starts the record of a new explosion ring at <paramref name="center"/>; its particles are emitted in the next ring pass.</summary>
    public ExplosionInfo EmitExplosionParticles(Vector2 center, FireType fire)
    {
        var info = spareInfos.TryPop(out var spare) ? spare : new ExplosionInfo();
        info.id = explosionInfos.Count;
        info.center = center;
        info.fireType = fire;
        explosionInfos.Add(info);
        return info;
    }

    /// <summary>Makes the records (and the room in the list) of <paramref name="count"/> more explosions ahead of play.</summary>
    public void Reserve(int count)
    {
        explosionInfos.EnsureCapacity(explosionInfos.Count + count);
        while (spareInfos.Count < count)
        {
            spareInfos.Push(new ExplosionInfo());
        }
    }

    /// <summary>Appends the record of every explosion of this scene to <paramref name="expList"/>.</summary>
    public void GetExpInfos(List<ExplosionInfo> expList) => expList.AddRange(explosionInfos);

    protected override void OnCreate()
    {
        if (explotionParticleSystem is { } explosions)
        {
            explosionParticles = new Particle[explosions.MaxParticles];
            customData.Capacity = Math.Max(customData.Capacity, explosions.MaxParticles);
            burningParticleSystemRotationOffset = burningParticleSystem!.Shape.Arc / 2f;
            generatorParticleSystemRotationOffset = generatorParticleSystem!.Shape.Arc / 2f;
            burningParticleSystem.SortingLayerName = GameSortingLayers.FireParticles;
            generatorParticleSystem.SortingLayerName = GameSortingLayers.FireParticles;
            explosions.SortingLayerName = GameSortingLayers.FireParticles;
        }
        Log.Info("Particle Controller");
    }

    protected override void OnEnable() => GameThemeManager.EventThemeChange.Add(OnThemeChange);

    protected override void OnDisable() => GameThemeManager.EventThemeChange.Remove(OnThemeChange);

    // Runs after the updates in which explosions start, grow and fade.
    protected override void LateUpdate()
    {
        if (explotionParticleSystem is not { } system)
        {
            MarkEmitted(emit: false);
            return;
        }
        system.GetCustomParticleData(customData);
        var wasFinal = finalExpSent;
        MarkEmitted(emit: true);
        if (!finalExpSent)
        {
            PlaceRingParticles(system, system.GetParticles(explosionParticles));
        }
        else if (!wasFinal)
        {
            ReleaseRingParticles(system, system.GetParticles(explosionParticles));
        }
        system.SetCustomParticleData(customData);
    }

    /// <summary>The signed angle from up to <paramref name="dir"/>, turned back a quarter: the system's +x then points along <paramref name="dir"/> turned right.</summary>
    private static float FlameRotation(Vector2 dir) => VesMath.SignedAngle(Vector2.UnitY, dir) - 90f;

    /// <summary>Emits <paramref name="count"/> flames of <paramref name="system"/> at <paramref name="pos"/> whose arc, turned back by <paramref name="offset"/> degrees, starts at <paramref name="dir"/>.</summary>
    public static void Emit(ParticleSystem? system, Vector2 pos, Vector2 dir, float offset, int count)
    {
        if (system is null)
        {
            return;
        }
        var transform = system.Transform;
        transform.Position = new Vector3(pos, 0f);
        transform.Rotation = FlameRotation(dir) - offset;
        system.Emit(count);
    }

    // Records are emitted once, in the order they were made, so the ones not yet emitted are the list's tail.
    private void MarkEmitted(bool emit)
    {
        for (; firstUnemitted < explosionInfos.Count; firstUnemitted++)
        {
            var info = explosionInfos[firstUnemitted];
            info.emitted = true;
            if (emit)
            {
                EmitRing(info);
            }
            finalExpSent |= info.final;
        }
    }

    private void EmitRing(ExplosionInfo info)
    {
        var system = explotionParticleSystem!;
        system.Transform.Position = new Vector3(info.center, 0f);
        var color = ReferenceEquals(info.fireType, FireType.Generator) ? generatorExplosionColor : explosionColor;
        system.Emit(new EmitParams { StartColor = color }, explotionParticleCount);
        var step = 360f / explotionParticleCount;
        for (var i = 0; i < explotionParticleCount; i++)
        {
            customData.Add(new Vector4(info.id, i * step, 0f, 0f));
        }
    }

    // Growing sparks sit on the ring's inner edge; merging ones flow into the lit line; absorbed ones collapse on
    // the centre. Their life left follows the explosion's, so they die with it.
    private void PlaceRingParticles(ParticleSystem system, int count)
    {
        for (var k = 0; k < count; k++)
        {
            var data = customData[k];
            var id = (int)data.X;
            if ((uint)id >= (uint)explosionInfos.Count)
            {
                continue;
            }
            var info = explosionInfos[id];
            ref var particle = ref explosionParticles[k];
            var position = new Vector2(particle.Position.X, particle.Position.Y);
            var size = particle.GetCurrentSize(system);
            var remaining = info.remainingNormalizedTime;
            Vector2 placed;
            if (info.absorbed)
            {
                placed = Vector2.Lerp(info.center, position, Math.Clamp(2f * remaining, 0f, 1f)) + ((info.center - position) * size / 2f);
            }
            else if (info.merge && info.mergePos.Length > 0)
            {
                var target = info.mergePos[(int)data.Y % info.mergePos.Length];
                placed = target + ((position - target) * 2f * remaining);
            }
            else
            {
                var (sin, cos) = MathF.SinCos(data.Y * (MathF.PI / 180f));
                placed = info.center + (new Vector2(cos, sin) * (info.radius - (size / 2f)));
            }
            particle.Position = new Vector3(placed, 0f);
            // Placed by hand, so the system must not carry them off by their own speed; the speed is kept in the
            // spark's custom data until nothing places it any more.
            if (particle.Velocity != Vector3.Zero)
            {
                customData[k] = data with { Z = particle.Velocity.X, W = particle.Velocity.Y };
                particle.Velocity = Vector3.Zero;
            }
            particle.RemainingLifetime = remaining;
        }
        system.SetParticles(explosionParticles, count);
    }

    // Once the last ring of the level is sent, the sparks of the earlier rings get their own speed back and fly on
    // from where they were last placed, as the sparks of the last ring do.
    private void ReleaseRingParticles(ParticleSystem system, int count)
    {
        for (var k = 0; k < count; k++)
        {
            var data = customData[k];
            ref var particle = ref explosionParticles[k];
            if (particle.Velocity == Vector3.Zero)
            {
                particle.Velocity = new Vector3(data.Z, data.W, 0f);
            }
        }
        system.SetParticles(explosionParticles, count);
    }

    private void OnThemeChange()
    {
        // Gone at once, so the new theme's controller takes its place in this very call.
        SceneObject.SetActive(false);
        SceneObject.Destroy();
        CreateFromTheme();
    }
}
