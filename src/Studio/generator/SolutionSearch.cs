using System.Numerics;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// Looks for a way to win a level with a given number of fires by playing it on the headless host. The search for a
/// win (<see cref="Solve"/>) takes one touch on the first or the middle node of each of that many different shapes
/// that a touch can light, in shape order, each given as soon as nothing burns. The check that a level asks for all
/// its fires (<see cref="WinsWith"/>) is wider, since a player is not bound to the designer's order or moments: it
/// settles the handles at their hinted poses, takes the touches in any order, and gives each at one of several
/// moments (see <see cref="TouchMoment"/>).
/// </summary>
public sealed class SolutionSearch(int maxPlays, DateTime deadline)
{
    /// <summary>The pack under which the search plays its levels.</summary>
    public const string PackId = "generator";

    /// <summary>Nodes per shape that the search for a win tries.</summary>
    public const int SolveNodes = 2;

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

    /// <summary>
    /// Whether some play of <paramref name="fires"/> touches wins the level with its handles settled. A single touch is
    /// tried at every test point of the difficulty detector and at <see cref="TouchMoment.ClockPoints"/> moments of the
    /// movements' period (<see cref="LevelDifficulty.WinningTouches"/>); more touches are played in every order of
    /// different lightable shapes, on up to <see cref="SolveNodes"/> nodes a shape, at every choice of moments. False
    /// also when the search ran out of plays or time first (see <see cref="OutOfTime"/>). With <paramref name="parts"/>
    /// above 1 the plays of several touches are dealt out in turn and this search makes those of <paramref name="part"/>
    /// only, among the plays the whole search would make: the parts, played side by side, win between them exactly
    /// when the whole search does.
    /// </summary>
    public bool WinsWith(LevelData level, int fires, int part = 0, int parts = 1)
    {
        var settled = SettledLevel.Of(level);
        if (fires == 1)
        {
            plays++;
            return LevelDifficulty.WinningTouches(settled, TouchMoment.ClockPoints, PlaySeconds) > 0;
        }
        var timed = SolutionHints.IsTimed(settled);
        var dealt = 0;
        foreach (var moments in TouchMoment.Choices(fires, timed))
        {
            foreach (var choice in Orders(settled, fires, SolveNodes))
            {
                if (OutOfTime || dealt >= maxPlays)
                {
                    return false;
                }
                if (dealt++ % parts != part)
                {
                    continue;
                }
                if (Play(settled.Copy(), choice, (run, i, previous) => moments[i].IsDue(run, previous)) is not null)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Plays the touches (shape id, node) in order, each tapped once nothing burns; the touches as given when the level was won, else null.</summary>
    public IReadOnlyList<TouchPlan>? Play(LevelData level, IReadOnlyList<(int ShapeId, int Node)> touches) =>
        Play(level, touches, (run, _, _) => run.IsQuiet);

    /// <summary>
    /// Plays the plan's touches in order, each tapped once the level has run for the plan's <see cref="TouchPlan.LevelTime"/>
    /// (to the nearest physics step), burning or not; the touches as given when the level was won with every one of them, else null.
    /// </summary>
    public IReadOnlyList<TouchPlan>? Replay(LevelData level, IReadOnlyList<TouchPlan> plan) =>
        Play(level, [.. plan.Select(touch => (touch.ShapeId, touch.Node))], (run, i, _) => run.LevelTime >= plan[i].LevelTime - (Step / 2));

    private IReadOnlyList<TouchPlan>? Play(LevelData level, IReadOnlyList<(int ShapeId, int Node)> touches, Func<LevelRun, int, double, bool> isDue)
    {
        plays++;
        level.numberOfFires = touches.Count;
        CendraGame.ResetStatics();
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
            var previous = i == 0 ? -1 : given[^1].LevelTime;
            if (!run.RunUntil(() => isDue(run, touch, previous), PlaySeconds) || SceneObject.Find("Shape " + shapeId) is not { } shape)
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

    /// <summary>Every ordered choice of a node on each of <paramref name="fires"/> different lightable shapes, up to <paramref name="nodes"/> nodes a shape.</summary>
    private static IEnumerable<IReadOnlyList<(int ShapeId, int Node)>> Orders(LevelData level, int fires, int nodes) =>
        Choices(level, fires, nodes).SelectMany(Permutations);

    private static IEnumerable<IReadOnlyList<T>> Permutations<T>(IReadOnlyList<T> items)
    {
        if (items.Count <= 1)
        {
            yield return items;
            yield break;
        }
        for (var first = 0; first < items.Count; first++)
        {
            var rest = items.Where((_, i) => i != first).ToArray();
            foreach (var tail in Permutations(rest))
            {
                yield return [items[first], .. tail];
            }
        }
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
