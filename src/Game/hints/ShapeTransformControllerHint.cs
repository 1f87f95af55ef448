/*
 * Guides one handle to its goal and completes the move for the player. Hint.EventShow calls
 * OnHintShow, which starts the routine for the handle's type; that routine checks the shape in
 * physics steps, and on success removes the handle and then writes the exact goal value to the
 * shape. The static count is shared with Hint, whose own show routine waits until it reaches zero.
 */
using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Shows where a handle must bring its shape and, once shown, snaps the shape onto its required position,
/// scale or rotation as soon as the player brings it there (or past it), removing the handle.
/// </summary>
public sealed class ShapeTransformControllerHint : Component
{
    public const float ArriveDistance = 0.25f;

    private static readonly Vector3 ArrowBob = new(0f, 0.25f, 0f);

    private Routine? showRoutine;

    /// <summary>Enabled handle hints; touch hints wait until it is 0.</summary>
    public static int NumberOfInCompleteHint { get; set; }

    /// <summary>
    /// Only the required value that matches the handle's type is read.
    /// </summary>
    public Vector2 requiredPos;
    public float requiredScale;
    public float requiredRotation;
    public ShapeTransformController? shapeTransformController;
    public SceneObject? hintObject;
    public Transform? hintArrowContainer;
    public Transform? hintArrow;

    /// <summary>Shows the hint and starts watching the handle's shape.</summary>
    public void OnHintShow()
    {
        // The event can fire again, from the level start or the hint menu, so a running routine is
        // left alone; a second one would compete for the same shape and arrow.
        if (showRoutine is { IsRunning: true } || shapeTransformController?.shapeTransform is not { } shape)
        {
            return;
        }
        hintObject?.SetActive(true);
        showRoutine = StartRoutine(shapeTransformController.type switch
        {
            ShapeTransformController.Type.Scale => ShowScaleHint(shape),
            ShapeTransformController.Type.Rotate => ShowRotateHint(shape),
            _ => ShowTranslateHint(shape),
        });
    }

    protected override void Awake() => shapeTransformController ??= GetComponent<ShapeTransformController>();

    protected override void OnEnable()
    {
        Hint.EventShow.Register(OnHintShow, 0);
        // Counts from enabling, not from showing, and must stay paired with the decrement in
        // OnDisable: a count left above zero would keep every Hint waiting.
        NumberOfInCompleteHint++;
    }

    protected override void OnDisable()
    {
        Hint.EventShow.Unregister(OnHintShow);
        NumberOfInCompleteHint--;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Unit direction of up after a counter-clockwise turn: 0 gives (0, 1) and 90 gives (-1, 0). As
    /// a direction, 370 degrees equals 10.
    /// </summary>
    private static Vector2 RotatedUp(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }

    /// <summary>
    /// Counter-clockwise is positive, from -180 to 180: from (0, 1) to (-1, 0) is 90, to (1, 0) is
    /// -90. A zero vector gives 0, so the arrow has a valid angle even on the target.
    /// </summary>
    private static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2((from.X * to.Y) - (from.Y * to.X), Vector2.Dot(from, to)) * (180f / MathF.PI);

    private IEnumerator ShowTranslateHint(Transform shape)
    {
        var up = Vector2.UnitY;
        if (Transform.Parent is { } parent)
        {
            requiredPos = Flat(parent.InverseTransformPoint(new Vector3(requiredPos, 0f)));
            up = Flat(parent.InverseTransformDirection(Vector3.UnitY));
            Log.Info("Up: " + up);
        }
        hintArrowContainer?.SceneObject.SetActive(true);
        var arrowStart = hintArrow?.LocalPosition ?? Vector3.Zero;
        // The goal is set for the shape but the handle is what gets measured, so the offset
        // between them is taken off. Without a parent, a goal of (5, 2), a shape at (1, 1) and a
        // handle at (2, 1) give a target of (6, 2).
        var target = requiredPos - (Flat(shape.Position) - Flat(Transform.Position));
        var clock = 0f;
        while (true)
        {
            var toTarget = target - Flat(Transform.Position);
            if (hintArrowContainer is not null)
            {
                hintArrowContainer.Rotation = SignedAngle(up, toTarget);
            }
            if (hintArrow is not null)
            {
                hintArrow.LocalPosition = Vector3.Lerp(arrowStart, arrowStart + ArrowBob, BackAndForth.Blend(clock, VesEasing.SmoothStart2Stop2));
            }
            // Tested before the first wait, so a handle that already stands close enough finishes
            // at once.
            if (toTarget.Length() < ArriveDistance)
            {
                Finish();
                shape.Position = new Vector3(requiredPos, 0f);
                yield break;
            }
            yield return WaitForFixedStep.Instance;
            clock += Time.FixedDeltaTime;
        }
    }

    private IEnumerator ShowScaleHint(Transform shape)
    {
        var old = shape.LocalScale.X;
        while (true)
        {
            yield return WaitForFixedStep.Instance;
            // With 2 required, a step from 1.9 to 2.2 snaps, being past it and farther off (0.2
            // against 0.1). A step from 1.5 to 2.1 is past but nearer, so it snaps only on a later
            // step that goes farther. A shape at rest never snaps.
            var scale = shape.LocalScale.X;
            // Passed the required scale, or moving away from it.
            if (VesMath.AreSignsSame(scale - old, scale - requiredScale)
                && MathF.Abs(scale - requiredScale) > MathF.Abs(old - requiredScale))
            {
                Finish();
                shape.LocalScale = new Vector3(requiredScale, requiredScale, 1f);
                yield break;
            }
            old = scale;
        }
    }

    private IEnumerator ShowRotateHint(Transform shape)
    {
        var required = RotatedUp(requiredRotation);
        var old = RotatedUp(shape.Rotation);
        while (true)
        {
            yield return WaitForFixedStep.Instance;
            // For a counter-clockwise turn from 80 to 95 with 90 required, the goal is 10 ahead of
            // the old angle and the step is 15, so the goal was passed. From 60 to 70 it is 30
            // against 10, and the watch goes on.
            var now = RotatedUp(shape.Rotation);
            // A clockwise turn makes the right side nearly 360 at once, so the first turning step snaps.
            if (VesMath.ClockwiseAngle(required, old) < VesMath.ClockwiseAngle(now, old))
            {
                Finish();
                shape.Rotation = requiredRotation;
                yield break;
            }
            old = now;
        }
    }

    private void Finish() => shapeTransformController?.Remove();
}
