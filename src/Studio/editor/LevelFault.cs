using System.Numerics;
using System.Text.RegularExpressions;

namespace Cendra.Studio;

/// <summary>A fault of the level check, with the point of the level it is about, when it is about one record.</summary>
public sealed partial record LevelFault(string Message, Vector2? Where)
{
    /// <summary>
    /// Every fault the level check gives the level (the check of a level file, which `cendra check` runs), each placed
    /// on the shape, hint or handle its message names.
    /// </summary>
    public static IReadOnlyList<LevelFault> Check(LevelData level) =>
        [.. LevelValidator.Validate(level).Select(message => new LevelFault(message, Locate(level, message)))];

    private static Vector2? Locate(LevelData level, string message)
    {
        if (Record().Match(message) is not { Success: true } match)
        {
            return null;
        }
        var index = int.Parse(match.Groups["index"].Value, System.Globalization.CultureInfo.InvariantCulture);
        return match.Groups["kind"].Value switch
        {
            "shapes" when index < level.shapes!.Length && level.shapes[index] is { } shape => ShapePose.Centre(shape),
            "hints" when index < level.hints!.Length && level.hints[index] is { } hint => HintPlace(level, hint),
            "shapeTransformControllers" when index < level.shapeTransformControllers!.Length && level.shapeTransformControllers[index] is { } handle => handle.position.Vec2,
            _ => null,
        };
    }

    /// <summary>Where a hint shows in the level: on its shape, or at its own position when no shape carries it.</summary>
    public static Vector2 HintPlace(LevelData level, HintData hint) =>
        level.shapes?.FirstOrDefault(shape => shape?.id == hint.parentShapeId) is { } parent
            ? ShapePose.ToWorld(parent, hint.localPosition.Vec2)
            : hint.localPosition.Vec2;

    [GeneratedRegex(@"^(?<kind>shapes|hints|shapeTransformControllers)\[(?<index>\d+)\]")]
    private static partial Regex Record();
}
