using System.Collections.Concurrent;

namespace Veska;

/// <summary>
/// The foundation's process-wide state: the debug view and its switch, the timer store, the event container, the popup count and the
/// instance of every event and singleton class. <see cref="Reset"/> puts it all back as a fresh process has it; call
/// it only while none of them lives (before a host's scenes are made, or once the host is gone), since a live
/// container or singleton would lose its place to a second one.
/// </summary>
public static class VesProcessState
{
    // The instance resets of the closed event and singleton types, each added by its type's initialiser (on whichever
    // thread first uses the type). A type is initialised once a process, so an entry stays for good: clearing the
    // queue would lose that type's reset.
    private static readonly ConcurrentQueue<Action> instanceResets = new();

    /// <summary>Puts the foundation's process-wide state back as a fresh process has it.</summary>
    public static void Reset()
    {
        VesDebug.Enabled = false;
        VesDebug.view = null;
        VesTimer.Store = new VesMemoryTimerStore();
        VesEventContainer.instance = null;
        VesPopup.ActivePopupNumber = 0;
        foreach (var reset in instanceResets)
        {
            reset();
        }
    }

    /// <summary>Adds the reset of a closed generic type's instance (called by that type's initialiser).</summary>
    internal static void AddInstanceReset(Action reset) => instanceResets.Enqueue(reset);
}
