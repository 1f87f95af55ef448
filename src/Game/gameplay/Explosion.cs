using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The growing ring at the end of every fire. While it grows it lights the first line it reaches and
/// then flows into it; if it reaches nothing it shrinks away where it is. Generator flame also leaves a
/// new ring-shaped shape behind.
/// </summary>
public sealed class Explosion : Component
{
    public const float MaxRange = 1.05f;
    public const float GeneratedShapeRadius = 1.075f;
    public const float Duration = 0.55f;

    private const float GeneratedShapeGrowth = 0.275f;
    private const int GeneratedShapePoints = 30;
    private const float FadeDuration = 0.5f;

    public ExplosionInfo explosionInfo = new();
    public AnimationCurve explosionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float radius;
    public float halfLineWidth;
    public ShapeGroup? shapeGroup;
    public FireType fireType = FireType.Normal;

    /// <summary>Explosions that exist and are enabled (running).</summary>
    public static int NumberOfExplotion { get; private set; }

    private Vector2 Center => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>Starts the explosion where its object stands.</summary>
    public void Setup(FireType fireType, ShapeGroup shapeGroup)
    {
        radius = 0f;
        this.shapeGroup = shapeGroup;
        this.fireType = fireType;
        halfLineWidth = LineDrawer.LineWidth * 0.5f;
        if (fireType == FireType.Generator)
        {
            GenerateShape();
        }
        if (CendraData.SoundOn)
        {
            SoundEffectController.ExpStartSound(Center);
        }
        GameServices.Of(Host).Haptics.TriggerMediumImpact();
        explosionInfo = ParticleController.InstanceExists
            ? ParticleController.Instance!.EmitExplosionParticles(Center, fireType)
            : new ExplosionInfo { center = Center, fireType = fireType };
        StartRoutine(StartExpanding(Duration));
    }

    /// <summary>
    /// Whether the ring touches the drawn edge of the group's nearest line; <paramref name="point"/> is that
    /// place when it does (the search makes no answer object otherwise, as it runs every physics step).
    /// </summary>
    public bool CheckContact(out LinePoint? point)
    {
        point = null;
        var reach = radius + halfLineWidth;
        if (shapeGroup!.FindClosestLine(Center, false, out var shape, out var line, out var localPos, reach) > reach * reach)
        {
            return false;
        }
        point = new LinePoint(localPos, line!);
        point.SetOwner(shape!);
        return true;
    }

    /// <summary>Grows the ring over <paramref name="duration"/> seconds of physics steps, testing for contact at each.</summary>
    public IEnumerator StartExpanding(float duration)
    {
        explosionInfo.final = !shapeGroup!.AnyPoints();
        yield return WaitForFixedStep.Instance;
        var elapsed = 0f;
        radius = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.FixedDeltaTime;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            radius = MaxRange * Math.Clamp(explosionCurve.Evaluate(t), 0f, 1f);
            explosionInfo.radius = radius;
            explosionInfo.remainingNormalizedTime = 1f - (0.5f * elapsed / duration);
            if (CheckContact(out var point))
            {
                StartRoutine(RemoveWithContact(point!));
                yield break;
            }
            yield return WaitForFixedStep.Instance;
        }
        StartRoutine(Remove(!shapeGroup.AnyPoints()));
    }

    /// <summary>Lights the line at <paramref name="point"/> and flows into it, faster the earlier it touched.</summary>
    public IEnumerator RemoveWithContact(LinePoint point)
    {
        var contact = point.Pos;
        GameServices.Of(Host).Haptics.TriggerLightImpact();
        SoundEffectController.ExpMergeSound(contact);
        point.StartFire();
        explosionInfo.merge = true;
        explosionInfo.mergePos = [contact];
        var fadeTime = radius / MaxRange * FadeDuration;
        var elapsed = 0f;
        while (elapsed < fadeTime)
        {
            elapsed += Time.DeltaTime;
            explosionInfo.remainingNormalizedTime = 1f - ((0.5f * elapsed / fadeTime) + 0.5f);
            yield return null;
        }
        End();
    }

    /// <summary>Shrinks the ring away on the spot; the last explosion of a won level (<paramref name="final"/>) makes no end sound.</summary>
    public IEnumerator Remove(bool final)
    {
        if (!final)
        {
            SoundEffectController.ExpEndSound(Center);
        }
        explosionInfo.absorbed = true;
        var elapsed = 0f;
        while (elapsed < FadeDuration)
        {
            explosionInfo.remainingNormalizedTime = 1f - ((0.5f * elapsed / FadeDuration) + 0.5f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        End();
    }

    /// <summary>Leaves a ring of fresh line around the centre that grows just beyond the explosion's reach.</summary>
    public void GenerateShape()
    {
        var ring = new SceneObject("GeneratedShape");
        ring.SetActive(false);
        ring.Transform.Position = new Vector3(Center, 0f);
        ring.AddComponent<ShapeBehaviour>(shape => shape.shape = ShapeGeneration.CreateCircle(GeneratedShapePoints));
        var endScale = GeneratedShapeRadius + halfLineWidth;
        ring.AddComponent<OneTimeScaleMovement>().Setup(
            new Vector3(0.01f, 0.01f, 1f), new Vector3(endScale, endScale, 1f), explosionCurve, GeneratedShapeGrowth);
        ring.SetActive(true);
    }

    protected override void OnEnable() => NumberOfExplotion++;

    protected override void OnDisable() => NumberOfExplotion--;

    // The object goes back to the pool rather than being destroyed; disabled, it no longer counts.
    private void End()
    {
        explosionInfo.remainingNormalizedTime = 0f;
        ExplosionPool.Instance!.Release(this);
    }
}
