namespace Cendra.Engine;

/// <summary>
/// The device's local date and time, for the few things that count in calendar time (deadlines, days
/// since the first start). Tests set a clock of their own and reset it afterwards.
/// </summary>
public static class WallClock
{
    private static Func<DateTime> now = SystemNow;

    /// <summary>The current local date and time.</summary>
    public static DateTime Now => now();

    /// <summary>Makes <see cref="Now"/> read <paramref name="source"/> instead of the system clock.</summary>
    public static void Set(Func<DateTime> source) => now = source;

    /// <summary>Goes back to the system clock.</summary>
    public static void Reset() => now = SystemNow;

    private static DateTime SystemNow() => DateTime.Now;
}
