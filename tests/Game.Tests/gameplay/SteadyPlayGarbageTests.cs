using System.Numerics;
using Cendra.Engine;
using Cendra.Studio;

namespace Cendra.Game.Tests.Gameplay;

/// <summary>
/// Once a level's first fires are going, burning and explosions make no garbage, the level's first explosions
/// included: what they use is made when the level opens.
/// </summary>
public sealed class SteadyPlayGarbageTests : Levels.LevelsTest
{
    [Fact]
    public void The_stress_level_burns_and_explodes_without_making_garbage_once_its_first_fires_are_going()
    {
        Assert.True(LevelFile.TryRead(ContentFolder.Resolve(StressLevel.ContentPath), out var level, out var fault), fault);
        LevelRun.UseStepsPerFrame(Host, Platform, 8);
        var launch = LevelLaunches.ForFile(ContentFolder.Resolve(StressLevel.ContentPath));
        // The first play is the process's first: what the runtime makes once for good is made then. The level opens
        // afresh for the second, its explosions and their records too.
        Play(launch, level);
        var (explosions, bytes) = Play(launch, level);

        Assert.InRange(explosions, 10, 100);
        Assert.Equal(0, bytes);
    }

    // The explosions and the managed bytes of 20 frames of 8 physics steps after the spark columns were lit.
    private (int Explosions, long Bytes) Play(GameLaunch launch, LevelData level)
    {
        using var run = new LevelRun(launch, Host, Platform);
        Assert.True(run.Start());
        Light(StressLevel.ZigzagTouches(level));
        run.RunUntil(() => false, run.LevelTime + 0.3);
        Light(StressLevel.SparkTouches(level));
        var explosions = run.ExplosionCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 20 && !run.Ended; frame++)
        {
            run.RunFrame();
        }
        return (run.ExplosionCount - explosions, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Light(IEnumerable<Vector2> touches)
    {
        foreach (var touch in touches)
        {
            PlayerTouch.Touch(touch);
        }
    }
}
