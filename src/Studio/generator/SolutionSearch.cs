using System.Numerics;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// Looks for a way to win a level with a given number of fires by playing it on the headless host. A choice is one
/// touch on a node of each of that many different shapes that a touch can light, taken in shape order, each given as
/// soon as nothing burns. The search for a win tries the first and the middle node of each shape; the check that the
/// fire count matters tries up to <see cref="CheckNodes"/> nodes spread around each shape with one fire fewer, and
/// the level counts as needing all its fires when none of those choices wins it.
/// </summary>
public sealed class SolutionSearch(int maxPlays, DateTime deadline)
{
    /// <summary>The pack under which the search plays its levels.</summary>
    public const string PackId = "generator";

    /// <summary>Nodes per shape that the search for a win tries.</summary>
    public const int SolveNodes = 2;

    /// <summary>Nodes per shape that the check with one fire fewer tries.</summary>
    public const int CheckNodes = 6;

    /// <summary>Game seconds a play may take before it counts as lost.</summary>
    private const double PlaySeconds = 30;

    /// <summary>Seconds of one physics step; the search's plays run one a frame, as the game does.</summary>
    public static readonly double Step = new HostOptions().FixedDeltaTime;

    private int plays;

    /// <summary>The search has used up its plays or its time; what it has not found by then counts as not there.</summary>
    public bool OutOfTime => plays >= maxPlays || WallClock.Now >= deadline;

    /// <summary>The first winning choice of <paramref name="fires"/> touches on up to <paramref name="nodes"/> nodes a shape, with the times they were given; null when none was found.</summary>
    public IReadOnlyList<TouchPlan>? Solve(LevelData level, int fires, int nodes = SolveNodes)
    {
        foreach (var choice in Choices(level, fires, nodes))
        {
            if (OutOfTime)
            {
                return null;
            }
            if (Play(level, choice) is { } won)
            {
                return won;
            }
        }
        return null;
    }

    /// <summary>Plays the touches (shape id, node) in order, each tapped once nothing burns; the touches as given when the level was won, else null.</summary>
    public IReadOnlyList<TouchPlan>? Play(LevelData level, IReadOnlyList<(int ShapeId, int Node)> touches) =>
        Play(level, touches, (run, _) => run.IsQuiet);

    /// <summary>
    /// Plays the plan's touches in order, each tapped once the level has run for the plan's <see cref="TouchPlan.LevelTime"/>
    /// (to the nearest physics step), burning or not; the touches as given when the level was won with every one of them, else null.
    /// </summary>
    public IReadOnlyList<TouchPlan>? Replay(LevelData level, IReadOnlyList<TouchPlan> plan) =>
        Play(level, [.. plan.Select(touch => (touch.ShapeId, touch.Node))], (run, i) => run.LevelTime >= plan[i].LevelTime - (Step / 2));

    private IReadOnlyList<TouchPlan>? Play(LevelData level, IReadOnlyList<(int ShapeId, int Node)> touches, Func<LevelRun, int, bool> isDue)
    {
        plays++;
        level.numberOfFires = touches.Count;
        using var run = new LevelRun(Launch(level));
        if (!run.Start())
        {
            return null;
        }
        var given = new List<TouchPlan>();
        for (var i = 0; i < touches.Count; i++)
        {
            var (shapeId, node) = touches[i];
            var touch = i;
            if (!run.RunUntil(() => isDue(run, touch), PlaySeconds) || SceneObject.Find("Shape " + shapeId) is not { } shape)
            {
                return null;
            }
            var data = level.shapes!.First(candidate => candidate.id == shapeId);
            var world = shape.Transform.TransformPoint(new Vector3(data.nodesPosX[node], data.nodesPosY[node], 0f));
            var clock = MovementsPeriodController.InstanceExists ? MovementsPeriodController.Instance!.timer : -1f;
            var plan = new TouchPlan(shapeId, node, run.LevelTime, clock);
            if (!run.Touch(new Vector2(world.X, world.Y)))
            {
                return null;
            }
            given.Add(plan);
        }
        run.RunUntil(() => run.Ended, PlaySeconds);
        return run.Outcome == ReplayResult.Complete ? given : null;
    }

    /// <summary>Puts the record in the game as the one level of <see cref="PackId"/> and returns the launch of it.</summary>
    public static GameLaunch Launch(LevelData level)
    {
        PackRegistry.Current.AddSingleLevelPack(PackId, new LevelInfo { data = level });
        return new GameLaunch(PackId, 1);
    }

    /// <summary>Every choice of a node on each of <paramref name="fires"/> different lightable shapes, up to <paramref name="nodes"/> nodes spread over each shape, in a fixed order.</summary>
    public static IEnumerable<IReadOnlyList<(int ShapeId, int Node)>> Choices(LevelData level, int fires, int nodes)
    {
        var points = level.shapes!.Where(shape => !shape.nonFlammable)
            .Select(shape => Spread(shape.nodesId.Count, nodes).Select(node => (shape.id, node)).ToArray())
            .ToArray();
        return fires < 1 ? [] : Pick(points, 0, fires, []);
    }

    /// <summary>Up to <paramref name="wanted"/> node positions evenly spread from the first: for 2 of 8, nodes 0 and 4.</summary>
    private static IEnumerable<int> Spread(int count, int wanted) =>
        Enumerable.Range(0, Math.Min(count, wanted)).Select(i => i * count / Math.Min(count, wanted));

    private static IEnumerable<IReadOnlyList<(int, int)>> Pick((int, int)[][] points, int from, int left, List<(int, int)> chosen)
    {
        if (left == 0)
        {
            yield return [.. chosen];
            yield break;
        }
        for (var shape = from; shape <= points.Length - left; shape++)
        {
            foreach (var point in points[shape])
            {
                chosen.Add(point);
                foreach (var choice in Pick(points, shape + 1, left - 1, chosen))
                {
                    yield return choice;
                }
                chosen.RemoveAt(chosen.Count - 1);
            }
        }
    }
}
