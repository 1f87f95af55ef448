/*
 * Checks when routines start, wait, resume and end, using a host stepped by hand with Frames. Most
 * tests start an iterator on the shared owner component, run a few frames and compare the frame or
 * physics step in which the body went on. Tests in which a routine may throw swap in a QuietHost
 * first, and from then on must build their own objects and read GameHost.Current, since Host and
 * owner belong to the disposed host. FixedSteps is a reusable body, so that the allocation tests
 * do not measure the creation of an iterator.
 */
using System.Collections;
using Cendra.Engine.Tests.Core;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Routines;

public sealed class RoutineTests : SceneTest
{
    private readonly ActionComponent owner;

    public RoutineTests()
    {
        owner = new SceneObject("owner").AddComponent<ActionComponent>();
        // At time scale 1 this delta gives one physics step per frame, which is why frame and step
        // numbers agree in the expectations.
        Platform.FrameDelta = 0.02f;
    }

    /// <summary>
    /// The routine starts in the update of frame 1. Waiting 0.05 seconds takes three frames of
    /// 0.02, so it resumes in frame 4. At half speed a frame brings 0.01 scaled seconds, so the
    /// wait takes five frames and ends in frame 6, when 0.06 scaled seconds have made 3 physics
    /// steps. The realtime wait ignores the scale and ends in frame 4, after 2 steps. Waits that
    /// are already over cost no frame.
    /// </summary>
    public static TheoryData<string, float, int, long> Resumptions => new()
    {
        // yield kind, time scale, expected frame of resumption, expected physics steps done by then
        { "null", 1f, 2, 2 },
        { "fixed", 1f, 2, 2 },
        { "seconds 0.05", 1f, 4, 4 },
        { "seconds 0.05", 0.5f, 6, 3 },
        { "realtime 0.05", 0.5f, 4, 2 },
        { "nested one frame", 1f, 2, 2 },
        { "wait object already over", 1f, 1, 1 },
        { "wait object over in frame 3", 1f, 3, 3 },
        { "finished routine", 1f, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Resumptions))]
    public void A_routine_started_in_an_update_resumes_where_its_wait_says(string kind, float timeScale, int expectedFrame, long expectedSteps)
    {
        Host.Clock.TimeScale = timeScale;
        // Stays -1 if the body never resumes, which no row expects.
        long resumedFrame = -1;
        long resumedSteps = -1;
        var started = false;
        owner.OnUpdate = () =>
        {
            // OnUpdate runs each frame, and a second start would overwrite the recorded values
            // with later ones.
            if (started)
            {
                return;
            }
            started = true;
            owner.StartRoutine(Body());
        };

        // Eight frames leave room beyond the latest expected resumption, in frame 6.
        Frames(8);
        Assert.Equal(expectedFrame, resumedFrame);
        Assert.Equal(expectedSteps, resumedSteps);

        IEnumerator Body()
        {
            yield return YieldFor(kind);
            resumedFrame = Host.Clock.FrameCount;
            resumedSteps = Host.Clock.FixedStepCount;
        }
    }

    [Fact]
    public void Handle_less_routines_resume_as_started_ones_and_once_warm_their_starts_make_no_garbage()
    {
        var body = new FixedSteps(2);
        var runs = new List<long>();
        body.Ended = () => runs.Add(Host.Clock.FixedStepCount);
        long bytes = 0;
        // Bytes is overwritten in each run, so only the last one is judged and the earlier ones
        // warm things up. The number of runs matters: the list grows at its fifth entry, so the
        // sixth run adds without allocating.
        for (var run = 0; run < 6; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            body.Restart();
            owner.RunRoutine(body);
            Frames(3);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Each run waits two physics steps from the step it started in, like a routine with a handle.
        Assert.Equal([2, 5, 8, 11, 14, 17], runs);
        Assert.Equal(0, bytes);
        // A body run on a disabled owner must not reach its end, so the count stays at 6.
        owner.Enabled = false;
        body.Restart();
        owner.RunRoutine(body);
        Frames(3);
        Assert.Equal(6, runs.Count);
    }

    [Fact]
    public void Routines_reserved_ahead_make_even_their_first_runs_without_garbage()
    {
        var bodies = new[] { new FixedSteps(2), new FixedSteps(3) };
        // Created with its full capacity, so that adding the two results allocates nothing inside
        // the measured part.
        var ends = new List<long>(bodies.Length);
        foreach (var body in bodies)
        {
            body.Ended = () => ends.Add(Host.Clock.FixedStepCount);
        }
        // This frame keeps the cost of a host's first frame out of the measurement. It also makes
        // the routines start at step 1, hence the ends at 1 + 2 = 3 and 1 + 3 = 4.
        Frames(1);
        owner.ReserveRoutines(bodies.Length);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var body in bodies)
        {
            body.Restart();
            owner.RunRoutine(body);
        }
        Frames(4);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal([3, 4], ends);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// StartRoutine runs the body up to its first yield before it returns, so a body can act before
    /// its caller has the handle.
    /// </summary>
    [Fact]
    public void The_first_step_runs_inside_the_start_call()
    {
        var steps = new List<string>();
        owner.StartRoutine(Body());
        steps.Add("after start");
        Frames(1);
        Assert.Equal(["first", "after start", "second"], steps);

        IEnumerator Body()
        {
            steps.Add("first");
            yield return null;
            steps.Add("second");
        }
    }

    /// <summary>
    /// Yielding an iterator runs it at once as part of the caller. Neither its start nor its end
    /// costs a frame of its own.
    /// </summary>
    [Fact]
    public void A_nested_routine_resumes_its_caller_in_the_step_it_ends()
    {
        var steps = new List<string>();
        owner.StartRoutine(Outer());
        Frames(3);
        Assert.Equal(["outer begins", "inner 1", "inner 2 in frame 1", "outer resumes in frame 1"], steps);

        IEnumerator Outer()
        {
            steps.Add("outer begins");
            yield return Inner();
            steps.Add($"outer resumes in frame {Host.Clock.FrameCount}");
        }

        IEnumerator Inner()
        {
            steps.Add("inner 1");
            yield return null;
            steps.Add($"inner 2 in frame {Host.Clock.FrameCount}");
        }
    }

    /// <summary>
    /// The worker ends in its second frame. Unlike a nested iterator it runs on its own, and the
    /// waiter merely watches its handle.
    /// </summary>
    [Fact]
    public void Waiting_on_a_started_routine_resumes_when_it_ends()
    {
        var log = new List<string>();
        var worker = owner.StartRoutine(Worker());
        owner.StartRoutine(Waiter());
        Frames(4);
        Assert.Equal(["worker done", "waiter resumed"], log);

        IEnumerator Worker()
        {
            yield return null;
            yield return null;
            log.Add("worker done");
        }

        IEnumerator Waiter()
        {
            yield return worker;
            log.Add("waiter resumed");
        }
    }

    [Theory]
    [InlineData("stopped by another")]
    [InlineData("stops itself")]
    [InlineData("disables its owner")]
    [InlineData("fails")]
    public void A_waiter_goes_on_the_frame_after_its_routine_is_cut_short(string how)
    {
        using var quietHost = new QuietHost();
        // Worker and waiter have separate owners, because disabling the worker's owner would
        // otherwise stop the waiter too.
        var workerOwner = new SceneObject("worker").AddComponent<ActionComponent>();
        var waiterOwner = new SceneObject("waiter").AddComponent<ActionComponent>();
        // Declared before the start because the body captures it. The body's first part runs
        // before the assignment, but it reads the variable only after two yields, when the handle
        // is there.
        Routine? worker = null;
        long resumedFrame = -1;
        var afterCut = false;
        worker = workerOwner.StartRoutine(Worker());
        waiterOwner.StartRoutine(Waiter());
        if (how == "stopped by another")
        {
            quietHost.Headless.RunFrames(1);
            workerOwner.StopRoutine(worker);
        }
        quietHost.Headless.RunFrames(4);

        Assert.False(worker.IsRunning);
        Assert.False(afterCut);
        // Stopped from outside after frame 1, the worker frees its waiter in frame 2. In the other
        // cases it passes its two yields and is cut in frame 2, so the waiter goes on in frame 3.
        Assert.Equal(how == "stopped by another" ? 2 : 3, resumedFrame);

        IEnumerator Worker()
        {
            yield return null;
            yield return null;
            switch (how)
            {
                case "stops itself":
                    workerOwner.StopRoutine(worker);
                    break;
                case "disables its owner":
                    workerOwner.Enabled = false;
                    break;
                case "fails":
                    throw new InvalidOperationException("worker broke");
            }
            // After stopping itself or disabling its owner the body still runs on to this yield.
            // Being resumed from here would set afterCut and fail the test.
            yield return null;
            afterCut = true;
        }

        IEnumerator Waiter()
        {
            yield return worker;
            resumedFrame = GameHost.Current.Clock.FrameCount;
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_routine_stops_with_its_owner(string how)
    {
        var ticks = 0;
        var routine = owner.StartRoutine(Counting());
        Frames(2);
        switch (how)
        {
            case "disable":
                owner.Enabled = false;
                break;
            case "deactivate":
                owner.SceneObject.SetActive(false);
                break;
            case "destroy":
                owner.SceneObject.Destroy();
                break;
            default:
                owner.StopRoutine(routine);
                break;
        }
        var before = ticks;
        Frames(3);
        Assert.False(routine.IsRunning);
        // Allows one more tick after the cut, but not one for each of the three frames.
        Assert.InRange(ticks, before, before + 1);

        IEnumerator Counting()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// The caller still gets a handle, not null, so it can ask IsRunning without a check. The
    /// refusal shows in the log.
    /// </summary>
    [Fact]
    public void A_routine_cannot_start_on_a_disabled_owner()
    {
        owner.Enabled = false;
        var routine = owner.StartRoutine(Body());
        Assert.False(routine.IsRunning);
        Assert.Contains(LogCapture.Messages(LogLevel.Warning), line => line.Contains("Routine not started"));

        static IEnumerator Body()
        {
            yield return null;
        }
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends()
    {
        using var quietHost = new QuietHost();
        var failing = new SceneObject("owner").AddComponent<ActionComponent>();
        var routine = failing.StartRoutine(Failing());
        // The body reaches its yield inside the start call and throws when resumed. The exception
        // must not come out of RunFrames here.
        quietHost.Headless.RunFrames(2);
        Assert.False(routine.IsRunning);
        Assert.Contains(LogCapture.Messages(LogLevel.Error), line => line.Contains("boom"));

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// Called from inside the running body, so each wait object is created at the moment its wait
    /// begins. The "finished routine" case starts a second routine that ends within its own start
    /// call and yields the finished handle.
    /// </summary>
    private object? YieldFor(string kind) => kind switch
    {
        "null" => null,
        "fixed" => WaitForFixedStep.Instance,
        "seconds 0.05" => new WaitForSeconds(0.05f),
        "realtime 0.05" => new WaitForSecondsRealtime(0.05f),
        "nested one frame" => OneFrame(),
        "wait object already over" => new WaitUntil(() => true),
        "wait object over in frame 3" => new WaitUntil(() => Host.Clock.FrameCount >= 3),
        "finished routine" => owner.StartRoutine(Empty()),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    /// <summary>Swaps the test's host for one that only logs faults, as the player's game does.</summary>
    private sealed class QuietHost : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this still catches the test's
        /// host before the new one takes its place.
        /// </summary>
        private readonly GameHost replaced = GameHost.Current;

        public QuietHost()
        {
            replaced.Dispose();
            Headless = new HeadlessHost(new HostOptions());
        }

        public HeadlessHost Headless { get; }

        public void Dispose() => Headless.Dispose();
    }

    /// <summary>A routine body that waits a number of physics steps and can be run again, as a pooled object's is.</summary>
    private sealed class FixedSteps(int steps) : IEnumerator
    {
        private int left;

        public Action? Ended { get; set; }

        /// <summary>
        /// The shared instance makes a wait free of allocation.
        /// </summary>
        public object? Current => WaitForFixedStep.Instance;

        public void Restart() => left = steps;

        public bool MoveNext()
        {
            // With 2 steps, the first two calls return true and the third invokes Ended and
            // returns false. Without Restart before each run, the count is already used up and the
            // body ends on its first call.
            if (left-- > 0)
            {
                return true;
            }
            Ended?.Invoke();
            return false;
        }

        public void Reset() => Restart();
    }
}
