namespace Cendra.Studio;

/// <summary>
/// The weekdays' rules, Monday easy to Sunday hard. Difficulty is the share of touches that do not win: a level of
/// one fire spreads over the whole scale, while two fires almost always measure near the top, so the week climbs
/// through the one-fire levels and ends on two fires among more shapes. Neighbouring days overlap, so few proven
/// levels miss their day's band.
/// </summary>
public static class DailyBands
{
    public static DailyBand Of(DayOfWeek day) => day switch
    {
        DayOfWeek.Monday => new DailyBand(1, 2, 3, 0, 40),
        DayOfWeek.Tuesday => new DailyBand(1, 2, 4, 15, 55),
        DayOfWeek.Wednesday => new DailyBand(1, 3, 4, 30, 70),
        DayOfWeek.Thursday => new DailyBand(1, 3, 4, 45, 85),
        DayOfWeek.Friday => new DailyBand(1, 3, 5, 60, 100),
        DayOfWeek.Saturday => new DailyBand(2, 3, 3, 90, 100),
        _ => new DailyBand(2, 3, 4, 95, 100),
    };
}
