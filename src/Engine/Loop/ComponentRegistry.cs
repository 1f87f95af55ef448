using System.Collections.Concurrent;
using System.Reflection;

namespace Cendra.Engine;

/// <summary>
/// The ticking lists of one host. Only components whose class overrides an update are listed for it.
/// Components that wake during a pass join the lists at the next frame boundary, so a pass never sees
/// its list change under it.
/// </summary>
internal sealed class ComponentRegistry
{
    private static readonly ConcurrentDictionary<Type, UpdateKinds> kindsByType = new();

    private readonly List<Component> fixedUpdates = [];
    private readonly List<Component> updates = [];
    private readonly List<Component> lateUpdates = [];
    private readonly List<Component> joining = [];
    private readonly List<Component> waitingToStart = [];
    private readonly List<Component> startBatch = [];

    // Set when a listed component is destroyed, so that the lists are swept only after something left them.
    private bool anyGone;

    [Flags]
    private enum UpdateKinds
    {
        None = 0,
        Fixed = 1,
        Frame = 2,
        Late = 4,
    }

    public void Register(Component component) => joining.Add(component);

    public void QueueStart(Component component) => waitingToStart.Add(component);

    /// <summary>Notes that a component that joined the lists (it woke) is destroyed; the next boundary drops it.</summary>
    public void Leave() => anyGone = true;

    /// <summary>Moves newly woken components into the ticking lists and drops destroyed ones.</summary>
    public void ApplyPending()
    {
        if (joining.Count == 0 && !anyGone)
        {
            return;
        }
        foreach (var component in joining)
        {
            var kinds = KindsOf(component.GetType());
            if (kinds.HasFlag(UpdateKinds.Fixed))
            {
                fixedUpdates.Add(component);
            }
            if (kinds.HasFlag(UpdateKinds.Frame))
            {
                updates.Add(component);
            }
            if (kinds.HasFlag(UpdateKinds.Late))
            {
                lateUpdates.Add(component);
            }
        }
        joining.Clear();
        if (!anyGone)
        {
            return;
        }
        anyGone = false;
        fixedUpdates.RemoveAll(IsGone);
        updates.RemoveAll(IsGone);
        lateUpdates.RemoveAll(IsGone);
    }

    /// <summary>Calls Start on every live component that has not started yet, in the order they were enabled.</summary>
    public void RunPendingStarts(GameHost host)
    {
        while (waitingToStart.Count > 0)
        {
            startBatch.AddRange(waitingToStart);
            waitingToStart.Clear();
            foreach (var component in startBatch)
            {
                if (component.IsStarted || component.IsDestroyed)
                {
                    continue;
                }
                if (!component.IsActiveAndEnabled)
                {
                    // Start waits until the component is enabled again; OnEnable queues it anew.
                    continue;
                }
                component.IsStarted = true;
                host.Invoke(component, static c => c.Start(), nameof(Component.Start));
            }
            startBatch.Clear();
        }
        ApplyPending();
    }

    public void RunFixedUpdates(GameHost host) => Tick(host, fixedUpdates, UpdateKinds.Fixed);

    public void RunUpdates(GameHost host) => Tick(host, updates, UpdateKinds.Frame);

    public void RunLateUpdates(GameHost host) => Tick(host, lateUpdates, UpdateKinds.Late);

    public void Clear()
    {
        fixedUpdates.Clear();
        updates.Clear();
        lateUpdates.Clear();
        joining.Clear();
        waitingToStart.Clear();
        anyGone = false;
    }

    private static void Tick(GameHost host, List<Component> list, UpdateKinds kind)
    {
        // Indexing tolerates nothing being added (joins are deferred) and skips what died meanwhile.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.IsActiveAndEnabled || !component.IsStarted || component.IsDestroyed)
            {
                continue;
            }
            // Called directly rather than through a delegate: a delegate per component per pass adds up.
            try
            {
                switch (kind)
                {
                    case UpdateKinds.Fixed:
                        component.FixedUpdate();
                        break;
                    case UpdateKinds.Frame:
                        component.Update();
                        break;
                    default:
                        component.LateUpdate();
                        break;
                }
            }
            catch (Exception exception)
            {
                host.ReportCallbackFault(component, CallbackName(kind), exception);
            }
        }
    }

    private static string CallbackName(UpdateKinds kind) => kind switch
    {
        UpdateKinds.Fixed => nameof(Component.FixedUpdate),
        UpdateKinds.Frame => nameof(Component.Update),
        _ => nameof(Component.LateUpdate),
    };

    private static bool IsGone(Component component) => component.IsDestroyed;

    private static UpdateKinds KindsOf(Type type) => kindsByType.GetOrAdd(type, static t =>
    {
        var kinds = UpdateKinds.None;
        if (Overrides(t, nameof(Component.FixedUpdate)))
        {
            kinds |= UpdateKinds.Fixed;
        }
        if (Overrides(t, nameof(Component.Update)))
        {
            kinds |= UpdateKinds.Frame;
        }
        if (Overrides(t, nameof(Component.LateUpdate)))
        {
            kinds |= UpdateKinds.Late;
        }
        return kinds;
    });

    private static bool Overrides(Type type, string methodName)
    {
        var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
