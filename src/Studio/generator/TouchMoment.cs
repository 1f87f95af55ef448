namespace Cendra.Studio;

/// <summary>
/// When the fewer-fires check gives a touch, counted from the touch before it (from the level's opening for the
/// first): at once, once nothing burns, or when the movement clock next reaches a part of its common period.
/// </summary>
public sealed record TouchMoment(TouchMoment.Kind When, float Phase = 0f)
{
    public enum Kind
    {
        AtOnce,
        WhenQuiet,
        AtClock,
    }

    /// <summary>Points of the movement clock's common period at which a touch may be given: its start and every eighth of it.</summary>
    public const int ClockPoints = 8;

    public static readonly TouchMoment AtOnce = new(Kind.AtOnce);

    public static readonly TouchMoment WhenQuiet = new(Kind.WhenQuiet);

    /// <summary>
    /// Every choice of moments for <paramref name="touches"/> touches, the designer's own first (the first touch at
    /// once, each later one once nothing burns). Where shapes move (<paramref name="timed"/>) the first touch may come
    /// at any of the <see cref="ClockPoints"/>; a later touch comes at once or once nothing burns, which keeps the
    /// count of plays within reach and still tries a touch into a burning level.
    /// </summary>
    public static IEnumerable<IReadOnlyList<TouchMoment>> Choices(int touches, bool timed)
    {
        IReadOnlyList<TouchMoment> first = timed
            ? [.. Enumerable.Range(0, ClockPoints).Select(point => new TouchMoment(Kind.AtClock, (float)point / ClockPoints))]
            : [AtOnce];
        IReadOnlyList<TouchMoment> later = [WhenQuiet, AtOnce];
        return touches < 1 ? [] : Product([first, .. Enumerable.Repeat(later, touches - 1)], 0);
    }

    /// <summary>Whether a touch with this moment is due in the run, the touch before it given at <paramref name="previous"/> seconds of level time.</summary>
    public bool IsDue(LevelRun run, double previous) => When switch
    {
        Kind.AtOnce => true,
        Kind.WhenQuiet => run.IsQuiet,
        _ => run.LevelTime > previous && IsClockAt(),
    };

    private bool IsClockAt()
    {
        if (!MovementsPeriodController.InstanceExists)
        {
            return true;
        }
        var clock = MovementsPeriodController.Instance!;
        var target = Phase * clock.commonPeriodDuration;
        var half = SolutionSearch.Step / 2;
        return clock.timer >= target - half && clock.timer < target + half;
    }

    private static IEnumerable<IReadOnlyList<TouchMoment>> Product(IReadOnlyList<IReadOnlyList<TouchMoment>> options, int from)
    {
        if (from == options.Count)
        {
            yield return [];
            yield break;
        }
        foreach (var moment in options[from])
        {
            foreach (var rest in Product(options, from + 1))
            {
                yield return [moment, .. rest];
            }
        }
    }
}
