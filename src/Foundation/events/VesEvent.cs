using System.Collections;
using Cendra.Engine;

namespace Veska;

/// <summary>
/// A global event without payload. Each event is a class deriving from this with itself as
/// <typeparamref name="TEvent"/>, so it has its own instance and handler lists; listeners register on
/// the class and raisers call <see cref="Fire"/> or <see cref="FireAndWait"/> on it. Handlers run in
/// ascending order value, equal orders in the order they were registered.
/// </summary>
public abstract class VesEvent<TEvent> : Component
    where TEvent : VesEvent<TEvent>, new()
{
    private static TEvent? instance;

    private readonly List<EventHandler> routineListeners;
    private readonly List<int> routineListenersOrders;
    private readonly List<Action> actionListeners;
    private readonly List<int> actionOrders;

    static VesEvent() => VesProcessState.AddInstanceReset(() => instance = null);

    protected VesEvent()
    {
        routineListeners = [];
        routineListenersOrders = [];
        actionListeners = [];
        actionOrders = [];
    }

    /// <summary>A routine handler: returns the timed routine that the bus runs on the event container.</summary>
    public delegate IEnumerator EventHandler();

    /// <summary>The live instance of this event, added to the event container when there is none (or it was destroyed).</summary>
    public static TEvent Instance
    {
        get
        {
            if (!instance.Exists())
            {
                instance = VesEventContainer.Instance.SceneObject.AddComponent<TEvent>();
            }
            return instance;
        }
    }

    /// <summary>Calls every action handler, then starts every routine handler on the container; does not wait.</summary>
    public static void Fire()
    {
        CallActions();
        for (var i = Instance.routineListeners.Count - 1; i >= 0; i--)
        {
            VesEventContainer.Instance.StartRoutine(Instance.routineListeners[i]());
        }
    }

    /// <summary>
    /// A routine that, when run, calls every action handler and then runs the routine handlers, side by
    /// side or (<paramref name="oneByOne"/>) each after the previous has ended, and ends when they all have.
    /// </summary>
    public static IEnumerator FireAndWait(bool oneByOne)
    {
        CallActions();
        var count = Instance.routineListeners.Count;
        if (oneByOne)
        {
            for (var i = count - 1; i >= 0; i--)
            {
                yield return Instance.routineListeners[i]();
            }
            yield break;
        }
        var all = new WaitAll(VesEventContainer.Instance);
        for (var i = count - 1; i >= 0; i--)
        {
            all.Add(Instance.routineListeners[i]());
        }
        yield return all;
    }

    public static void Register(Action handler, int order)
    {
        var events = Instance;
        VesEventHandlers.Insert(events.actionListeners, events.actionOrders, handler, order);
    }

    public static void RegisterRoutine(EventHandler handler, int order)
    {
        var events = Instance;
        VesEventHandlers.Insert(events.routineListeners, events.routineListenersOrders, handler, order);
    }

    /// <summary>Removes one registration of <paramref name="handler"/>; never makes the event instance.</summary>
    public static void Unregister(Action handler)
    {
        if (instance.Exists())
        {
            VesEventHandlers.Remove(instance.actionListeners, instance.actionOrders, handler);
        }
    }

    /// <summary>Removes one registration of <paramref name="handler"/>; never makes the event instance.</summary>
    public static void UnregisterRoutine(EventHandler handler)
    {
        if (instance.Exists())
        {
            VesEventHandlers.Remove(instance.routineListeners, instance.routineListenersOrders, handler);
        }
    }

    // Reads the list afresh at each position so that a handler may unregister itself while it runs.
    private static void CallActions()
    {
        for (var i = Instance.actionListeners.Count - 1; i >= 0; i--)
        {
            Instance.actionListeners[i]();
        }
    }

    /// <summary>A wait that ends with the first occurrence of the event after it was made.</summary>
    public sealed class WaitForEvent : WaitObject
    {
        private bool wait;

        /// <summary>Registers at once, so an occurrence before anyone waits on it still ends the wait.</summary>
        public WaitForEvent()
        {
            wait = true;
            Register(OnEventHappened, 0);
        }

        public override bool KeepWaiting => wait;

        public void OnEventHappened()
        {
            Unregister(OnEventHappened);
            wait = false;
        }
    }
}
