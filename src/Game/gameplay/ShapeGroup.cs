using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The shapes that play together: answers which line is nearest to a point and how many points are
/// left or burning. Groups are made on first lookup and live for the whole run.
/// </summary>
public sealed class ShapeGroup
{
    public static readonly Dictionary<Id, ShapeGroup> groupMap = [];

    public readonly List<ShapeBehaviour> shapeList = [];
    public readonly Id id;

    /// <summary>The points and lines the group's burned paths left, for the paths and fires to come.</summary>
    public readonly PathPool pathPool = new();
    private FireManager? fireManager;

    // The nearest possible distance of each shape in the last search; kept between searches so none allocates.
    private float[] nearestBounds = new float[16];

    // The bound of a shape the search may not look at: above every reach, even when nothing set the reach.
    private const float Excluded = float.PositiveInfinity;

    private ShapeGroup(Id id) => this.id = id;

    public enum Id
    {
        Default = 0,
        Group1 = 1,
        Group2 = 2,
        Group3 = 3,
    }

    public FireManager? FireManager
    {
        get => fireManager;
        set => fireManager = value;
    }

    public static ShapeGroup? GetShapeGroup(Id groupId, bool create)
    {
        if (groupMap.TryGetValue(groupId, out var group))
        {
            return group;
        }
        if (!create)
        {
            Log.Error("There is no such group with given id: " + groupId);
            return null;
        }
        group = new ShapeGroup(groupId);
        groupMap[groupId] = group;
        return group;
    }

    public int GetNumberOfShapes() => shapeList.Count;

    public int GetNumberOfNonFlammableShapes()
    {
        var count = 0;
        for (var i = 0; i < shapeList.Count; i++)
        {
            if (shapeList[i].nonFlammable)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Every shape left is non-flammable, so no touch can light anything (also true of an empty group).</summary>
    public bool OnlyNonFlammableLeft() => GetNumberOfShapes() == GetNumberOfNonFlammableShapes();

    public int GetNumberOfPoints()
    {
        var count = 0;
        for (var i = 0; i < shapeList.Count; i++)
        {
            count += shapeList[i].NumberOfPoints;
        }
        return count;
    }

    public bool AnyPoints()
    {
        for (var i = 0; i < shapeList.Count; i++)
        {
            if (shapeList[i].NumberOfPoints > 0)
            {
                return true;
            }
        }
        return false;
    }

    public int GetNumberOfBurningPoints()
    {
        var count = 0;
        for (var i = 0; i < shapeList.Count; i++)
        {
            count += shapeList[i].NumberOfBurningPoints;
        }
        return count;
    }

    public bool AnyBurningPoints()
    {
        for (var i = 0; i < shapeList.Count; i++)
        {
            if (shapeList[i].NumberOfBurningPoints > 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The nearest place on any shape's lines to a world position, with no distance limit; a touch
    /// (<paramref name="isUserInput"/>) passes over non-flammable shapes. On equal distances the earlier shape wins.
    /// </summary>
    public LinePoint? GetClosestLine(Vector2 pos, bool isUserInput)
    {
        if (FindClosestLine(pos, isUserInput, out var shape, out var line, out var localPos) == float.MaxValue)
        {
            return null;
        }
        var point = new LinePoint(localPos, line!);
        point.SetOwner(shape!);
        return point;
    }

    /// <summary>
    /// The search behind <see cref="GetClosestLine"/> without making an answer object, for callers that ask
    /// every physics step: the squared world distance (the largest float when nothing qualifies), the shape,
    /// its line and the place on it in the shape's local coordinates. A caller that only cares about lines
    /// within <paramref name="maxDistance"/> lets the search pass over shapes lying wholly beyond it; the
    /// answer is then the nearest line whenever that one is within the distance.
    /// </summary>
    public float FindClosestLine(Vector2 pos, bool isUserInput, out ShapeBehaviour? shape, out Line? line, out Vector2 localPos, float maxDistance = float.MaxValue)
    {
        // A cheap first pass over the shapes' bounds finds a distance that some line is sure to beat or meet,
        // so the exact search looks only at shapes that could hold the nearest line.
        if (nearestBounds.Length < shapeList.Count)
        {
            nearestBounds = new float[shapeList.Count * 2];
        }
        var reach = float.MaxValue;
        for (var i = 0; i < shapeList.Count; i++)
        {
            var candidate = shapeList[i];
            if (!(isUserInput && candidate.nonFlammable) && candidate.GetLineDistanceBounds(pos, out var nearest, out var farthest) && nearest <= maxDistance)
            {
                nearestBounds[i] = nearest;
                reach = MathF.Min(reach, farthest);
            }
            else
            {
                nearestBounds[i] = Excluded;
            }
        }
        var bestDistance = float.MaxValue;
        shape = null;
        line = null;
        localPos = Vector2.Zero;
        for (var i = 0; i < shapeList.Count; i++)
        {
            if (nearestBounds[i] > reach)
            {
                continue;
            }
            var candidate = shapeList[i];
            var distance = candidate.FindClosestLine(pos, bestDistance, out var candidateLine, out var candidateLocal);
            if (candidateLine is not null && bestDistance > distance)
            {
                bestDistance = distance;
                shape = candidate;
                line = candidateLine;
                localPos = candidateLocal;
            }
        }
        return bestDistance;
    }
}
