using System.Numerics;

namespace Cendra.Studio;

/// <summary>
/// Keeps the lines of a layout apart while some of its shapes move, grow, turn or wait off their place for a handle:
/// a shape keeps half of <see cref="OutlineLibrary.MinPartGap"/> (at its picture's scale; the other half is room for
/// the rounding of the level file) from the other parts of its own picture and <see cref="Gap"/> from every other shape, wherever either stands, and stays on the open playfield.
/// </summary>
internal sealed class Clearance
{
    /// <summary>Least gap, in world units, between shapes that are not parts of one picture.</summary>
    public const float Gap = 0.15f;

    /// <summary>Poses are tried at most this far apart along a movement, so no line slips through another between two of them.</summary>
    private const float SampleStep = 0.03f;

    private readonly IReadOnlyList<ShapeData> shapes;
    private readonly IReadOnlyList<int> pictureOf;
    private readonly List<OutlinePart>[] occupied;

    /// <param name="shapes">The layout's shapes at their places, a shape's id being its position in the list.</param>
    /// <param name="pictureOf">For each shape, the picture it is a part of, or -1.</param>
    public Clearance(IReadOnlyList<ShapeData> shapes, IReadOnlyList<int> pictureOf)
    {
        this.shapes = shapes;
        this.pictureOf = pictureOf;
        occupied = [.. shapes.Select(shape => new List<OutlinePart> { ShapePose.Of(shape).Lines(shape) })];
    }

    /// <summary>Every pose between two, close enough together for <see cref="Fits"/>, both ends included.</summary>
    public static IEnumerable<ShapePose> Between(ShapePose from, ShapePose to, float extent)
    {
        var reach = Vector2.Distance(from.Position, to.Position) + (MathF.Abs(to.Scale - from.Scale) * extent)
            + (MathF.Abs(to.Rotation - from.Rotation) * MathF.PI / 180f * extent * MathF.Max(from.Scale, to.Scale));
        return Between(from, to, Steps(reach));
    }

    /// <summary>How many steps a movement whose lines travel <paramref name="reach"/> is tried in.</summary>
    public static int Steps(float reach) => Math.Max(1, (int)MathF.Ceiling(reach / SampleStep));

    /// <summary>The poses between two in so many even steps, both ends included.</summary>
    public static IEnumerable<ShapePose> Between(ShapePose from, ShapePose to, int steps) =>
        Enumerable.Range(0, steps + 1).Select(i => (float)i / steps).Select(t => new ShapePose(
            Vector2.Lerp(from.Position, to.Position, t), from.Rotation + ((to.Rotation - from.Rotation) * t), from.Scale + ((to.Scale - from.Scale) * t)));

    /// <summary>
    /// Whether the unit's shapes fit in each of the given poses (one pose a shape for each step, in unit order), on
    /// the playfield and clear of where every other shape stands or moves. When they fit and <paramref name="take"/>
    /// is set, the poses are kept as where the unit moves from now on.
    /// </summary>
    public bool Fits(IReadOnlyList<int> unit, IReadOnlyList<IReadOnlyList<ShapePose>> steps, bool take)
    {
        var lines = unit.Select(_ => new List<OutlinePart>()).ToList();
        foreach (var step in steps)
        {
            for (var k = 0; k < unit.Count; k++)
            {
                var shape = unit[k];
                var moved = step[k].Lines(shapes[shape]);
                if (!OnPlayfield(moved) || !ClearOfOthers(shape, unit, moved))
                {
                    return false;
                }
                lines[k].Add(moved);
            }
        }
        if (take)
        {
            for (var k = 0; k < unit.Count; k++)
            {
                occupied[unit[k]] = lines[k];
            }
        }
        return true;
    }

    private bool ClearOfOthers(int shape, IReadOnlyList<int> unit, OutlinePart moved)
    {
        for (var other = 0; other < shapes.Count; other++)
        {
            if (unit.Contains(other))
            {
                continue;
            }
            var samePicture = pictureOf[other] >= 0 && pictureOf[other] == pictureOf[shape];
            var gap = samePicture ? OutlineLibrary.MinPartGap * shapes[shape].scale / 2 : Gap;
            if (occupied[other].Any(lines => OutlineGraph.Gap(moved, lines) < gap))
            {
                return false;
            }
        }
        return true;
    }

    private static bool OnPlayfield(OutlinePart lines) =>
        Playfield.Holds(new Vector2(lines.Nodes.Min(node => node.X), lines.Nodes.Min(node => node.Y)),
            new Vector2(lines.Nodes.Max(node => node.X), lines.Nodes.Max(node => node.Y)));
}
