namespace Cendra;

/// <summary>
/// The days on which the daily puzzle was solved and the run of days in a row: a day missed breaks the run, a day
/// not yet played today leaves yesterday's run standing.
/// </summary>
public static class DailyStreak
{
    public static bool IsSolved(DateOnly day) => CendraData.DailyPuzzleDays.Contains(day.DayNumber);

    /// <summary>Marks the day solved; the run grows when the day before was solved, else starts again at one.</summary>
    public static void RecordSolve(DateOnly day)
    {
        if (IsSolved(day))
        {
            return;
        }
        CendraData.DailyPuzzleStreak = (IsSolved(day.AddDays(-1)) ? CendraData.DailyPuzzleStreak : 0) + 1;
        CendraData.DailyPuzzleDays.Add(day.DayNumber);
    }

    /// <summary>The run of solved days that ends today or yesterday; 0 once a day was missed.</summary>
    public static int Current(DateOnly today) => IsSolved(today) || IsSolved(today.AddDays(-1)) ? CendraData.DailyPuzzleStreak : 0;
}
