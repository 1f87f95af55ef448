/*
 * Builds the inspector's rows, each a name, a function that formats the value and an action that
 * edits the level in place by one step. For chooses the set by what the selection finds in the
 * level, and the rows look that item up again at each call instead of keeping it. Which rows exist
 * is settled when For runs, from the movement or handle kind of that moment, so after a step
 * changes the kind the list must be asked for again.
 */
using System.Globalization;

namespace Cendra.Studio;

/// <summary>The inspector's values for what is selected: a shape's pose, movement and handle; a hint's condition, times and size; a handle's required pose.</summary>
public static class EditorFields
{
    /// <summary>
    /// Shared by leg time and waiting, in seconds, and by distance and required position; it is
    /// also the shortest leg time a step can reach.
    /// </summary>
    public const float Step = 0.25f;
    public const float TurnStep = 15f;
    /// <summary>
    /// Added to end scales and required scales; a shape's own scale is multiplied instead.
    /// </summary>
    public const float ScaleStep = 0.1f;
    /// <summary>
    /// Moves the two ends of a hint's window, finer than the step of its waiting time.
    /// </summary>
    public const float TimeStep = 0.1f;

    /// <summary>The handle kinds in the order the inspector steps through them, none first.</summary>
    private static readonly int[] HandleKinds = [-1, ShapeTransformControllerData.TypeTranslate, ShapeTransformControllerData.TypeRotate, ShapeTransformControllerData.TypeScale];

    /// <summary>
    /// Runs parallel to HandleKinds: the index of a kind there picks its name here, so the two must
    /// keep the same length and order.
    /// </summary>
    private static readonly string[] HandleNames = ["none", "move", "turn", "scale"];

    /// <summary>
    /// A handle comes before a hint and a hint before a shape when the selection finds more than
    /// one; with none of them the list is empty.
    /// </summary>
    public static IReadOnlyList<EditorField> For(EditorSelection selection, LevelData level)
    {
        if (selection.HandleOf(level) is not null)
        {
            return HandleFields(selection, selection.HandleOf(level)!.type);
        }
        if (selection.Hint(level) is not null)
        {
            return HintFields(selection);
        }
        return selection.Shape(level) is { } shape ? ShapeFields(selection, shape.movementData.movementType) : [];
    }

    private static List<EditorField> ShapeFields(EditorSelection selection, MovementData.MovementType movement)
    {
        // Resolved at each call, so a row may be used only while the selection still finds a shape
        // in the level passed in.
        ShapeData Of(LevelData level) => selection.Shape(level)!;
        MovementData Moving(LevelData level) => Of(level).movementData;
        // Scale looks only at the sign of the step: 1.1 up and 1 / 1.1 down undo each other, apart
        // from rounding. The handle's type must be one of HandleKinds, because the index found
        // there is used directly on the names.
        var fields = new List<EditorField>
        {
            new("Rotation", level => Degrees(Of(level).rotation), (level, step) => LevelEdits.Rotate(Of(level), TurnStep * step)),
            new("Scale", level => Number(Of(level).scale), (level, step) => LevelEdits.Scale(Of(level), step > 0 ? 1.1f : 1f / 1.1f)),
            new("Movement", level => MovementName(Moving(level).movementType), (level, step) => StepMovement(Moving(level), step)),
            new("Handle", level => HandleNames[Array.IndexOf(HandleKinds, HandleOfShape(level, Of(level))?.type ?? -1)], (level, step) => StepHandle(level, Of(level), step)),
        };
        if (movement != MovementData.MovementType.None)
        {
            // A step down stops at Step, never at zero: 0.5 s goes to 0.25 s and stays there.
            fields.Add(new("Leg time", level => Seconds(Moving(level).time), (level, step) => Moving(level).time = LevelEdits.Round(Math.Max(Step, Moving(level).time + (Step * step)))));
        }
        if (movement == MovementData.MovementType.PingPong)
        {
            // The distance stops at 0 and at the validator's maximum, while the angle below wraps
            // round and has no end.
            fields.Add(new("Distance", level => Number(Moving(level).distance), (level, step) => Moving(level).distance = Clamped(Moving(level).distance + (Step * step), 0f, LevelValidator.MaxMovementDistance)));
            fields.Add(new("Angle", level => Degrees(Moving(level).angle), (level, step) => Moving(level).angle = LevelEdits.Wrap(Moving(level).angle + (TurnStep * step))));
        }
        if (movement == MovementData.MovementType.Scale)
        {
            fields.Add(new("End scale", level => Number(Moving(level).endScale), (level, step) => Moving(level).endScale = Clamped(Moving(level).endScale + (ScaleStep * step), LevelEdits.MinScale, LevelValidator.MaxScale)));
        }
        return fields;
    }

    private static List<EditorField> HintFields(EditorSelection selection)
    {
        HintData Of(LevelData level) => selection.Hint(level)!;
        // A window time stepped down from 0.1 s reaches 0 s, and the next step down turns it into
        // no time, shown as "always". Waiting stops at 0 but has no practical upper limit.
        return
        [
            new("Waits for", level => Of(level).condition < 0 ? "none" : $"hint {Of(level).condition}", (level, step) => StepCondition(level, Of(level), step)),
            new("Waiting", level => Seconds(Of(level).waitingDuration), (level, step) => Of(level).waitingDuration = Clamped(Of(level).waitingDuration + (Step * step), 0f, float.MaxValue)),
            new("Shows from", level => Time(Of(level).startTime), (level, step) => Of(level).startTime = StepTime(Of(level).startTime, step)),
            new("Shows until", level => Time(Of(level).endTime), (level, step) => Of(level).endTime = StepTime(Of(level).endTime, step)),
            new("Radius", level => Number(Of(level).radius), (level, step) => Of(level).radius = Clamped(Of(level).radius + (0.05f * step), 0.1f, LevelValidator.MaxHintRadius)),
        ];
    }

    // Each kind of handle requires only what it works.
    private static List<EditorField> HandleFields(EditorSelection selection, int type)
    {
        ShapeTransformControllerData Of(LevelData level) => selection.HandleOf(level)!;
        // The last arm serves the moving handle and any other type. Its two rows each build a
        // whole new position, copying the coordinate they leave alone.
        return type switch
        {
            ShapeTransformControllerData.TypeRotate =>
            [
                new("Required turn", level => Degrees(Of(level).requiredRotation), (level, step) => Of(level).requiredRotation = LevelEdits.Wrap(Of(level).requiredRotation + (TurnStep * step))),
            ],
            ShapeTransformControllerData.TypeScale =>
            [
                new("Required scale", level => Number(Of(level).requiredScale), (level, step) => Of(level).requiredScale = Clamped(Of(level).requiredScale + (ScaleStep * step), LevelEdits.MinScale, LevelValidator.MaxScale)),
            ],
            _ =>
            [
                new("Required x", level => Number(Of(level).requiredPos.x), (level, step) => Of(level).requiredPos = new Pos2(LevelEdits.Round(Of(level).requiredPos.x + (Step * step)), Of(level).requiredPos.y)),
                new("Required y", level => Number(Of(level).requiredPos.y), (level, step) => Of(level).requiredPos = new Pos2(Of(level).requiredPos.x, LevelEdits.Round(Of(level).requiredPos.y + (Step * step)))),
            ],
        };
    }

    /// <summary>
    /// The first handle naming the shape, or null; a second one for the same shape would not be
    /// seen here.
    /// </summary>
    private static ShapeTransformControllerData? HandleOfShape(LevelData level, ShapeData shape) =>
        level.shapeTransformControllers!.FirstOrDefault(handle => handle.shapeId == shape.id);

    /// <summary>
    /// Changes the kind, then fills in what the new kind needs. Passing through "none" resets the
    /// leg time to 0, and the next kind starts at 1 s; a leg time under 1 s is raised to 1 s as
    /// well.
    /// </summary>
    private static void StepMovement(MovementData movement, int step)
    {
        var kinds = Enum.GetValues<MovementData.MovementType>();
        // Adding the length before the remainder keeps the index from going negative: a step down
        // from index 0 lands on the last kind.
        movement.movementType = kinds[(Array.IndexOf(kinds, movement.movementType) + step + kinds.Length) % kinds.Length];
        // A movement needs a leg time, and a scale movement a far end other than nothing.
        movement.time = movement.movementType == MovementData.MovementType.None ? 0f : Math.Max(movement.time, 1f);
        // Only a missing end scale or distance gets a default; a positive one is kept, so stepping
        // through other kinds and back does not lose it.
        movement.endScale = movement.movementType == MovementData.MovementType.Scale && movement.endScale <= 0f ? 1.5f : movement.endScale;
        movement.distance = movement.movementType == MovementData.MovementType.PingPong && movement.distance <= 0f ? 1f : movement.distance;
    }

    // One handle a shape: the step replaces its kind, and "none" takes it away.
    private static void StepHandle(LevelData level, ShapeData shape, int step)
    {
        var handle = HandleOfShape(level, shape);
        // No handle counts as index 0: a step down gives (0 - 1 + 4) % 4 = 3, scale, and a step up
        // from scale gives 8 % 4 = 0, none.
        var kind = HandleKinds[(Array.IndexOf(HandleKinds, handle?.type ?? -1) + step + HandleKinds.Length) % HandleKinds.Length];
        // The old handle goes before the new one is added, so the shape does not hold two. Its
        // required pose is not carried over.
        if (handle is not null)
        {
            LevelEdits.RemoveHandle(level, handle);
        }
        if (kind >= 0)
        {
            LevelEdits.AddHandle(level, shape, kind);
        }
    }

    // Steps through "none" and every other hint.
    private static void StepCondition(LevelData level, HintData hint, int step)
    {
        // The hint itself is left out, so it cannot be made to wait for itself.
        int[] choices = [LevelValidator.NoReference, .. level.hints!.Where(other => other.id != hint.id).Select(other => other.id)];
        // A condition that names no listed hint is found at -1, so a step up from it lands on
        // "none".
        hint.condition = choices[(Array.IndexOf(choices, hint.condition) + step + choices.Length) % choices.Length];
    }

    // Below nothing is "no window"; a step up from it starts at 0.
    private static float StepTime(float time, int step) =>
        time < 0f ? (step > 0 ? 0f : LevelValidator.NoTime) : time + (TimeStep * step) < 0f ? LevelValidator.NoTime : LevelEdits.Round(time + (TimeStep * step));

    /// <summary>
    /// Rounding comes after the clamp; min must not exceed max, or Math.Clamp throws.
    /// </summary>
    private static float Clamped(float value, float min, float max) => LevelEdits.Round(Math.Clamp(value, min, max));

    /// <summary>
    /// A movement kind without an arm of its own would read "none".
    /// </summary>
    private static string MovementName(MovementData.MovementType type) => type switch
    {
        MovementData.MovementType.PingPong => "ping-pong",
        MovementData.MovementType.Scale => "scale",
        _ => "none",
    };

    /// <summary>
    /// At most three decimals, without trailing zeros, and a point in every culture: 1.50 shows as
    /// 1.5.
    /// </summary>
    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Degrees(float value) => Number(value) + "°";

    private static string Seconds(float value) => Number(value) + " s";

    /// <summary>
    /// Any negative time means that end of the window is open.
    /// </summary>
    private static string Time(float value) => value < 0f ? "always" : Seconds(value);
}
