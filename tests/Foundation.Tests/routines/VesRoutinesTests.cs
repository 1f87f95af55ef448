/*
 * Checks the timing of the routines that VesRoutines builds: progress loops, loops bound to an
 * owner, delayed calls and waits on physics steps. The tests start a routine on a RoutineOwner and
 * step frames by hand, often with a chosen frame length, so the frame of a callback can be
 * predicted. A routine runs up to its first yield inside StartRoutine, so a loop gets its first
 * call before a frame has been stepped.
 */
using System.Collections;
using Cendra.Engine;
using Cendra.Testing;
using Veska;

namespace Cendra.Foundation.Tests.Routines;

public sealed class VesRoutinesTests : SceneTest
{
    private readonly RoutineOwner owner;

    public VesRoutinesTests()
    {
        owner = new SceneObject("owner").AddComponent<RoutineOwner>();
    }

    [Fact]
    public void An_animation_loop_that_declines_at_once_is_called_once_with_zero()
    {
        var calls = new List<float>();

        var routine = owner.StartRoutine(VesRoutines.PlayAnimationLoop(1f, t =>
        {
            calls.Add(t);
            return false;
        }));
        Frames(3);

        Assert.Equal([0f], calls);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void An_animation_loop_landing_exactly_on_its_duration_is_called_with_one_twice()
    {
        // 0.25 is exact in binary, so the fourth frame lands on 1 without rounding. The duration
        // is reached there but not passed, so one more frame runs and reports 1 again.
        Platform.FrameDelta = 0.25f;
        var calls = new List<float>();

        owner.StartRoutine(VesRoutines.PlayAnimationLoop(1f, t =>
        {
            calls.Add(t);
            return true;
        }));
        Frames(10);

        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f, 1f], calls);
    }

    [Fact]
    public void An_animation_loop_at_sixty_frames_ends_with_one_call_of_one_in_the_first_frame_past_its_duration()
    {
        Platform.FrameDelta = 1f / 60f;
        var calls = new List<(float Fraction, long Frame, double Time)>();

        var routine = owner.StartRoutine(VesRoutines.PlayAnimationLoop(1f, t =>
        {
            calls.Add((t, Host.Clock.FrameCount, Host.Clock.Time));
            return true;
        }));
        Frames(70);

        Assert.False(routine.IsRunning);
        Assert.Equal(0f, calls[0].Fraction);
        Assert.Equal(1f, calls[^1].Fraction);
        Assert.Single(calls, call => call.Fraction == 1f);
        Assert.All(calls.Zip(calls.Skip(1)), pair => Assert.True(pair.Second.Fraction > pair.First.Fraction));
        Assert.Equal(Enumerable.Range(0, calls.Count).Select(frame => (long)frame), calls.Select(call => call.Frame));
        // The last call falls in the first frame past 1 s and the one before it at or before 1 s;
        // the extra half frame and the 1e-5 leave room for rounding.
        Assert.InRange(calls[^1].Time, 1.0, 1.0 + 1.5 / 60);
        Assert.InRange(calls[^2].Time, 1.0 - 1.5 / 60, 1.0 + 1e-5);
    }

    [Fact]
    public void A_repeating_loop_after_a_long_frame_reports_the_fraction_and_the_periods_passed()
    {
        Platform.FrameDelta = 1.2f;
        var calls = new List<(float Fraction, int Counter)>();

        var routine = owner.StartRoutine(VesRoutines.PlayAnimationLoopRepeat(0.5f, (t, counter) =>
        {
            calls.Add((t, counter));
            return true;
        }));
        Frames(1);

        Assert.Equal((0f, 0), calls[0]);
        // 1.2 / 0.5 = 2.4: two whole periods have passed and the third is 0.4 done.
        Assert.Equal(2, calls[1].Counter);
        Assert.Equal(0.4f, calls[1].Fraction, 0.0001f);
        Assert.True(routine.IsRunning);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_repeating_loop_without_a_positive_period_warns_and_does_not_run(float duration)
    {
        var calls = 0;
        // The callback would return true for good, so a routine that has ended here was ended by
        // the duration check.
        var routine = owner.StartRoutine(VesRoutines.PlayAnimationLoopRepeat(duration, (_, _) => ++calls > 0));
        Frames(2);

        Assert.Equal(0, calls);
        Assert.False(routine.IsRunning);
        Assert.Contains(LogCapture.Messages(LogLevel.Warning), line => line.Contains("period above 0"));
    }

    [Fact]
    public void An_update_loop_whose_owner_is_disabled_before_its_first_step_never_calls_the_loop()
    {
        var runner = new SceneObject("runner").AddComponent<RoutineOwner>();
        owner.Enabled = false;
        var calls = 0;

        // The routine runs on runner, not on owner, so its end comes from the loop's own check of
        // owner and not from its host being disabled.
        var routine = runner.StartRoutine(VesRoutines.PlayUpdateLoop(owner, () => ++calls > 0));
        Frames(3);

        Assert.Equal(0, calls);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void An_update_loop_runs_once_per_frame_until_its_owner_is_disabled()
    {
        var runner = new SceneObject("runner").AddComponent<RoutineOwner>();
        var calls = 0;

        var routine = runner.StartRoutine(VesRoutines.PlayUpdateLoop(owner, () => ++calls > 0));
        Frames(3);
        owner.Enabled = false;
        Frames(3);

        // One call at the start and one in each of the first three frames; the three after the
        // disabling add none.
        Assert.Equal(4, calls);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Scaled time needs 0.1 / 0.01 = 10 frames and real time 0.1 / 0.02 = 5; the first physics
    /// step falls in frame 2.
    /// </summary>
    public static TheoryData<string, long> DelayedCalls => new()
    {
        // with frames of 0.02 s at half speed: 0.01 s of game time and one physics step every two frames
        { "scaled 0.1", 10 },
        { "real 0.1", 5 },
        { "next fixed", 2 },
    };

    [Theory]
    [MemberData(nameof(DelayedCalls))]
    public void A_delayed_call_runs_in_the_frame_its_wait_ends(string kind, long expectedFrame)
    {
        Platform.FrameDelta = 0.02f;
        Host.Clock.TimeScale = 0.5f;
        var calledIn = new List<long>();
        void Record() => calledIn.Add(Host.Clock.FrameCount);

        owner.StartRoutine(kind switch
        {
            "scaled 0.1" => VesRoutines.CallDelayed(0.1f, Record),
            "real 0.1" => VesRoutines.CallDelayedRealTime(0.1f, Record),
            _ => VesRoutines.CallDelayedNextFixed(Record),
        });
        // Goes past the latest expected frame, so a second call would show up as another entry.
        Frames(15);

        Assert.Equal([expectedFrame], calledIn);
    }

    /// <summary>
    /// A wait of 0.05 needs 0.05 / 0.02 = 2.5 steps, which becomes 3; 0.06 fits 3 steps, and 0 or
    /// less takes none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 3)]
    [InlineData(0.06f, 3)]
    public void Waiting_fixed_time_takes_whole_physics_steps_until_their_sum_reaches_the_duration(float duration, long expectedSteps)
    {
        Platform.FrameDelta = 0.02f;
        Host.Clock.FixedDeltaTime = 0.02f;
        // Stays null if the wait doesn't end within the frames stepped, and null matches no
        // expected count.
        long? stepsWaited = null;

        owner.StartRoutine(Wait());
        Frames(6);

        Assert.Equal(expectedSteps, stepsWaited);

        IEnumerator Wait()
        {
            var startStep = Host.Clock.FixedStepCount;
            yield return VesRoutines.WaitFixed(duration);
            stepsWaited = Host.Clock.FixedStepCount - startStep;
        }
    }
}
