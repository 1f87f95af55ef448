/*
 * Checks RoutineTracker, which runs a routine on an owning component and reports whether it is
 * still executing and whether one was started before. The completion callback runs at the
 * routine's natural end, or at Stop when asked for, and at most once for a started routine.
 */
using Cendra.Engine;
using Cendra.Testing;
using Veska;

namespace Cendra.Foundation.Tests.Routines;

public sealed class RoutineTrackerTests : SceneTest
{
    private readonly RoutineTracker tracker;
    private int completions;

    public RoutineTrackerTests()
    {
        tracker = new RoutineTracker(new SceneObject("owner").AddComponent<RoutineOwner>());
    }

    [Fact]
    public void A_tracked_routine_that_ends_leaves_the_tracker_idle_after_one_completion()
    {
        Assert.False(tracker.CalledBefore);

        tracker.Start(WaitAllTests.FramesLong(3), () => completions++);

        Assert.True(tracker.Executing);
        Assert.True(tracker.CalledBefore);
        Frames(2);
        Assert.True(tracker.Executing);
        Frames(3);
        Assert.False(tracker.Executing);
        Assert.True(tracker.CalledBefore);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Stopping_calls_the_completion_only_when_asked(bool complete, int expectedCompletions)
    {
        tracker.Start(WaitAllTests.FramesLong(3), () => completions++);

        tracker.Stop(complete);
        Frames(5);
        // The second Stop finds nothing running, so even with complete set the count stays at 1.
        tracker.Stop(complete);

        Assert.Equal(expectedCompletions, completions);
        Assert.False(tracker.Executing);
        Assert.True(tracker.CalledBefore);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_routine_that_has_ended_completes_once_and_a_later_stop_runs_nothing(int frames)
    {
        tracker.Start(WaitAllTests.FramesLong(frames), () => completions++);
        Frames(frames + 1);

        Assert.Equal(1, completions);
        Assert.False(tracker.Executing);
        tracker.Stop(true);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_completion_that_starts_the_next_routine_leaves_that_one_tracked()
    {
        var secondCompletions = 0;
        // The inner Start happens inside the first routine's completion. A tracker that cleared
        // its state after the callback would lose the routine just started, and Executing would be
        // false.
        tracker.Start(WaitAllTests.FramesLong(1), () => tracker.Start(WaitAllTests.FramesLong(5), () => secondCompletions++));
        Frames(2);

        Assert.True(tracker.Executing);
        tracker.Stop(true);
        Assert.Equal(1, secondCompletions);
        // Longer than the 5 frames of the second routine, so a Stop that failed to halt it would
        // show up as another completion.
        Frames(6);
        Assert.Equal(1, secondCompletions);
    }

    [Fact]
    public void Stopping_an_idle_tracker_does_nothing()
    {
        tracker.Stop(true);

        Assert.False(tracker.CalledBefore);
        Assert.Equal(0, completions);
    }
}
