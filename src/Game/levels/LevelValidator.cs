using System.Globalization;

namespace Cendra;

/// <summary>
/// The structural faults of a level record that would stop it from being built or make it unplayable: missing arrays,
/// node and edge lists that do not pair up, duplicate shape ids, references to records the level lacks, movements
/// and handles of unknown kinds or without time, and hint conditions that wait on each other in a loop. What this
/// accepts, <see cref="LevelDeserializer"/> builds.
/// </summary>
public static class LevelValidator
{
    /// <summary>
    /// The value of <see cref="HintData.parentShapeId"/> and <see cref="HintData.condition"/> that means none. A handle
    /// has no such choice: it moves a shape, so its <see cref="ShapeTransformControllerData.shapeId"/> must name one.
    /// </summary>
    public const int NoReference = -1;

    /// <summary>The value of a hint's <see cref="HintData.waitingDuration"/>, <see cref="HintData.startTime"/> and <see cref="HintData.endTime"/> that means none.</summary>
    public const float NoTime = -1f;

    /// <summary>One message per fault, each naming where it is; empty for a record the game can build.</summary>
    public static IReadOnlyList<string> Validate(LevelData? level)
    {
        var faults = new List<string>();
        if (level is null)
        {
            faults.Add("there is no level record");
            return faults;
        }
        if (level.numberOfFires < 0)
        {
            faults.Add(Text($"numberOfFires is {level.numberOfFires}; it cannot be negative"));
        }
        var shapeIds = CheckShapes(level.shapes, faults);
        CheckHints(level.hints, shapeIds, faults);
        CheckHandles(level.shapeTransformControllers, shapeIds, faults);
        return faults;
    }

    private static HashSet<int> CheckShapes(ShapeData[]? shapes, List<string> faults)
    {
        var ids = new Dictionary<int, int>();
        if (shapes is null)
        {
            faults.Add("the level has no \"shapes\" array");
            return [];
        }
        for (var i = 0; i < shapes.Length; i++)
        {
            var shape = shapes[i];
            var where = Text($"shapes[{i}]");
            if (shape is null)
            {
                faults.Add($"{where} is null");
                continue;
            }
            where = Text($"{where} (id {shape.id})");
            if (shape.id < 0)
            {
                faults.Add($"{where}: a shape id must be 0 or more");
            }
            else if (!ids.TryAdd(shape.id, i))
            {
                faults.Add(Text($"{where}: shape id {shape.id} is already used by shapes[{ids[shape.id]}]"));
            }
            CheckOutline(shape, where, faults);
            if (shape.scale <= 0)
            {
                faults.Add(Text($"{where}: scale is {shape.scale}; it must be positive"));
            }
            CheckMovement(shape, where, faults);
        }
        return [.. ids.Keys];
    }

    private static void CheckOutline(ShapeData shape, string where, List<string> faults)
    {
        if (shape.nodesId is null || shape.nodesPosX is null || shape.nodesPosY is null || shape.edgesNode1 is null || shape.edgesNode2 is null)
        {
            faults.Add($"{where}: a node or edge list is missing");
            return;
        }
        var nodeCount = shape.nodesId.Count;
        CheckPairedLength("nodesPosX", shape.nodesPosX.Count, "nodesId", nodeCount, where, faults);
        CheckPairedLength("nodesPosY", shape.nodesPosY.Count, "nodesId", nodeCount, where, faults);
        CheckPairedLength("edgesNode2", shape.edgesNode2.Count, "edgesNode1", shape.edgesNode1.Count, where, faults);
        for (var i = 0; i < nodeCount; i++)
        {
            if (shape.nodesId[i] != i)
            {
                faults.Add(Text($"{where}: nodesId[{i}] is {shape.nodesId[i]}, but a node's id must equal its position ({i})"));
            }
        }
        CheckEdgeEnds("edgesNode1", shape.edgesNode1, shape.edgesNode1.Count, nodeCount, where, faults);
        CheckEdgeEnds("edgesNode2", shape.edgesNode2, shape.edgesNode1.Count, nodeCount, where, faults);
    }

    // Longer lists are allowed: whatever lies beyond the length of the leading list is never read.
    private static void CheckPairedLength(string list, int count, string leading, int leadingCount, string where, List<string> faults)
    {
        if (count < leadingCount)
        {
            faults.Add(Text($"{where}: {list} has {count} entries but {leading} has {leadingCount}"));
        }
    }

    private static void CheckEdgeEnds(string list, List<int> ends, int edgeCount, int nodeCount, string where, List<string> faults)
    {
        for (var i = 0; i < Math.Min(edgeCount, ends.Count); i++)
        {
            if (ends[i] < 0 || ends[i] >= nodeCount)
            {
                faults.Add(Text($"{where}: {list}[{i}] is node {ends[i]}, but the shape has {nodeCount} nodes"));
            }
        }
    }

    private static void CheckMovement(ShapeData shape, string where, List<string> faults)
    {
        var movement = shape.movementData;
        if (movement is null || movement.movementType == MovementData.MovementType.None)
        {
            return;
        }
        if (!Enum.IsDefined(movement.movementType))
        {
            faults.Add(Text($"{where}: movementType {(int)movement.movementType} is not a movement (0 none, 1 ping-pong, 2 scale)"));
            return;
        }
        if (movement.time <= 0)
        {
            faults.Add(Text($"{where}: the movement's time is {movement.time}; it must be positive"));
        }
        if (movement.movementType == MovementData.MovementType.Scale && movement.endScale <= 0)
        {
            faults.Add(Text($"{where}: the scale movement's endScale is {movement.endScale}; it must be positive"));
        }
    }

    private static void CheckHints(HintData[]? hints, HashSet<int> shapeIds, List<string> faults)
    {
        if (hints is null)
        {
            faults.Add("the level has no \"hints\" array");
            return;
        }
        // Of two hints with one id the later takes it, so conditions naming that id mean the later hint.
        var hintIndexById = new Dictionary<int, int>();
        for (var i = 0; i < hints.Length; i++)
        {
            if (hints[i] is { } hint)
            {
                hintIndexById[hint.id] = i;
            }
        }
        for (var i = 0; i < hints.Length; i++)
        {
            var hint = hints[i];
            var where = Text($"hints[{i}]");
            if (hint is null)
            {
                faults.Add($"{where} is null");
                continue;
            }
            where = Text($"{where} (id {hint.id})");
            if (hint.parentShapeId != NoReference && !shapeIds.Contains(hint.parentShapeId))
            {
                faults.Add(Text($"{where}: parentShapeId {hint.parentShapeId} names no shape of the level"));
            }
            if (hint.condition != NoReference && !hintIndexById.ContainsKey(hint.condition))
            {
                faults.Add(Text($"{where}: condition {hint.condition} names no hint of the level"));
            }
            if (hint.radius <= 0)
            {
                faults.Add(Text($"{where}: radius is {hint.radius}; it must be positive"));
            }
            CheckTime("waitingDuration", hint.waitingDuration, where, faults);
            CheckTime("startTime", hint.startTime, where, faults);
            CheckTime("endTime", hint.endTime, where, faults);
        }
        CheckConditionLoops(hints, hintIndexById, faults);
    }

    private static void CheckTime(string field, float seconds, string where, List<string> faults)
    {
        if (seconds < 0 && seconds != NoTime)
        {
            faults.Add(Text($"{where}: {field} is {seconds}; it must be 0 or more, or -1 for none"));
        }
    }

    /// <summary>A hint whose condition chain comes back to it never shows; each loop is reported once, at its first hint.</summary>
    private static void CheckConditionLoops(HintData[] hints, Dictionary<int, int> hintIndexById, List<string> faults)
    {
        for (var start = 0; start < hints.Length; start++)
        {
            var chain = new List<int> { start };
            var current = start;
            while (hints[current] is { } hint && hint.condition != NoReference && hintIndexById.TryGetValue(hint.condition, out var next))
            {
                if (next == start)
                {
                    if (chain.Min() == start)
                    {
                        var ids = string.Join(" -> ", chain.Append(start).Select(index => hints[index].id.ToString(CultureInfo.InvariantCulture)));
                        faults.Add($"hint conditions wait on each other in a loop: {ids}");
                    }
                    break;
                }
                if (chain.Contains(next))
                {
                    break;
                }
                chain.Add(next);
                current = next;
            }
        }
    }

    private static void CheckHandles(ShapeTransformControllerData[]? handles, HashSet<int> shapeIds, List<string> faults)
    {
        for (var i = 0; i < (handles?.Length ?? 0); i++)
        {
            var handle = handles![i];
            var where = Text($"shapeTransformControllers[{i}]");
            if (handle is null)
            {
                faults.Add($"{where} is null");
                continue;
            }
            if (!shapeIds.Contains(handle.shapeId))
            {
                faults.Add(Text($"{where}: shapeId {handle.shapeId} names no shape of the level; a handle must name the shape it moves"));
            }
            if (handle.type is < ShapeTransformControllerData.TypeTranslate or > ShapeTransformControllerData.TypeRotate)
            {
                faults.Add(Text($"{where}: type {handle.type} is not a handle (0 translate, 1 scale, 2 rotate)"));
            }
        }
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
