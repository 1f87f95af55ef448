/*
 * Records the scale of a shaken object frame by frame on two hosts, one after the other. The lists
 * must match exactly, so the shake's randomness has to start the same on each new host.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Tweens;

public class ShakeReplayTests
{
    [Fact]
    public void Shakes_replay_identically_on_a_new_host()
    {
        Assert.Equal(RecordShake(), RecordShake());
    }

    private static List<Vector3> RecordShake()
    {
        using var headless = new HeadlessHost();
        var item = new SceneObject("item");
        var tween = item.Transform.ShakeScale(0.5f, 1f);
        var samples = new List<Vector3>();
        while (tween.IsActive)
        {
            headless.RunFrames(1);
            samples.Add(item.Transform.LocalScale);
        }
        return samples;
    }
}
