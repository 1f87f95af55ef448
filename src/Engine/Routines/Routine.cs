using System.Collections;

namespace Cendra.Engine;

/// <summary>
/// A running timed routine (an <see cref="IEnumerator"/> started with <see cref="Component.StartRoutine"/>).
/// What a routine may yield, and where in the frame it then resumes:
/// <list type="table">
/// <item><term><c>null</c></term><description>the next frame, after the frame updates.</description></item>
/// <item><term><see cref="WaitForFixedStep"/></term><description>after the fixed updates of the next physics step.</description></item>
/// <item><term><see cref="WaitForSeconds"/></term><description>the first later frame at which that much scaled time has passed, after the frame updates.</description></item>
/// <item><term><see cref="WaitForSecondsRealtime"/></term><description>likewise in unscaled real time.</description></item>
/// <item><term><see cref="IEnumerator"/></term><description>runs it nested at once; resumes in the same step in which it ends.</description></item>
/// <item><term><see cref="Routine"/></term><description>resumes as soon as that started routine ends (immediately if it has); if it is stopped instead, in the next frame.</description></item>
/// <item><term><see cref="WaitObject"/></term><description>asked at once, then once per frame after the frame updates, until it stops keeping the routine waiting.</description></item>
/// </list>
/// Anything else waits one frame.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    /// <summary>An ended routine of the runner's pool, made ahead of its first use.</summary>
    internal Routine(Component owner)
    {
        Owner = owner;
        IsPooled = true;
        HasEnded = true;
        Frames.EnsureCapacity(1);
    }

    public Component Owner { get; private set; }

    /// <summary>Started without a handle for anyone (<see cref="RoutineRuns.RunRoutine"/>): once ended, the runner reuses this object.</summary>
    internal bool IsPooled { get; private set; }

    /// <summary>True until the routine has run to its end or been stopped.</summary>
    public bool IsRunning => !HasEnded;

    internal bool HasEnded { get; set; }

    internal Stack<IEnumerator> Frames { get; } = new();

    internal RoutineWait Wait { get; set; }

    internal long ScheduledFrame { get; set; }

    internal long ScheduledFixedStep { get; set; }

    internal double ResumeAt { get; set; }

    internal WaitObject? WaitingOn { get; set; }

    internal List<Routine> Waiters { get; } = [];

    /// <summary>Makes an ended pooled routine a fresh one that runs <paramref name="body"/> on <paramref name="owner"/>.</summary>
    internal void Reuse(Component owner, IEnumerator body)
    {
        Owner = owner;
        IsPooled = true;
        HasEnded = false;
        Frames.Clear();
        Frames.Push(body);
        Wait = RoutineWait.None;
        ScheduledFrame = 0;
        ScheduledFixedStep = 0;
        ResumeAt = 0;
        WaitingOn = null;
        Waiters.Clear();
    }

    public override string ToString() => $"Routine on {Owner}";
}
