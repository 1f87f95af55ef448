/*
 * Checks the day count since the first opening and the timers kept in the store, on a clock the
 * tests move by hand. VesDay writes the first-open date to the settings, and GetCurrentDay counts
 * calendar days from it. Init is meant to come first; without it, the date is written on first use
 * with a warning. The base class puts the clock and the culture back afterwards.
 */
using System.Globalization;
using Cendra.Engine;
using Veska;

namespace Cendra.Game.Tests.Persistence;

public sealed class VesDayTests : PersistenceTest
{
    private DateTime now = new(2024, 3, 9, 23, 50, 0, DateTimeKind.Local);

    /// <summary>
    /// The lambda reads the field at each call, so assigning now moves the game's clock at once.
    /// </summary>
    public VesDayTests() => WallClock.Set(() => now);

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    [InlineData("ko-KR")]
    [InlineData("")]
    public void The_day_number_rolls_over_at_local_midnight(string culture)
    {
        // Set before Init, so the date is written and read back under the same culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        VesDay.Init();

        Assert.Equal(0, VesDay.GetCurrentDay());
        // Nine minutes and 59 seconds after opening it is still day 0; one second later it is day
        // 1, so dates count and not spans of 24 hours.
        now = new DateTime(2024, 3, 9, 23, 59, 59, DateTimeKind.Local);
        Assert.Equal(0, VesDay.GetCurrentDay());
        now = new DateTime(2024, 3, 10, 0, 0, 0, DateTimeKind.Local);
        Assert.Equal(1, VesDay.GetCurrentDay());
        now = new DateTime(2024, 4, 9, 12, 0, 0, DateTimeKind.Local);
        // March 31 is day 22, and nine days of April make 31.
        Assert.Equal(31, VesDay.GetCurrentDay());
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Init_writes_the_long_date_once_and_saves_the_settings_at_once()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        VesDay.Init();
        now = now.AddDays(3);
        // Three days later the date is already there, and this call must not replace it.
        VesDay.Init();

        Assert.Equal("Saturday, March 9, 2024", VesDay.GetFirstOpenDate());
        StoredSettings.Reset();
        // Nothing in the test saves the settings, so the date read after Reset was saved by Init.
        Assert.Equal("Saturday, March 9, 2024", StoredSettings.GetString(VesDay.FirstOpenDayKey));
    }

    [Fact]
    public void A_missing_first_open_date_is_repaired_with_one_warning()
    {
        Assert.Equal(0, VesDay.GetCurrentDay());

        Assert.Equal(["VeDay wasn't initialized properly"], Warnings);
        Assert.True(StoredSettings.HasKey(VesDay.FirstOpenDayKey));
        now = now.AddDays(2);
        Assert.Equal(2, VesDay.GetCurrentDay());
        // The repair stored a date, so the later call counts from it and does not warn again.
        Assert.Single(Warnings);
    }

    [Fact]
    public void Asking_for_the_first_open_date_before_Init_writes_today_with_the_warning()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

        Assert.Equal("Saturday, March 9, 2024", VesDay.GetFirstOpenDate());

        Assert.Equal(["VeDay wasn't initialized properly"], Warnings);
        StoredSettings.Reset();
        Assert.Equal("Saturday, March 9, 2024", StoredSettings.GetString(VesDay.FirstOpenDayKey));
    }

    [Fact]
    public void A_first_open_date_that_does_not_parse_starts_the_count_again_today()
    {
        StoredSettings.SetString(VesDay.FirstOpenDayKey, "not a date");

        Assert.Equal(0, VesDay.GetCurrentDay());

        // The warning quotes the unreadable text, and today takes its place, so tomorrow is day 1.
        Assert.Contains(Warnings, message => message.Contains("'not a date'", StringComparison.Ordinal));
        now = now.AddDays(1);
        Assert.Equal(1, VesDay.GetCurrentDay());
    }

    [Fact]
    public void Timer_deadlines_are_kept_in_the_store_file_across_starts()
    {
        VesTimer.Store = new VesDataTimerStore();
        // A timer that was never set up has no time left.
        Assert.Equal(TimeSpan.Zero, VesTimer.GetRemainingTime("RewardedTimerKey"));

        VesTimer.SetupTimer("RewardedTimerKey", now.AddMinutes(5));
        Restart();

        Assert.NotEmpty(VesDataManager.GetString("RewardedTimerKey", null));
        Assert.Equal(TimeSpan.FromMinutes(5), VesTimer.GetRemainingTime("RewardedTimerKey"));
        now = now.AddMinutes(7);
        // The deadline passed two minutes ago, and the result goes negative instead of stopping at
        // zero.
        Assert.Equal(TimeSpan.FromMinutes(-2), VesTimer.GetRemainingTime("RewardedTimerKey"));
    }
}
