/*
 * Pins down the seeded generator and the global one built on it. The tests cover repeatability
 * from a seed or saved state, the exact first numbers for a seed, the bounds of the float, integer
 * and circle draws, and the restart of the global generator with each host. Seeds are fixed, so
 * even the statistical checks give the same result on every run.
 */
namespace Cendra.Engine.Tests.Mathematics;

public class SeededRandomTests
{
    [Fact]
    public void Same_seed_same_sequence_and_a_saved_state_replays()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var other = new SeededRandom(43);
        var fromA = Enumerable.Range(0, 50).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(fromA, Enumerable.Range(0, 50).Select(_ => b.NextUInt()));
        Assert.NotEqual(fromA, Enumerable.Range(0, 50).Select(_ => other.NextUInt()));

        // State is taken after 50 draws, which shows that a sequence can be resumed from the
        // middle and not just from its seed.
        var saved = a.State;
        var next = Enumerable.Range(0, 5).Select(_ => a.Value()).ToArray();
        a.State = saved;
        Assert.Equal(next, Enumerable.Range(0, 5).Select(_ => a.Value()));
    }

    [Fact]
    public void Sequence_for_a_seed_is_fixed_across_versions()
    {
        // Key placement and replays depend on these exact numbers; changing the generator changes levels.
        var random = new SeededRandom(1);
        Assert.Equal(Expected, Enumerable.Range(0, 3).Select(_ => random.NextUInt()).ToArray());
    }

    [Fact]
    public void Floats_stay_within_their_inclusive_bounds()
    {
        var random = new SeededRandom(7);
        var values = Enumerable.Range(0, 20_000).Select(_ => random.Value()).ToArray();
        Assert.All(values, value => Assert.InRange(value, 0f, 1f));
        // The mean of 20,000 even draws strays by about 0.002, so a margin of 0.01 is wide enough
        // for a sound generator yet still exposes a skewed one.
        Assert.InRange(values.Average(), 0.49, 0.51);
        Assert.All(Enumerable.Range(0, 1000), _ => Assert.InRange(random.Range(-1f, 1f), -1f, 1f));
        // The small excess over 1 allows for rounding when the length is computed.
        Assert.All(Enumerable.Range(0, 1000), _ => Assert.InRange(random.InsideUnitCircle().Length(), 0f, 1.0001f));
        Assert.All(Enumerable.Range(0, 1000), _ => Assert.Equal(1f, random.OnUnitCircle().Length(), 4));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 2)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Int_ranges_exclude_the_upper_bound(int min, int max)
    {
        var random = new SeededRandom(3);
        var draws = Enumerable.Range(0, 5000).Select(_ => random.Range(min, max)).ToArray();
        Assert.All(draws, draw => Assert.InRange(draw, min, max - 1));
        // The cast to long matters for the widest row: in int arithmetic int.MaxValue -
        // int.MinValue wraps to -1, which would pass this test and then demand -1 distinct values.
        if ((long)max - min <= 10)
        {
            Assert.Equal(max - min, draws.Distinct().Count());
        }
    }

    /// <summary>
    /// Equal bounds and reversed bounds both return min instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 2)]
    public void Empty_int_range_gives_the_minimum(int min, int max) =>
        Assert.Equal(min, new SeededRandom(1).Range(min, max));

    [Fact]
    public void Global_generator_restarts_with_each_host_and_follows_InitState()
    {
        Assert.Equal(FirstDrawsOfANewHost(), FirstDrawsOfANewHost());

        using var host = new HeadlessHost();
        RandomNumbers.InitState(12);
        var reference = new SeededRandom(12);
        // Tuple elements are evaluated left to right, so both sides draw in the same order. The
        // Range check below relies on both generators having advanced equally here.
        Assert.Equal((reference.Value(), reference.Value()), (RandomNumbers.Value, RandomNumbers.Value));
        Assert.Equal(reference.Range(0, 10), RandomNumbers.Range(0, 10));
    }

    // Computed apart from this code, from the published xoshiro128** and SplitMix32 definitions.
    private static readonly uint[] Expected = [2442144158u, 3238099751u, 3819917871u];

    private static float[] FirstDrawsOfANewHost()
    {
        // The host is disposed only after the returned array has been filled, so both draws come
        // from its generator, and the next call starts with a new host.
        using var headless = new HeadlessHost();
        return [RandomNumbers.Value, RandomNumbers.Value];
    }
}
