using System.Collections;

namespace Cendra.Engine;

/// <summary>
/// Plays code-defined animations by trigger name: <see cref="SetTrigger"/> runs the handler registered for
/// the name at once, or starts its routine on this component (so it stops when the animator is disabled).
/// A trigger nobody registered logs one warning per name.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Action> handlers = [];
    private readonly HashSet<string> warnedTriggers = [];

    /// <summary>Registers (or replaces) the action run by trigger <paramref name="name"/>.</summary>
    public void OnTrigger(string name, Action handler) => handlers[name] = handler;

    /// <summary>Registers (or replaces) a routine, made afresh and started on this animator each time <paramref name="name"/> fires.</summary>
    public void OnTrigger(string name, Func<IEnumerator> routine) => handlers[name] = () => StartRoutine(routine());

    public void SetTrigger(string name)
    {
        if (handlers.TryGetValue(name, out var handler))
        {
            handler();
        }
        else if (warnedTriggers.Add(name))
        {
            Log.Warning($"{this} has no animation for trigger '{name}'.");
        }
    }
}
