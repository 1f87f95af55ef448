using System.Numerics;
using System.Text.RegularExpressions;

namespace Cendra.Studio;

/// <summary>A fault of the level check, with the points of the level it is about: the record it names, or the hints of a loop.</summary>
public sealed partial record LevelFault(string Message, IReadOnlyList<Vector2> Places)
{
    /// <summary>
    /// Every fault the level check gives the level (the check of a level file, which `cendra check` runs), each placed
    /// on the shape, hint or handle its message names.
    /// </summary>
    public static IReadOnlyList<LevelFault> Check(LevelData level) =>
        [.. LevelValidator.Validate(level).Select(message => new LevelFault(message, Locate(level, message)))];

    private static List<Vector2> Locate(LevelData level, string message)
    {
        if (LoopHints().Match(message) is { Success: true } loop)
        {
            var ids = loop.Groups["ids"].Value.Split(" -> ").Select(id => int.TryParse(id, out var hintId) ? hintId : -1).ToHashSet();
            return [.. level.hints!.Where(hint => hint is not null && ids.Contains(hint.id)).Select(hint => HintPlace(level, hint))];
        }
        if (Record().Match(message) is not { Success: true } match)
        {
            return [];
        }
        var index = int.Parse(match.Groups["index"].Value, System.Globalization.CultureInfo.InvariantCulture);
        Vector2? place = match.Groups["kind"].Value switch
        {
            "shapes" when index < level.shapes!.Length && level.shapes[index] is { } shape => ShapeSpace.Centre(shape),
            "hints" when index < level.hints!.Length && level.hints[index] is { } hint => HintPlace(level, hint),
            "shapeTransformControllers" when index < level.shapeTransformControllers!.Length && level.shapeTransformControllers[index] is { } handle => handle.position.Vec2,
            _ => null,
        };
        return place is { } found ? [found] : [];
    }

    /// <summary>Where a hint shows in the level: on its shape, or at its own position when no shape carries it.</summary>
    public static Vector2 HintPlace(LevelData level, HintData hint) =>
        level.shapes?.FirstOrDefault(shape => shape?.id == hint.parentShapeId) is { } parent
            ? ShapeSpace.ToWorld(parent, hint.localPosition.Vec2)
            : hint.localPosition.Vec2;

    [GeneratedRegex(@"in a loop: (?<ids>\d+( -> \d+)+)")]
    private static partial Regex LoopHints();

    [GeneratedRegex(@"^(?<kind>shapes|hints|shapeTransformControllers)\[(?<index>\d+)\]")]
    private static partial Regex Record();
}
