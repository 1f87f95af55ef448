namespace Cendra.Engine;

/// <summary>
/// A list of listeners an interface element calls (a button's click). Listeners run in the order added;
/// one added or removed while the event runs takes effect from the next time.
/// </summary>
public sealed class InterfaceEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one registration of <paramref name="listener"/>, if present.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }
}
