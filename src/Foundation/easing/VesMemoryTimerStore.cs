namespace Veska;

/// <summary>A timer store that lives in memory only, for runs without the player's stored data.</summary>
public sealed class VesMemoryTimerStore : IVesTimerStore
{
    private readonly Dictionary<string, string?> values = [];

    /// <summary>How many times the table was saved.</summary>
    public int SaveCount { get; private set; }

    public bool ContainsKey(string key) => values.ContainsKey(key);

    public string? GetString(string key, string? defaultValue)
    {
        if (values.TryGetValue(key, out var value))
        {
            return value;
        }
        values[key] = defaultValue;
        return defaultValue;
    }

    public void SetString(string key, string? value) => values[key] = value;

    public void Save() => SaveCount++;
}
