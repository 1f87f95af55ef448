/*
 * Checks WaitAll, a wait on a group of routines tied to an owner component, which another routine
 * can yield. It ends with the slowest routine, at once when the group is empty, and not at all
 * once the owner is disabled midway.
 */
using System.Collections;
using Cendra.Engine;
using Cendra.Testing;
using Veska;

namespace Cendra.Foundation.Tests.Routines;

public sealed class WaitAllTests : SceneTest
{
    private readonly RoutineOwner owner;

    public WaitAllTests()
    {
        owner = new SceneObject("owner").AddComponent<RoutineOwner>();
    }

    /// <summary>
    /// Lasts the given number of frames; 0 ends without yielding. The tracker tests use it too.
    /// </summary>
    public static IEnumerator FramesLong(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    [Fact]
    public void A_wait_with_nothing_added_does_not_wait()
    {
        long? resumedIn = null;

        owner.StartRoutine(Wait());

        Assert.Equal(0, resumedIn);

        IEnumerator Wait()
        {
            yield return new WaitAll(owner);
            resumedIn = Host.Clock.FrameCount;
        }
    }

    [Fact]
    public void A_wait_on_two_routines_ends_with_the_longer_one()
    {
        long? resumedIn = null;
        var all = new WaitAll(owner).Add(FramesLong(2)).Add(FramesLong(5));

        Assert.True(all.KeepWaiting);
        owner.StartRoutine(Wait());
        Frames(8);

        // The routines run side by side: 5 frames, not 2 + 5 = 7.
        Assert.Equal(5, resumedIn);

        IEnumerator Wait()
        {
            yield return all;
            resumedIn = Host.Clock.FrameCount;
        }
    }

    [Fact]
    public void A_wait_whose_owner_is_disabled_never_ends()
    {
        var all = new WaitAll(owner).Add(FramesLong(2));

        owner.Enabled = false;
        // Long enough for the 2-frame routine to finish if its owner were enabled.
        Frames(5);

        Assert.True(all.KeepWaiting);
    }
}
