using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Plays a level as a player who has not worked it out: every fire it gives is touched at a random test point that
/// lights something, the first at once and each next a random 0 to <see cref="MaxWait"/> seconds after the one before,
/// whether fire still burns then or not. The share of such plays that do not win tells apart the levels of two and
/// three fires, which no single touch wins; for a level of one fire a random play is a single touch at once, so the
/// share is the detector's difficulty. The plays are drawn from a fixed seed, so a level always reads the same.
/// </summary>
public static class RandomPlays
{
    /// <summary>Plays sampled for a level of several fires.</summary>
    public const int Plays = 200;

    /// <summary>The longest wait, in game seconds, between two touches of a play.</summary>
    public const float MaxWait = 4;

    private const int Seed = 19;

    /// <summary>
    /// The share of random plays that do not win, in percent, on the detector's host (see
    /// <see cref="LevelDifficulty.Measure(LevelData, int, double, GameHost, HeadlessPlatform, int, bool)"/>).
    /// </summary>
    internal static float Difficulty(LevelDifDetector detector, LevelData level, double maxSeconds, GameHost host, HeadlessPlatform platform)
    {
        level = LevelDifficulty.WithoutHints(level);
        var random = new SeededRandom(Seed);
        var won = 0;
        for (var play = 0; play < Plays; play++)
        {
            if (Play(detector, level, random, maxSeconds, host, platform))
            {
                won++;
            }
        }
        return (Plays - won) * 100f / Plays;
    }

    private static bool Play(LevelDifDetector detector, LevelData level, SeededRandom random, double maxSeconds, GameHost host, HeadlessPlatform platform)
    {
        detector.ClearLevel();
        host.RunFrame(0f);
        detector.BuildLevel(level);
        host.RunFrame(0f);
        PlayerTouch.Group!.FireManager!.numberOfFires = level.numberOfFires;
        for (var touch = 0; touch < level.numberOfFires; touch++)
        {
            if (touch > 0)
            {
                LevelDifficulty.RunFor(host, platform, random.Range(0f, MaxWait));
            }
            if (LevelDifDetector.CheckLevelState() != LevelState.Running)
            {
                break;
            }
            if (!TouchSomewhere(random, host))
            {
                break;
            }
        }
        return LevelDifficulty.BurnsToWin(host, platform, maxSeconds);
    }

    // Random test points where the lines are now, until one lights a fire; false when none does.
    private static bool TouchSomewhere(SeededRandom random, GameHost host)
    {
        var test = new LevelDifTest(0, LevelDifDetector.DistanceBetweenTestPoints);
        test.UpdatePoints(PlayerTouch.Group!);
        var points = test.points;
        var tap = new PlayerTap();
        while (points.Count > 0)
        {
            var index = random.Range(0, points.Count);
            var point = points[index];
            points[index] = points[^1];
            points.RemoveAt(points.Count - 1);
            if (tap.GiveNow(point, host, 0f))
            {
                return true;
            }
        }
        return false;
    }
}
