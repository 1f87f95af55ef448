namespace Cendra.Engine;

/// <summary>
/// Walks lists that the callbacks of the walk may change (a component added, a child moved, a routine stopped) over
/// a copy, kept on one reused stack rather than in a new array per walk. A walk started inside another copies its
/// list above the outer copy and drops it before it returns, so the outer copy stays as it was.
/// </summary>
internal sealed class SnapshotStack<T>
{
    // Room for the walks of play from the start (an ended explosion's routines, say), so that the first makes nothing.
    private const int InitialRoom = 32;

    private readonly List<T> items = new(InitialRoom);

    /// <summary>Where the next copy starts.</summary>
    public int Top => items.Count;

    /// <summary>Calls <paramref name="action"/> on each item of <paramref name="source"/> as it is now.</summary>
    public void ForEach(IReadOnlyList<T> source, Action<T> action)
    {
        if (source.Count == 0)
        {
            return;
        }
        var start = items.Count;
        try
        {
            for (var i = 0; i < source.Count; i++)
            {
                items.Add(source[i]);
            }
            Walk(start, items.Count, action);
        }
        finally
        {
            PopTo(start);
        }
    }

    /// <summary>Adds one item to a copy made item by item.</summary>
    public void Add(T item) => items.Add(item);

    /// <summary>Calls <paramref name="action"/> on the copied items from <paramref name="start"/> to before <paramref name="end"/>.</summary>
    public void Walk(int start, int end, Action<T> action)
    {
        for (var i = start; i < end; i++)
        {
            action(items[i]);
        }
    }

    /// <summary>Drops the copy that starts at <paramref name="start"/> and everything above it.</summary>
    public void PopTo(int start) => items.RemoveRange(start, items.Count - start);
}
