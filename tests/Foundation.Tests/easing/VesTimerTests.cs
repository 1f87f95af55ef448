/*
 * Checks deadlines kept as text in a store and read back as the time left on the wall clock. The
 * store, the clock and the current culture are state outside the test object, so the constructor
 * installs a memory store and a movable clock, and Dispose puts culture, clock and process state
 * back for the tests that follow.
 */
using System.Globalization;
using Cendra.Engine;
using Veska;

namespace Cendra.Foundation.Tests.Easing;

public sealed class VesTimerTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 3, 9, 12, 0, 0, DateTimeKind.Local);
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly VesMemoryTimerStore store = new();
    private DateTime now = Noon;

    public VesTimerTests()
    {
        VesTimer.Store = store;
        // The lambda reads the field at each call, so assigning now moves the clock without
        // setting it again.
        WallClock.Set(() => now);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        WallClock.Reset();
        VesProcessState.Reset();
    }

    [Fact]
    public void A_key_never_set_has_no_time_left_and_is_stored_empty()
    {
        Assert.Equal(TimeSpan.Zero, VesTimer.GetRemainingTime("RewardedTimerKey"));

        // Reading an absent key also writes it, with an empty text; were the key missing, the
        // fallback "other" would come back.
        Assert.True(store.ContainsKey("RewardedTimerKey"));
        Assert.True(string.IsNullOrEmpty(store.GetString("RewardedTimerKey", "other")));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    public void A_deadline_reads_back_under_the_culture_that_wrote_it_and_goes_negative_once_passed(string cultureName)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);

        VesTimer.SetupTimer("RewardedTimerKey", Noon.AddMinutes(90).AddSeconds(15));

        Assert.Equal(1, store.SaveCount);
        // The "G" format stops at whole seconds, so the deadline has no fraction that could be
        // lost on the way back.
        Assert.Equal(Noon.AddMinutes(90).AddSeconds(15).ToString("G", CultureInfo.CurrentCulture), store.GetString("RewardedTimerKey", null));
        Assert.Equal(new TimeSpan(1, 30, 15), VesTimer.GetRemainingTime("RewardedTimerKey"));
        now = Noon.AddHours(2);
        // The deadline lies 5415 seconds after noon and the clock now stands at 7200, which leaves
        // -1785.
        Assert.Equal(TimeSpan.FromSeconds(-1785), VesTimer.GetRemainingTime("RewardedTimerKey"));
    }

    [Fact]
    public void A_deadline_that_does_not_parse_leaves_no_time()
    {
        store.SetString("RewardedTimerKey", "not a date");

        Assert.Equal(TimeSpan.Zero, VesTimer.GetRemainingTime("RewardedTimerKey"));
    }
}
