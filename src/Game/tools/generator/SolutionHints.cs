using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Writes a found solution into a level as its hints: one touch hint on each touched node, each waiting for the one
/// before it for as long as the search waited between the two touches, and, where shapes move, showing only around
/// the moment of the movement clock at which the search touched. A handle's shape starts off its solved pose and the
/// handle's hint asks for that pose.
/// </summary>
public static class SolutionHints
{
    /// <summary>Half the width, in seconds of the movement clock, of the window in which a hint on a moving level shows.</summary>
    public const float WindowHalfWidth = 0.1f;

    private const float QuarterTurn = 90f;

    /// <summary>A size handle's shape starts at this part of its solved scale.</summary>
    private const float StartScaleFactor = 0.6f;

    /// <summary>A new level: the candidate's, with the solution's hints and the candidate's handle.</summary>
    public static LevelData Write(Candidate candidate, IReadOnlyList<TouchPlan> solution)
    {
        var level = JsonRecords.FromJson<LevelData>(JsonRecords.ToJson(candidate.Level));
        level.numberOfFires = solution.Count;
        var moving = level.shapes!.Any(shape => shape.movementData.movementType != MovementData.MovementType.None);
        level.hints = [.. solution.Select((touch, i) => Hint(level, candidate, touch, i, i == 0 ? null : solution[i - 1], moving))];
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

    private static HintData Hint(LevelData level, Candidate candidate, TouchPlan touch, int id, TouchPlan? before, bool moving)
    {
        var shape = level.shapes!.First(data => data.id == touch.ShapeId);
        var scaled = shape.scale != 1f || shape.movementData.movementType == MovementData.MovementType.Scale
            || (candidate.HandleShapeId == shape.id && candidate.HandleType == ShapeTransformControllerData.TypeScale);
        var timed = moving && touch.ClockTime >= 0f;
        return new HintData
        {
            id = id,
            parentShapeId = shape.id,
            localPosition = new Pos2(shape.nodesPosX[touch.Node], shape.nodesPosY[touch.Node]),
            radius = 0.5f,
            condition = before is null ? LevelSerializer.NoCondition : id - 1,
            waitingDuration = before is null ? 0f : (float)Math.Round(touch.LevelTime - before.LevelTime, 2),
            startTime = timed ? MathF.Round(MathF.Max(0f, touch.ClockTime - WindowHalfWidth), 2) : -1f,
            endTime = timed ? MathF.Round(touch.ClockTime + WindowHalfWidth, 2) : -1f,
            fixScale = scaled,
        };
    }
}
