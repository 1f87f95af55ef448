using System.Collections;

namespace Cendra.Engine;

/// <summary>Starting a routine that nobody will stop or wait on, for components that start many (one per explosion, say).</summary>
public static class RoutineRuns
{
    /// <summary>
    /// As <see cref="Component.StartRoutine"/>, but gives no handle back, so the runner reuses the routine's bookkeeping
    /// once it has ended and starting it makes no garbage.
    /// </summary>
    public static void RunRoutine(this Component owner, IEnumerator body) => owner.Host.Routines.Run(owner, body);

    /// <summary>
    /// Readies the bookkeeping of <paramref name="count"/> routines that <paramref name="owner"/> will run at once with
    /// <see cref="RunRoutine"/>, so that even the first runs make no garbage.
    /// </summary>
    public static void ReserveRoutines(this Component owner, int count) => owner.Host.Routines.Reserve(owner, count);
}
