using System.Collections;
using Cendra.Engine;

namespace Veska;

/// <summary>Runs one routine at a time on <c>owner</c> and knows whether it is still running.</summary>
public sealed class RoutineTracker(Component owner)
{
    private Routine? runningRoutine;
    private Action? onComplete;
    private readonly Component owner = owner;

    /// <summary>True while the tracked routine runs.</summary>
    public bool Executing { get; set; }

    /// <summary>True once any routine has been started through this tracker.</summary>
    public bool CalledBefore { get; set; }

    /// <summary>Starts <paramref name="routine"/> on the owner; <paramref name="onComplete"/> runs when it ends. Stop a running one first.</summary>
    public void Start(IEnumerator routine, Action? onComplete)
    {
        // The completion is stored first: a routine that ends without waiting completes inside StartRoutine.
        this.onComplete = onComplete;
        var started = owner.StartRoutine(Track(routine));
        if (started.IsRunning)
        {
            runningRoutine = started;
        }
    }

    /// <summary>Runs <paramref name="routine"/> nested, keeping the flags, then calls the completion action.</summary>
    public IEnumerator Track(IEnumerator routine)
    {
        CalledBefore = true;
        Executing = true;
        yield return routine;
        Executing = false;
        // Cleared before the call, so that a completion may start the next routine on this tracker.
        var completion = onComplete;
        runningRoutine = null;
        onComplete = null;
        completion?.Invoke();
    }

    /// <summary>Stops the tracked routine, calling the completion action when <paramref name="complete"/> is true; the tracker is idle afterwards.</summary>
    public void Stop(bool complete)
    {
        if (runningRoutine is null)
        {
            return;
        }
        owner.StopRoutine(runningRoutine);
        var completion = onComplete;
        runningRoutine = null;
        onComplete = null;
        Executing = false;
        if (complete)
        {
            completion?.Invoke();
        }
    }
}
