using System.Collections;
using Cendra.Engine;

namespace Veska;

/// <summary>
/// Waits until every routine added to it has ended. The added routines run on <c>owner</c>; if that
/// component is disabled or destroyed meanwhile they stop uncounted and the wait never ends.
/// </summary>
public sealed class WaitAll(Component owner) : WaitObject
{
    private readonly Component owner = owner;
    private int counter;

    public override bool KeepWaiting => counter != 0;

    /// <summary>Starts <paramref name="routine"/> on the owner, counted from this moment; returns this wait for chaining.</summary>
    public WaitAll Add(IEnumerator routine)
    {
        owner.StartRoutine(Track(routine));
        return this;
    }

    /// <summary>Runs <paramref name="routine"/> nested and keeps it counted until it ends.</summary>
    public IEnumerator Track(IEnumerator routine)
    {
        counter++;
        yield return routine;
        counter--;
    }
}
