/*
 * Reads the shipped stress level from the content folder and compares its JSON with a fresh build,
 * so changing StressLevel.Build fails here until the file is written again.
 */
using Cendra.Engine;

namespace Cendra.Studio.Tests.Bench;

public sealed class StressLevelTests
{
    [Fact]
    public void The_shipped_stress_level_is_what_its_generator_builds()
    {
        Assert.True(LevelFile.TryRead(ContentFolder.Resolve(StressLevel.ContentPath), out var shipped, out var fault), fault);

        // Regenerate with: cendra bench --write-level content/levels/bench/stress.json
        Assert.Equal(JsonRecords.ToJson(StressLevel.Build()), JsonRecords.ToJson(shipped));
    }
}
