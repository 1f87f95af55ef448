/*
 * Plays a three-level run whose middle level file is broken and checks how the run ends. The first
 * level is cleared without any play, then loading the second fails, and the run must log an error,
 * open the end panel and store its record.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Flow;

namespace Cendra.Game.Tests.Challenges;

/// <summary>A run over a pack whose level cannot be read: the run ends there with a message, and nothing breaks.</summary>
public sealed class ChallengeFaultTests : FlowTest
{
    [Fact]
    public void A_level_that_cannot_be_read_ends_the_run_with_a_message_after_the_levels_before_it()
    {
        // The middle text is JSON cut off after a key, so it cannot be parsed.
        UsePack(CendraData.PackIdJourney, EmptyLevel, "{\"numberOfFires\":", EmptyLevel);
        Assert.True(Challenge.Start(Host, CendraData.PackIdJourney, 1, 3));

        Until(() => SceneObject.FindObjectOfType<Challenge>() is { Ended: true }, 300, "the run ended");
        var run = SceneObject.FindObjectOfType<Challenge>()!;
        Assert.Equal(1, run.LevelsCleared);
        // levelNo stays at the level that failed, while LevelsCleared counts just the one before
        // it.
        Assert.Equal(2, run.levelNo);
        Assert.Contains(LogCapture.Messages(LogLevel.Error), line => line.StartsWith("Challenge: level 2 of the run cannot be loaded; the run ends.", StringComparison.Ordinal));
        Assert.DoesNotContain("Challenge Completed!", LogCapture.Messages(LogLevel.Info));
        Until(() => OpenPopups.IsOpen(ChallengeEndPanel.ResourcePath), 60, "the end panel open");
        // A run cut short by a bad file still stores its best: one level and its time.
        Assert.Equal(new ChallengeRecord(1, run.RunTime), ChallengeRecord.Best(CendraData.PackIdJourney));
    }
}
