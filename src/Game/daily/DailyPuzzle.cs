using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The day's puzzle: made once by the installed <see cref="IDailyPuzzleSource"/> and kept in the data folder as
/// "daily/YYYY-MM-DD.json", played as the one level of <see cref="PackId"/>, its solve recorded in <see cref="DailyStreak"/>.
/// </summary>
public static class DailyPuzzle
{
    public const string PackId = "daily_pack";

    public const string FolderName = "daily";

    /// <summary>The day of the puzzle last opened, until the main menu is back; its solve counts for that day.</summary>
    public static DateOnly? playingDay;

    public static DateOnly Today => DateOnly.FromDateTime(WallClock.Now);

    public static string CachePath(DateOnly day) =>
        System.IO.Path.Combine(DataFolder.Path, FolderName, day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".json");

    /// <summary>The day's level as kept in the data folder, or null when none is kept (or it cannot be read).</summary>
    public static LevelData? Kept(DateOnly day)
    {
        var path = CachePath(day);
        if (!File.Exists(path))
        {
            return null;
        }
        if (LevelFile.TryRead(path, out var kept, out var error))
        {
            return kept;
        }
        Log.Warning($"Daily puzzle: the kept level '{path}' cannot be read ({error}); making it again.");
        return null;
    }

    /// <summary>The day's level made by the source and kept in the data folder; null when the source makes none.</summary>
    public static LevelData? Make(IDailyPuzzleSource source, DateOnly day)
    {
        var path = CachePath(day);
        if (source.Make(day) is not { } level)
        {
            return null;
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            LevelFile.Write(path, level);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Daily puzzle: could not keep the level in '{path}': {exception.Message}");
        }
        return level;
    }

    /// <summary>Opens the level as the puzzle of <paramref name="day"/>.</summary>
    public static void Play(LevelData level, DateOnly day)
    {
        PackRegistry.Current.AddSingleLevelPack(PackId, new LevelInfo { data = level });
        playingDay = day;
        CustomSceneManager.DoTransition(new TransitionInfo(
            TransitionInfo.Direction.LeftToRight, CustomSceneManager.MainMenuScene, CustomSceneManager.GameScene, 1, PackId));
    }

    /// <summary>Called when a level of <paramref name="packId"/> is won: a daily puzzle's solve is recorded for its day.</summary>
    public static void OnLevelWon(string packId)
    {
        if (packId == PackId && playingDay is { } day)
        {
            DailyStreak.RecordSolve(day);
        }
    }
}
