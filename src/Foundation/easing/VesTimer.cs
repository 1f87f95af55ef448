using System.Globalization;
using Cendra.Engine;

namespace Veska;

/// <summary>
/// Countdowns to a local date and time that persist in <see cref="Store"/> under keys chosen by the
/// caller. A deadline is kept as text in the current culture's general date-and-time form, so it reads
/// back under the regional settings that wrote it.
/// </summary>
public static class VesTimer
{
    /// <summary>Where the deadlines are kept; an in-memory table until the game's stored data is plugged in.</summary>
    public static IVesTimerStore Store { get; set; } = new VesMemoryTimerStore();

    /// <summary>Stores <paramref name="date"/> as the deadline under <paramref name="key"/> and saves the store.</summary>
    public static void SetupTimer(string key, DateTime date)
    {
        Store.SetString(key, date.ToString("G", CultureInfo.CurrentCulture));
        Store.Save();
    }

    /// <summary>The deadline under <paramref name="key"/> minus the current local time: zero when none is set, negative once passed.</summary>
    public static TimeSpan GetRemainingTime(string key)
    {
        var text = Store.GetString(key, null);
        if (string.IsNullOrEmpty(text))
        {
            return TimeSpan.Zero;
        }
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out var deadline))
        {
            Log.Warning($"VesTimer: '{text}' under '{key}' is not a date and time of this culture; no time remains.");
            return TimeSpan.Zero;
        }
        return deadline - WallClock.Now;
    }
}
