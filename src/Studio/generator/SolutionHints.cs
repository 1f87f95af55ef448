namespace Cendra.Studio;

/// <summary>
/// Writes a found solution into a level as its hints: one touch hint on each touched node, each waiting for the one
/// before it. Where nothing moves, a hint waits as long as the search waited between the two touches. Where shapes
/// move, a hint shows only in a window of the movement clock: the span of tap moments that still win (see
/// <see cref="TapSpans"/>) less <see cref="MarginSteps"/> at each end, and waits only so long that it can show from its
/// window's start even when the hint before it was tapped at the end of its own. A handle's shape starts off its
/// solved pose and the handle's hint asks for that pose.
/// </summary>
public static class SolutionHints
{
    /// <summary>
    /// Physics steps of a winning span left out at each end of a hint's window: a hint shows its centre a step after
    /// its window opens, and the tap it calls for lands a frame after that, so a tap seen anywhere in the window still
    /// lies inside the span.
    /// </summary>
    public const int MarginSteps = 3;

    /// <summary>
    /// The shortest window a generated hint may have, in seconds (15 physics steps): a player who sees the centre
    /// appear needs about a quarter of a second to tap it, and the rest is room for a finger a little early or late.
    /// </summary>
    public const double MinWindowSeconds = 0.3;

    /// <summary>Steps between the end of a hint's window and the moment the next hint may show: the tap's frame and the step after it.</summary>
    private const int DoneSteps = 2;

    internal const float QuarterTurn = 90f;

    /// <summary>A size handle's shape starts at this part of its solved scale.</summary>
    internal const float StartScaleFactor = 0.6f;

    /// <summary>Whether the level's hints show in windows of the movement clock: some shape of it moves by itself.</summary>
    public static bool IsTimed(LevelData level) =>
        level.shapes!.Any(shape => shape.movementData.movementType != MovementData.MovementType.None);

    /// <summary>The seconds of movement clock in which the hint of a touch with this span shows.</summary>
    public static double WindowSeconds(TapSpan span) => (span.EarlySteps + span.LateSteps - (2 * MarginSteps)) * SolutionSearch.Step;

    /// <summary>A new level: the candidate's, with the solution's hints and the candidate's handle.</summary>
    /// <param name="spans">For a timed level (<see cref="IsTimed"/>), the span of each touch of the solution; else null.</param>
    public static LevelData Write(Candidate candidate, IReadOnlyList<TouchPlan> solution, IReadOnlyList<TapSpan>? spans)
    {
        var level = candidate.Level.Copy();
        level.numberOfFires = solution.Count;
        level.hints = [.. solution.Select((touch, i) => Hint(level, candidate, solution, spans, i))];
        level.shapeTransformControllers = [];
        if (candidate.HandleShapeId != Candidate.NoHandle)
        {
            var shape = level.shapes!.First(data => data.id == candidate.HandleShapeId);
            var solved = new ShapeTransformControllerData
            {
                shapeId = shape.id,
                type = candidate.HandleType,
                requiredScale = shape.scale,
                requiredRotation = shape.rotation,
                requiredPos = new Pos2(shape.localPos.x, shape.localPos.y),
            };
            Unsolve(shape, candidate);
            solved.position = new Pos2(shape.localPos.x, shape.localPos.y);
            level.shapeTransformControllers = [solved];
        }
        return level;
    }

    /// <summary>Where the level starts a shape with a handle: moved away, a quarter turn anticlockwise off (the handle turns it clockwise back), or smaller.</summary>
    private static void Unsolve(ShapeData shape, Candidate candidate)
    {
        switch (candidate.HandleType)
        {
            case ShapeTransformControllerData.TypeTranslate:
                shape.localPos = new Pos2(shape.localPos.x + candidate.HandleOffset.X, shape.localPos.y + candidate.HandleOffset.Y);
                break;
            case ShapeTransformControllerData.TypeRotate:
                shape.rotation = (shape.rotation + QuarterTurn) % 360f;
                break;
            default:
                shape.scale = MathF.Round(shape.scale * StartScaleFactor, 2);
                break;
        }
    }

    private static HintData Hint(LevelData level, Candidate candidate, IReadOnlyList<TouchPlan> solution, IReadOnlyList<TapSpan>? spans, int id)
    {
        var touch = solution[id];
        var shape = level.shapes!.First(data => data.id == touch.ShapeId);
        var scaled = shape.scale != 1f || shape.movementData.movementType == MovementData.MovementType.Scale
            || (candidate.HandleShapeId == shape.id && candidate.HandleType == ShapeTransformControllerData.TypeScale);
        var hint = new HintData
        {
            id = id,
            parentShapeId = shape.id,
            localPosition = new Pos2(shape.nodesPosX[touch.Node], shape.nodesPosY[touch.Node]),
            radius = 0.5f,
            condition = id == 0 ? LevelSerializer.NoCondition : id - 1,
            waitingDuration = id == 0 ? 0f : Seconds(touch.LevelTime - solution[id - 1].LevelTime),
            startTime = LevelValidator.NoTime,
            endTime = LevelValidator.NoTime,
            fixScale = scaled,
        };
        if (spans is not null)
        {
            var span = spans[id];
            hint.startTime = Seconds(touch.ClockTime + WindowStart(span));
            hint.endTime = Seconds(touch.ClockTime + WindowEnd(span));
            if (id > 0)
            {
                var before = solution[id - 1];
                var latestBefore = before.LevelTime + WindowEnd(spans[id - 1]);
                hint.waitingDuration = Seconds(Math.Max(0, touch.LevelTime + WindowStart(span) - latestBefore - (DoneSteps * SolutionSearch.Step)));
            }
        }
        return hint;
    }

    /// <summary>Where a touch's window starts, in seconds from its found moment (negative when before it).</summary>
    private static double WindowStart(TapSpan span) => (MarginSteps - span.EarlySteps) * SolutionSearch.Step;

    private static double WindowEnd(TapSpan span) => (span.LateSteps - MarginSteps) * SolutionSearch.Step;

    private static float Seconds(double value) => (float)Math.Round(value, 2);
}
