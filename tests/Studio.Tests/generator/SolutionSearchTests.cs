using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Studio.Tests.Generator;

/// <summary>The fewer-fires check on shipped levels that a player wins with one fire fewer than they give.</summary>
public sealed class SolutionSearchTests : IDisposable
{
    private readonly TempFolder dataFolder = new("cendra-search-");

    public SolutionSearchTests()
    {
        DataFolder.Override(dataFolder.Path);
        CendraGame.ResetStatics();
    }

    public void Dispose()
    {
        CendraGame.ResetStatics();
        DataFolder.Reset();
        dataFolder.Dispose();
    }

    [Theory]
    [InlineData("journey_pack", 90)]
    [InlineData("journey_pack", 92)]
    public void A_two_fire_level_won_by_one_timed_touch_is_caught(string pack, int levelNo)
    {
        var level = Shipped(pack, levelNo);
        Assert.Equal(2, level.numberOfFires);

        Assert.True(new SolutionSearch(LevelGenerator.PlaysPerCandidate, DateTime.MaxValue).WinsWith(level, 1));
    }

    private static LevelData Shipped(string pack, int levelNo) =>
        PackRegistry.Load().Packs.First(candidate => candidate.packId == pack).levelList.levels[levelNo - 1].LevelData!;
}
