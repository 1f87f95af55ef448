using System.Collections;

namespace Cendra.Engine;

/// <summary>Runs the timed routines of one host; see <see cref="Routine"/> for the waits and when they resume.</summary>
internal sealed class RoutineRunner
{
    // Float frame lengths add up with rounding; a wait counts as over when this close to its end.
    private const double TimeTolerance = 1e-5;

    private readonly GameHost host;
    private readonly List<Routine> running = [];

    // Ended routines that nobody holds a handle to, ready to run the next handle-less routine.
    private readonly Stack<Routine> idle = new();

    // Made once: a lambda over the clock would be a new closure on every pass.
    private readonly Func<Routine, bool> dueAfterFixedStep;
    private readonly Func<Routine, bool> dueAfterUpdate;

    public RoutineRunner(GameHost host)
    {
        this.host = host;
        dueAfterFixedStep = IsDueAfterFixedStep;
        dueAfterUpdate = IsDueAfterUpdate;
    }

    public Routine Start(Component owner, IEnumerator body) => Begin(new Routine(owner, body));

    /// <summary>Starts a routine whose handle nobody keeps, on a reused routine object when one is idle.</summary>
    public void Run(Component owner, IEnumerator body)
    {
        if (!idle.TryPop(out var routine))
        {
            routine = new Routine(owner, body);
        }
        routine.Reuse(owner, body);
        Begin(routine);
    }

    /// <summary>Readies <paramref name="count"/> more handle-less routines on <paramref name="owner"/>, so that running them makes nothing.</summary>
    public void Reserve(Component owner, int count)
    {
        for (var i = 0; i < count; i++)
        {
            idle.Push(new Routine(owner));
        }
        running.EnsureCapacity(running.Count + idle.Count);
        owner.ReserveRoutines(count);
    }

    private Routine Begin(Routine routine)
    {
        var owner = routine.Owner;
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {owner} is not active and enabled.");
            routine.HasEnded = true;
            return routine;
        }
        running.Add(routine);
        owner.AddRoutine(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (!routine.HasEnded)
        {
            CutShort(routine);
        }
    }

    /// <summary>Resumes routines waiting for the end of a physics step.</summary>
    public void ResumeAfterFixedStep() => ResumeWhere(dueAfterFixedStep);

    /// <summary>Resumes routines waiting for the next frame, for time, or on a wait object.</summary>
    public void ResumeAfterUpdate() => ResumeWhere(dueAfterUpdate);

    public void Clear()
    {
        foreach (var routine in running)
        {
            routine.HasEnded = true;
        }
        running.Clear();
    }

    // The routines running when the pass begins: those started meanwhile join the list after them and wait for the
    // next pass, and none leaves the list before the pass ends.
    private void ResumeWhere(Func<Routine, bool> isDue)
    {
        try
        {
            var count = running.Count;
            for (var i = 0; i < count; i++)
            {
                var routine = running[i];
                // Asking a wait object may itself end the routine, hence the second look.
                if (!routine.HasEnded && isDue(routine) && !routine.HasEnded)
                {
                    routine.Wait = RoutineWait.None;
                    routine.WaitingOn = null;
                    Step(routine);
                }
            }
        }
        finally
        {
            RemoveEnded();
        }
    }

    // Keeps the running ones in order; the ended pooled ones go idle, as no pass and no handle can reach them now.
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.HasEnded)
            {
                running[kept++] = routine;
            }
            else if (routine.IsPooled)
            {
                idle.Push(routine);
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private bool IsDueAfterFixedStep(Routine routine) =>
        routine.Wait == RoutineWait.FixedStep && routine.ScheduledFixedStep < host.Clock.FixedStepCount;

    private bool IsDueAfterUpdate(Routine routine)
    {
        var clock = host.Clock;
        if (routine.ScheduledFrame >= clock.FrameCount)
        {
            return false;
        }
        return routine.Wait switch
        {
            RoutineWait.NextFrame => true,
            RoutineWait.ScaledTime => clock.Time + TimeTolerance >= routine.ResumeAt,
            RoutineWait.RealTime => clock.RealTime + TimeTolerance >= routine.ResumeAt,
            RoutineWait.WaitObject => !AskKeepWaiting(routine),
            _ => false,
        };
    }

    private bool AskKeepWaiting(Routine routine)
    {
        try
        {
            return routine.WaitingOn!.KeepWaiting;
        }
        catch (Exception exception)
        {
            Fail(routine, exception);
            return true;
        }
    }

    /// <summary>Runs the routine until it yields something that takes time, or ends.</summary>
    private void Step(Routine routine)
    {
        while (!routine.HasEnded)
        {
            var top = routine.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Fail(routine, exception);
                return;
            }
            if (routine.HasEnded)
            {
                return;
            }
            if (!moved)
            {
                routine.Frames.Pop();
                if (routine.Frames.Count == 0)
                {
                    Finish(routine);
                    ResumeWaitersOf(routine);
                    return;
                }
                continue;
            }
            if (!Suspend(routine, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Sets up the wait for a yielded value; true when the routine may go on at once.</summary>
    private bool Suspend(Routine routine, object? yielded)
    {
        var clock = host.Clock;
        switch (yielded)
        {
            case null:
                Schedule(routine, RoutineWait.NextFrame);
                return false;
            case WaitForFixedStep:
                Schedule(routine, RoutineWait.FixedStep);
                return false;
            case WaitForSeconds seconds:
                Schedule(routine, RoutineWait.ScaledTime);
                routine.ResumeAt = clock.Time + seconds.Seconds;
                return false;
            case WaitForSecondsRealtime seconds:
                Schedule(routine, RoutineWait.RealTime);
                routine.ResumeAt = clock.RealTime + seconds.Seconds;
                return false;
            case WaitObject waitObject:
                routine.WaitingOn = waitObject;
                if (!AskKeepWaiting(routine))
                {
                    routine.WaitingOn = null;
                    return !routine.HasEnded;
                }
                Schedule(routine, RoutineWait.WaitObject);
                return false;
            case Routine other:
                if (other.HasEnded)
                {
                    return true;
                }
                other.Waiters.Add(routine);
                routine.Wait = RoutineWait.Routine;
                return false;
            case IEnumerator nested:
                routine.Frames.Push(nested);
                return true;
            default:
                Schedule(routine, RoutineWait.NextFrame);
                return false;
        }
    }

    private void Schedule(Routine routine, RoutineWait wait)
    {
        routine.Wait = wait;
        routine.ScheduledFrame = host.Clock.FrameCount;
        routine.ScheduledFixedStep = host.Clock.FixedStepCount;
    }

    private void ResumeWaitersOf(Routine routine)
    {
        var waiters = routine.Waiters.ToArray();
        routine.Waiters.Clear();
        foreach (var waiter in waiters)
        {
            if (!waiter.HasEnded && waiter.Wait == RoutineWait.Routine)
            {
                waiter.Wait = RoutineWait.None;
                Step(waiter);
            }
        }
    }

    private void Finish(Routine routine)
    {
        routine.HasEnded = true;
        routine.Owner.RemoveRoutine(routine);
    }

    private void Fail(Routine routine, Exception exception)
    {
        CutShort(routine);
        host.ReportException(exception, $"Routine on {routine.Owner} failed");
    }

    /// <summary>Ends a routine before its end; routines waiting on it go on in the next frame.</summary>
    private void CutShort(Routine routine)
    {
        routine.Frames.Clear();
        Finish(routine);
        foreach (var waiter in routine.Waiters)
        {
            Schedule(waiter, RoutineWait.NextFrame);
        }
        routine.Waiters.Clear();
    }
}
