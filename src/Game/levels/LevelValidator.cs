using System.Globalization;

namespace Cendra;

/// <summary>
/// The structural faults of a level record that would stop it from being built or make it unplayable: missing arrays,
/// node and edge lists that do not pair up, duplicate shape ids, references to records the level lacks, movements
/// and handles of unknown kinds or without time, hint conditions that wait on each other in a loop, and positions,
/// scales and counts far beyond anything the playfield (4.25 by 6.25 world units) can show, which would only make the
/// tools' work run away. What this accepts, <see cref="LevelDeserializer"/> builds.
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

    /// <summary>
    /// The largest x or y, either way, of any position of a level: node positions, shape, hint and handle positions and
    /// the positions handles require; four playfield heights.
    /// </summary>
    public const float MaxCoordinate = 25f;

    /// <summary>The largest scale of a shape, of its scale movement's far end and of the scale a handle requires.</summary>
    public const float MaxScale = 10f;

    /// <summary>The longest leg of a ping-pong movement, either way.</summary>
    public const float MaxMovementDistance = 25f;

    /// <summary>The largest hint radius.</summary>
    public const float MaxHintRadius = 5f;

    public const int MaxShapes = 1_000;

    /// <summary>The most nodes of all shapes of a level together; the same number caps their edges.</summary>
    public const int MaxNodes = 20_000;

    public const int MaxHints = 1_000;

    public const int MaxHandles = 1_000;

    /// <summary>How many hints of a loop its message names before it only counts the rest.</summary>
    private const int LoopIdsNamed = 8;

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
        // A level over a cap is refused on its counts alone: checking each of its records could take as long as the
        // work the cap spares, and would name thousands of faults.
        if (CheckCounts(level, faults))
        {
            return faults;
        }
        var shapeIds = CheckShapes(level.shapes, faults);
        CheckHints(level.hints, shapeIds, faults);
        CheckHandles(level.shapeTransformControllers, shapeIds, faults);
        return faults;
    }

    private static bool CheckCounts(LevelData level, List<string> faults)
    {
        var shapes = level.shapes ?? [];
        var nodes = shapes.Sum(shape => (long)(shape?.nodesId?.Count ?? 0));
        var edges = shapes.Sum(shape => (long)(shape?.edgesNode1?.Count ?? 0));
        var before = faults.Count;
        CheckCount("shapes", shapes.Length, MaxShapes, faults);
        CheckCount("nodes", nodes, MaxNodes, faults);
        CheckCount("edges", edges, MaxNodes, faults);
        CheckCount("hints", level.hints?.Length ?? 0, MaxHints, faults);
        CheckCount("shapeTransformControllers", level.shapeTransformControllers?.Length ?? 0, MaxHandles, faults);
        return faults.Count > before;
    }

    private static void CheckCount(string what, long count, int max, List<string> faults)
    {
        if (count > max)
        {
            faults.Add(Text($"the level has {count} {what}; a level may have at most {max}"));
        }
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
            CheckPosition("localPos", shape.localPos, where, faults);
            CheckPositiveAtMost("scale", shape.scale, MaxScale, where, faults);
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
        CheckNodePositions(shape, nodeCount, where, faults);
        CheckEdgeEnds("edgesNode1", shape.edgesNode1, shape.edgesNode1.Count, nodeCount, where, faults);
        CheckEdgeEnds("edgesNode2", shape.edgesNode2, shape.edgesNode1.Count, nodeCount, where, faults);
    }

    // One message a shape, naming its first node out of bounds: a shape drawn far too large has them all out.
    private static void CheckNodePositions(ShapeData shape, int nodeCount, string where, List<string> faults)
    {
        var outside = Enumerable.Range(0, Math.Min(nodeCount, Math.Min(shape.nodesPosX.Count, shape.nodesPosY.Count)))
            .Where(i => !IsCoordinate(shape.nodesPosX[i]) || !IsCoordinate(shape.nodesPosY[i]))
            .ToList();
        if (outside is [var first, .. var others])
        {
            var more = others.Count == 0 ? string.Empty : Text($" ({others.Count} more nodes lie outside too)");
            faults.Add(Text($"{where}: node {first} is at ({shape.nodesPosX[first]}, {shape.nodesPosY[first]}); {CoordinateRule}{more}"));
        }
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
        if (movement.movementType == MovementData.MovementType.Scale)
        {
            CheckPositiveAtMost("the scale movement's endScale", movement.endScale, MaxScale, where, faults);
        }
        if (movement.movementType == MovementData.MovementType.PingPong && !(Math.Abs(movement.distance) <= MaxMovementDistance))
        {
            faults.Add(Text($"{where}: the movement's distance is {movement.distance}; it must lie within {MaxMovementDistance} either way"));
        }
    }

    private static void CheckPositiveAtMost(string field, float value, float max, string where, List<string> faults)
    {
        if (!(value > 0))
        {
            faults.Add(Text($"{where}: {field} is {value}; it must be positive"));
        }
        else if (value > max)
        {
            faults.Add(Text($"{where}: {field} is {value}; it must be at most {max}"));
        }
    }

    private static void CheckPosition(string field, Pos2? position, string where, List<string> faults)
    {
        if (position is null)
        {
            faults.Add($"{where}: {field} is missing");
        }
        else if (!IsCoordinate(position.x) || !IsCoordinate(position.y))
        {
            faults.Add(Text($"{where}: {field} is ({position.x}, {position.y}); {CoordinateRule}"));
        }
    }

    private static bool IsCoordinate(float value) => Math.Abs(value) <= MaxCoordinate;

    private static string CoordinateRule => Text($"x and y must lie within {MaxCoordinate} either way");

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
            CheckPositiveAtMost("radius", hint.radius, MaxHintRadius, where, faults);
            CheckPosition("localPosition", hint.localPosition, where, faults);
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

    /// <summary>
    /// A hint whose condition chain comes back to it never shows; each loop is reported once, starting at its first
    /// hint. Each hint waits on at most one other, so one walk along the chains, never entering a hint twice, finds
    /// every loop.
    /// </summary>
    private static void CheckConditionLoops(HintData[] hints, Dictionary<int, int> hintIndexById, List<string> faults)
    {
        // 0 not yet walked, 1 on the walk under way, 2 walked before.
        var state = new byte[hints.Length];
        var loops = new List<List<int>>();
        var walk = new List<int>();
        for (var start = 0; start < hints.Length; start++)
        {
            // A hint walked before has had its loop, if any, reported; walking it again would report it twice.
            if (state[start] != 0)
            {
                continue;
            }
            walk.Clear();
            var current = start;
            while (true)
            {
                state[current] = 1;
                walk.Add(current);
                if (hints[current] is not { } hint || hint.condition == NoReference || !hintIndexById.TryGetValue(hint.condition, out var next) || state[next] == 2)
                {
                    break;
                }
                if (state[next] == 1)
                {
                    loops.Add(walk[walk.IndexOf(next)..]);
                    break;
                }
                current = next;
            }
            foreach (var index in walk)
            {
                state[index] = 2;
            }
        }
        foreach (var loop in loops.Select(FromFirstHint).OrderBy(loop => loop[0]))
        {
            faults.Add($"hint conditions wait on each other in a loop: {LoopText(hints, loop)}");
        }
    }

    private static List<int> FromFirstHint(List<int> loop)
    {
        var first = loop.IndexOf(loop.Min());
        return [.. loop[first..], .. loop[..first]];
    }

    private static string LoopText(HintData[] hints, List<int> loop)
    {
        var ids = loop.Take(LoopIdsNamed).Append(loop[0]).Select(index => hints[index].id.ToString(CultureInfo.InvariantCulture));
        return loop.Count <= LoopIdsNamed
            ? string.Join(" -> ", ids)
            : Text($"{string.Join(" -> ", ids.SkipLast(1))} -> ... -> {hints[loop[0]].id} ({loop.Count} hints)");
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
            CheckPosition("position", handle.position, where, faults);
            CheckPosition("requiredPos", handle.requiredPos, where, faults);
            if (!(Math.Abs(handle.requiredScale) <= MaxScale))
            {
                faults.Add(Text($"{where}: requiredScale is {handle.requiredScale}; it must lie within {MaxScale} either way"));
            }
            if (handle.type is < ShapeTransformControllerData.TypeTranslate or > ShapeTransformControllerData.TypeRotate)
            {
                faults.Add(Text($"{where}: type {handle.type} is not a handle (0 translate, 1 scale, 2 rotate)"));
            }
        }
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
