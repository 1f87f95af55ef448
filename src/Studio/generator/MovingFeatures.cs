using System.Numerics;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// Puts the moving features of a picture layout on units of their own: a ping-pong on a shape or on all parts of a
/// small picture alike, a scale movement and a handle each on one shape. Each unit and movement is drawn at random
/// and kept only when its lines stay on the playfield and clear of the others all the way (<see cref="Clearance"/>);
/// a handle's shape also starts, and is asked back, where the handle can take it.
/// </summary>
internal sealed class MovingFeatures(SeededRandom random, IReadOnlyList<ShapeData> shapes, IReadOnlyList<int> pictureOf, IReadOnlyList<PlacedPicture> pictures)
{
    /// <summary>Pictures up to this radius may move as a whole.</summary>
    private const float SmallPicture = 1.5f;

    /// <summary>Draws of a movement or a handle's start tried on each unit before the next unit is tried.</summary>
    private const int Draws = 4;

    private readonly Clearance clearance = new(shapes, pictureOf);
    private readonly HashSet<int> taken = [];

    /// <summary>The handle's shape, type and start offset (no handle: <see cref="Candidate.NoHandle"/>); null when some asked feature found no room.</summary>
    public (int Shape, int Type, Vector2 Offset)? Apply(GeneratorOptions options)
    {
        var features = options.Features;
        if (features.HasFlag(GeneratorFeatures.PingPong) && !Place(Units(wholePictures: true), PingPong))
        {
            return null;
        }
        if (features.HasFlag(GeneratorFeatures.Scale) && !Place(Units(wholePictures: false), Scale))
        {
            return null;
        }
        if (!features.HasFlag(GeneratorFeatures.Handles))
        {
            return (Candidate.NoHandle, ShapeTransformControllerData.TypeTranslate, Vector2.Zero);
        }
        foreach (var unit in Units(wholePictures: false))
        {
            for (var draw = 0; draw < Draws; draw++)
            {
                if (Handle(unit[0], options.DrawHandleType(random)) is { } handle)
                {
                    return handle;
                }
            }
        }
        return null;
    }

    /// <summary>The shapes not yet moving, one by one, and (when asked) the small pictures of several parts, in random order.</summary>
    private List<IReadOnlyList<int>> Units(bool wholePictures)
    {
        var units = new List<IReadOnlyList<int>>();
        units.AddRange(Enumerable.Range(0, shapes.Count).Where(shape => !taken.Contains(shape)).Select(shape => (IReadOnlyList<int>)[shape]));
        if (wholePictures)
        {
            units.AddRange(pictures.Where(picture => picture.ShapeIds.Count > 1 && picture.Radius <= SmallPicture && !picture.ShapeIds.Any(taken.Contains)).Select(picture => picture.ShapeIds));
        }
        for (var i = units.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (units[i], units[j]) = (units[j], units[i]);
        }
        return units;
    }

    private bool Place(List<IReadOnlyList<int>> units, Func<IReadOnlyList<int>, bool> tryOn) =>
        units.Any(unit => Enumerable.Range(0, Draws).Any(_ => tryOn(unit)));

    private bool PingPong(IReadOnlyList<int> unit)
    {
        var movement = CandidateBuilder.RandomMovement(random, GeneratorFeatures.PingPong, shapes[unit[0]].scale);
        var theta = movement.angle * MathF.PI / 180f;
        var travel = new Vector2(-MathF.Sin(theta), MathF.Cos(theta)) * movement.distance;
        var steps = Clearance.Steps(movement.distance);
        var paths = unit.Select(shape => Clearance.Between(Rest(shape), Rest(shape) with { Position = Rest(shape).Position + travel }, steps).ToList()).ToList();
        return Take(unit, [.. Enumerable.Range(0, paths[0].Count).Select(step => (IReadOnlyList<ShapePose>)[.. paths.Select(path => path[step])])], movement);
    }

    private bool Scale(IReadOnlyList<int> unit)
    {
        var shape = unit[0];
        var movement = CandidateBuilder.RandomMovement(random, GeneratorFeatures.Scale, shapes[shape].scale);
        var path = Clearance.Between(Rest(shape), Rest(shape) with { Scale = movement.endScale }, Extent(shape));
        return Take(unit, [.. path.Select(pose => (IReadOnlyList<ShapePose>)[pose])], movement);
    }

    private bool Take(IReadOnlyList<int> unit, IReadOnlyList<IReadOnlyList<ShapePose>> steps, MovementData movement)
    {
        if (!clearance.Fits(unit, steps, take: true))
        {
            return false;
        }
        foreach (var shape in unit)
        {
            shapes[shape].movementData = JsonRecords.FromJson<MovementData>(JsonRecords.ToJson(movement));
            taken.Add(shape);
        }
        return true;
    }

    /// <summary>A handle of the given type on the shape, starting where its lines are clear and the handle reaches; null when this draw does not fit.</summary>
    private (int Shape, int Type, Vector2 Offset)? Handle(int shape, int type)
    {
        var rest = Rest(shape);
        var offset = Vector2.Zero;
        ShapePose start;
        switch (type)
        {
            case ShapeTransformControllerData.TypeTranslate:
                offset = random.OnUnitCircle() * random.Range(0.8f, 1.4f);
                offset = new Vector2(MathF.Round(offset.X, 2), MathF.Round(offset.Y, 2));
                start = rest with { Position = rest.Position + offset };
                if (!InHandleBounds(rest.Position) || !InHandleBounds(start.Position))
                {
                    return null;
                }
                break;
            case ShapeTransformControllerData.TypeRotate:
                start = rest with { Rotation = rest.Rotation + SolutionHints.QuarterTurn };
                break;
            default:
                start = rest with { Scale = MathF.Round(rest.Scale * SolutionHints.StartScaleFactor, 2) };
                break;
        }
        // A dragged shape jumps to where it is let go; a turned or sized one passes every pose on its way back.
        IEnumerable<ShapePose> way = type == ShapeTransformControllerData.TypeTranslate ? [start] : Clearance.Between(start, rest, Extent(shape));
        return clearance.Fits([shape], [.. way.Select(pose => (IReadOnlyList<ShapePose>)[pose])], take: true) ? (shape, type, offset) : null;
    }

    /// <summary>Whether a move handle on the shape can hold it here: the handle keeps the finger within the level's bounds.</summary>
    internal static bool InHandleBounds(Vector2 position) => Level.LevelBoundRect.Contains(position);

    private ShapePose Rest(int shape) => ShapePose.Of(shapes[shape]);

    private float Extent(int shape)
    {
        var data = shapes[shape];
        return Enumerable.Range(0, data.nodesId.Count).Max(i => new Vector2(data.nodesPosX[i], data.nodesPosY[i]).Length());
    }
}
