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

    // The explosion's life is one routine that steps through the phases, made with the object and started again with
    // each use of the pooled object, so that an explosion makes no garbage: see Step.
    private readonly Steps steps;

    // The contact test's one answer, made with the object and set at each contact; it names a line once set.
    private readonly LinePoint contact;
    private Phase phase;
    private bool phaseBegun;
    private float duration;
    private float elapsed;
    private float fadeTime;
    private bool shrinkFinal;
    private LinePoint? mergePoint;
    private Vector2 center;
    private Clock? clock;

    public Explosion()
    {
        steps = new Steps(this);
        var unset = new Point();
        contact = new LinePoint(Vector2.Zero, new Line(unset, unset));
    }

    private enum Phase
    {
        Expanding,
        Growing,
        Merging,
        Shrinking,
        Ended,
    }

    /// <summary>Explosions that exist and are enabled (running).</summary>
    public static int NumberOfExplotion { get; internal set; }

    // Where the explosion stands, fixed when it starts: it never moves, and the contact test asks every physics step.
    private Vector2 Center => center;

    /// <summary>Starts the explosion where its object stands.</summary>
    public void Setup(FireType fireType, ShapeGroup shapeGroup)
    {
        radius = 0f;
        center = new Vector2(Transform.Position.X, Transform.Position.Y);
        clock = Host.Clock;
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
        this.RunRoutine(StartExpanding(Duration));
    }

    /// <summary>
    /// Whether the ring touches the drawn edge of the group's nearest line; <paramref name="point"/> is that
    /// place when it does. The answer is this explosion's own, made again at each contact, as the test runs every physics step.
    /// </summary>
    public bool CheckContact(out LinePoint? point)
    {
        point = null;
        var reach = radius + halfLineWidth;
        if (shapeGroup!.FindClosestLine(Center, false, out var shape, out var line, out var localPos, reach) > reach * reach)
        {
            return false;
        }
        contact.Set(localPos, line!, shape!);
        point = contact;
        return true;
    }

    /// <summary>Grows the ring over <paramref name="duration"/> seconds of physics steps, testing for contact at each; then it flows into what it lit or shrinks away.</summary>
    public IEnumerator StartExpanding(float duration)
    {
        this.duration = duration;
        return Begin(Phase.Expanding);
    }

    /// <summary>Lights the line at <paramref name="point"/> and flows into it, faster the earlier it touched.</summary>
    public IEnumerator RemoveWithContact(LinePoint point)
    {
        mergePoint = point;
        return Begin(Phase.Merging);
    }

    /// <summary>Shrinks the ring away on the spot; the last explosion of a won level (<paramref name="final"/>) makes no end sound.</summary>
    public IEnumerator Remove(bool final)
    {
        shrinkFinal = final;
        return Begin(Phase.Shrinking);
    }

    /// <summary>Leaves a ring of fresh line around the centre that grows just beyond the explosion's reach.</summary>
    public void GenerateShape()
    {
        var ring = new SceneObject("GeneratedShape");
        ring.SetActive(false);
        ring.Transform.Position = new Vector3(Center, 0f);
        Presentation.Present(ring.AddComponent<ShapeBehaviour>(shape => shape.shape = ShapeGeneration.CreateCircle(GeneratedShapePoints)));
        var endScale = GeneratedShapeRadius + halfLineWidth;
        ring.AddComponent<OneTimeScaleMovement>().Setup(
            new Vector3(0.01f, 0.01f, 1f), new Vector3(endScale, endScale, 1f), explosionCurve, GeneratedShapeGrowth);
        ring.SetActive(true);
    }

    protected override void OnEnable() => NumberOfExplotion++;

    protected override void OnDisable() => NumberOfExplotion--;

    private Steps Begin(Phase first)
    {
        phase = first;
        phaseBegun = false;
        return steps;
    }

    // One step of the routine: what comes before the phase's first wait, or one pass of its loop. A phase that ends
    // goes on into the next within the same step, as a routine started from the last step would run its first at once.
    private bool Step(Steps routine)
    {
        while (true)
        {
            var begin = !phaseBegun;
            phaseBegun = true;
            switch (phase)
            {
                case Phase.Expanding:
                    explosionInfo.final = !shapeGroup!.AnyPoints();
                    elapsed = 0f;
                    radius = 0f;
                    phase = Phase.Growing;
                    routine.Current = WaitForFixedStep.Instance;
                    return true;
                case Phase.Growing:
                    if (elapsed < duration)
                    {
                        elapsed += clock!.FixedDeltaTime;
                        var t = Math.Clamp(elapsed / duration, 0f, 1f);
                        radius = MaxRange * Math.Clamp(explosionCurve.Evaluate(t), 0f, 1f);
                        explosionInfo.radius = radius;
                        explosionInfo.remainingNormalizedTime = 1f - (0.5f * elapsed / duration);
                        if (CheckContact(out var point))
                        {
                            RemoveWithContact(point!);
                            continue;
                        }
                        routine.Current = WaitForFixedStep.Instance;
                        return true;
                    }
                    Remove(!shapeGroup!.AnyPoints());
                    continue;
                case Phase.Merging:
                    if (begin)
                    {
                        BeginMerge();
                    }
                    if (elapsed < fadeTime)
                    {
                        elapsed += clock!.DeltaTime;
                        explosionInfo.remainingNormalizedTime = 1f - ((0.5f * elapsed / fadeTime) + 0.5f);
                        routine.Current = null;
                        return true;
                    }
                    return End();
                case Phase.Shrinking:
                    if (begin)
                    {
                        BeginShrinking();
                    }
                    if (elapsed < FadeDuration)
                    {
                        explosionInfo.remainingNormalizedTime = 1f - ((0.5f * elapsed / FadeDuration) + 0.5f);
                        elapsed += clock!.DeltaTime;
                        routine.Current = null;
                        return true;
                    }
                    return End();
                default:
                    return false;
            }
        }
    }

    private void BeginMerge()
    {
        var point = mergePoint!;
        mergePoint = null;
        var contactPos = point.Pos;
        GameServices.Of(Host).Haptics.TriggerLightImpact();
        SoundEffectController.ExpMergeSound(contactPos);
        point.StartFire();
        explosionInfo.MergeInto(contactPos);
        fadeTime = radius / MaxRange * FadeDuration;
        elapsed = 0f;
    }

    private void BeginShrinking()
    {
        if (!shrinkFinal)
        {
            SoundEffectController.ExpEndSound(Center);
        }
        explosionInfo.absorbed = true;
        elapsed = 0f;
    }

    // The object goes back to the pool rather than being destroyed; disabled, it no longer counts.
    private bool End()
    {
        phase = Phase.Ended;
        explosionInfo.remainingNormalizedTime = 0f;
        ExplosionPool.Instance!.Release(this);
        return false;
    }

    /// <summary>The routine that runs the explosion's life, one <see cref="Step"/> per resumption.</summary>
    private sealed class Steps(Explosion explosion) : IEnumerator
    {
        public object? Current { get; set; }

        public bool MoveNext() => explosion.Step(this);

        public void Reset() => throw new NotSupportedException("An explosion's life starts again with its next use.");
    }
}
