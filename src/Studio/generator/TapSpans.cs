namespace Cendra.Studio;

/// <summary>
/// Measures how much a found solution forgives a tap given early or late: each touch in turn is replayed one physics
/// step further from its found moment, the other touches held at theirs, until the level is lost, the touch would meet
/// its neighbour, the movement clock would wrap around between the two moments, or <see cref="MaxSideSteps"/> is reached.
/// Holding the others keeps the work to one walk per side and touch; a player late (or early) on several touches at
/// once is not measured here, and the written level is still judged by the hint playthroughs, which tap each hint as
/// soon as it shows.
/// </summary>
public static class TapSpans
{
    /// <summary>
    /// Steps measured on each side of a found moment (0.5 s). The first touch comes as the level opens and cannot be
    /// early, so this is what its window may have. Wider windows give a player little more, and two windows of
    /// neighbouring hints then fit in the shortest period of the movement clock (2 s), so the shorter wait that lets a
    /// hint show from its window's start cannot open it a period too early.
    /// </summary>
    public const int MaxSideSteps = 25;

    /// <summary>Frames a tap takes (its press, then its release): the nearest two touches may be.</summary>
    private const int TapFrames = 2;

    private static double Step => SolutionSearch.Step;

    /// <summary>Plays the search may need for the spans of <paramref name="touches"/> touches.</summary>
    public static int MaxPlays(int touches) => touches * 2 * MaxSideSteps;

    /// <summary>The span of every touch of the plan, in order; null when the search ran out of time on the way.</summary>
    public static IReadOnlyList<TapSpan>? Measure(SolutionSearch search, LevelData level, IReadOnlyList<TouchPlan> plan)
    {
        var spans = new List<TapSpan>();
        for (var i = 0; i < plan.Count; i++)
        {
            var earliest = i == 0 ? plan[i].LevelTime : plan[i].LevelTime - plan[i - 1].LevelTime - (TapFrames * Step);
            var latest = i == plan.Count - 1 ? double.MaxValue : plan[i + 1].LevelTime - plan[i].LevelTime - (TapFrames * Step);
            var early = Walk(search, level, plan, i, -1, StepsWithin(earliest));
            var late = Walk(search, level, plan, i, 1, StepsWithin(latest));
            if (search.OutOfTime)
            {
                return null;
            }
            spans.Add(new TapSpan(early, late));
        }
        return spans;
    }

    private static int StepsWithin(double seconds) => (int)Math.Clamp(Math.Floor((seconds / Step) + 1e-6), 0, MaxSideSteps);

    /// <summary>How many steps in <paramref name="direction"/> the touch may move, one at a time, and the level still be won.</summary>
    private static int Walk(SolutionSearch search, LevelData level, IReadOnlyList<TouchPlan> plan, int touch, int direction, int maxSteps)
    {
        var found = plan[touch];
        for (var steps = 1; steps <= maxSteps; steps++)
        {
            var shift = direction * steps * Step;
            var moved = plan.Select((other, i) => i == touch ? other with { LevelTime = other.LevelTime + shift } : other).ToList();
            if (search.OutOfTime || search.Replay(level.Copy(), moved) is not { } won || !SameClockPeriod(won[touch].ClockTime, found.ClockTime + shift))
            {
                return steps - 1;
            }
        }
        return maxSteps;
    }

    // The hint's window is one stretch of the clock: a tap past the clock's wrap belongs to another stretch.
    private static bool SameClockPeriod(float clock, double expected) => Math.Abs(clock - expected) < Step / 2;
}
