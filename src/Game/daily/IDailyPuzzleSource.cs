namespace Cendra;

/// <summary>Makes the daily puzzle of a date, proven and the same on every computer; called on a worker thread.</summary>
public interface IDailyPuzzleSource
{
    /// <summary>The date's level, or null when none could be made.</summary>
    LevelData? Make(DateOnly date);
}
