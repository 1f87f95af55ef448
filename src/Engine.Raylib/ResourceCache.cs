namespace Cendra.Engine.Raylib;

/// <summary>
/// Native resources made for engine objects, keyed by the object. An entry not used for a while is
/// unloaded, so objects the game dropped do not hold window memory; everything is unloaded on dispose.
/// </summary>
internal sealed class ResourceCache<TKey, TResource>(Func<TKey, TResource> create) : IDisposable
    where TKey : class
    where TResource : IDisposable
{
    private const long MaxIdleFrames = 600;

    private readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> idle = [];

    public TResource Get(TKey key, long frame)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(create(key));
            entries.Add(key, entry);
        }
        entry.LastUsed = frame;
        return entry.Resource;
    }

    /// <summary>Unloads what was not used in the last few hundred frames.</summary>
    public void Sweep(long frame)
    {
        idle.Clear();
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed > MaxIdleFrames)
            {
                idle.Add(key);
            }
        }
        foreach (var key in idle)
        {
            entries[key].Resource.Dispose();
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Resource.Dispose();
        }
        entries.Clear();
    }

    private sealed class Entry(TResource resource)
    {
        public TResource Resource { get; } = resource;

        public long LastUsed { get; set; }
    }
}
