using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The day number since the first start of the game: day 0 is the day of the first start, and the number grows
/// at each local midnight. The first-open date is kept in the engine's stored settings as long date text of the
/// regional settings, and read back with them.
/// </summary>
public static class VesDay
{
    public const string FirstOpenDayKey = "VesDay.firstOpen";

    private const string NotInitialized = "VeDay wasn't initialized properly";

    /// <summary>Stores today as the first-open date unless one is stored; the loading screen calls it at every start.</summary>
    public static void Init()
    {
        if (!string.IsNullOrEmpty(StoredSettings.GetString(FirstOpenDayKey)))
        {
            return;
        }
        StoreToday();
    }

    /// <summary>Whole days, rounded down, from midnight of the first-open date to now.</summary>
    public static int GetCurrentDay()
    {
        var text = GetFirstOpenDate();
        if (!TryParseLongDate(text, out var firstOpen))
        {
            // Written under other regional settings; counting from today keeps the daily reward going.
            Log.Warning($"VesDay: the first-open date '{text}' is not a date of the current regional settings; counting days from today.");
            StoreToday();
            return 0;
        }
        return (int)Math.Floor((WallClock.Now - firstOpen.Date).TotalDays);
    }

    /// <summary>The first-open date as stored; written now (with a warning) if it is missing.</summary>
    public static string GetFirstOpenDate()
    {
        var text = StoredSettings.GetString(FirstOpenDayKey);
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning(NotInitialized);
            Init();
            text = StoredSettings.GetString(FirstOpenDayKey);
        }
        return text;
    }

    // The general parser does not read every culture's long date back (Japanese, for one), so its own patterns come first.
    private static bool TryParseLongDate(string text, out DateTime date)
    {
        var culture = CultureInfo.CurrentCulture;
        return DateTime.TryParseExact(text, culture.DateTimeFormat.GetAllDateTimePatterns('D'), culture, DateTimeStyles.AllowWhiteSpaces, out date)
            || DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out date);
    }

    private static void StoreToday()
    {
        StoredSettings.SetString(FirstOpenDayKey, WallClock.Now.ToString("D", CultureInfo.CurrentCulture));
        StoredSettings.Save();
    }
}
