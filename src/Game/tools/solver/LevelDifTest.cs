using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The test points of one level for the difficulty detector, laid every <see cref="distanceBetweenTestPoints"/> along
/// every line, and the count of those that won the level with a single fire.
/// </summary>
public sealed class LevelDifTest(int levelNo, float distanceBetweenTestPoints)
{
    /// <summary>
    /// The most test points a level may have; each is a fresh copy of the level burned to its end, so a level of more
    /// would keep the detector busy for hours. The largest shipped level has about 2,000.
    /// </summary>
    public const int MaxPoints = 10_000;

    /// <summary>World positions still to test.</summary>
    public readonly List<Vector2> points = [];

    /// <summary>Every position ever added, so that an end shared by two lines is tested once.</summary>
    public readonly HashSet<Vector2> pointMap = [];

    public readonly float distanceBetweenTestPoints = distanceBetweenTestPoints;
    public readonly int levelNo = levelNo;

    /// <summary>Points whose single fire won the level.</summary>
    public int numberOfSolutions;

    /// <summary>Points laid out and tested; a skipped point no longer counts.</summary>
    public int numberOfPoints;

    /// <summary>Points at which no touch lit anything on the freshly loaded level (on an unburnable shape far from any burnable line).</summary>
    public int SkippedPoints { get; private set; }

    /// <summary>The share of tested points that do not win, in percent; 100 when no point could be tested.</summary>
    public float Difficulty => numberOfPoints == 0 ? 100f : (1f - ((float)numberOfSolutions / numberOfPoints)) * 100f;

    /// <summary>
    /// Lays the points over every line of the group's shapes, in world space; false, with no points laid, for a level
    /// of more than <see cref="MaxPoints"/>.
    /// </summary>
    public bool UpdatePoints(ShapeGroup group)
    {
        points.Clear();
        pointMap.Clear();
        var laid = group.shapeList.All(shape => shape.path.lines.All(line => AddLine(World(shape.Transform, line.p1.pos), World(shape.Transform, line.p2.pos))));
        if (!laid)
        {
            points.Clear();
            pointMap.Clear();
        }
        numberOfPoints = points.Count;
        return laid;
    }

    /// <summary>Takes a point out of the count: no touch could light anything there.</summary>
    public void SkipPoint()
    {
        numberOfPoints--;
        SkippedPoints++;
    }

    // False as soon as the points would be more than the cap.
    private bool AddLine(Vector2 a, Vector2 b)
    {
        if (!AddPoint(a) || !AddPoint(b))
        {
            return false;
        }
        var distance = Vector2.Distance(a, b);
        if (distance == 0f)
        {
            return true;
        }
        var direction = Vector2.Normalize(b - a);
        var count = (int)(distance / distanceBetweenTestPoints);
        for (var i = 1; i < count; i++)
        {
            if (!AddPoint(a + (direction * distanceBetweenTestPoints * i)))
            {
                return false;
            }
        }
        return true;
    }

    private bool AddPoint(Vector2 point)
    {
        if (pointMap.Add(point))
        {
            points.Add(point);
        }
        return points.Count <= MaxPoints;
    }

    private static Vector2 World(Transform transform, Vector2 local)
    {
        var world = transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }
}
