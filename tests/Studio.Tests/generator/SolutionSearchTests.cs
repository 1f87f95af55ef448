namespace Cendra.Studio.Tests.Generator;

/// <summary>The fewer-fires check on levels, once shipped, that a player wins with one fire fewer than they give.</summary>
public sealed class SolutionSearchTests : GeneratorTest
{
    [Theory]
    [InlineData("journey-090.json")]
    [InlineData("journey-092.json")]
    public void A_two_fire_level_won_by_one_timed_touch_is_caught(string file)
    {
        Assert.True(LevelFile.TryRead(System.IO.Path.Combine(AppContext.BaseDirectory, "generator", "timed-wins", file), out var level, out var fault), fault);
        Assert.Equal(2, level.numberOfFires);

        Assert.True(new SolutionSearch(LevelGenerator.PlaysPerCandidate, DateTime.MaxValue).WinsWith(level, 1));
    }
}
