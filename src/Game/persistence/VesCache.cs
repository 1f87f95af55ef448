namespace Cendra;

/// <summary>
/// The key-value store in memory: one table per value type, keys compared exactly. Each table keeps its keys
/// in the order they were first stored, so writing the store out and reading it back keeps that order.
/// </summary>
public sealed class VesCache
{
    public readonly OrderedDictionary<string, int> intTable = new(StringComparer.Ordinal);
    public readonly OrderedDictionary<string, long> longTable = new(StringComparer.Ordinal);
    public readonly OrderedDictionary<string, bool> boolTable = new(StringComparer.Ordinal);
    public readonly OrderedDictionary<string, string?> stringTable = new(StringComparer.Ordinal);
    public readonly OrderedDictionary<string, float> floatTable = new(StringComparer.Ordinal);
    public readonly OrderedDictionary<string, List<int>> intListTable = new(StringComparer.Ordinal);
    public readonly OrderedDictionary<string, List<string>> stringListTable = new(StringComparer.Ordinal);

    public VesCache()
    {
    }

    /// <summary>Builds the tables from their written form; the lists of list entries are taken over, not copied.</summary>
    /// <exception cref="StoreFileException">A table has fewer keys than values, or a key twice.</exception>
    public VesCache(VesData data)
    {
        Fill(intTable, data.intKeys, data.intValues, nameof(data.intKeys));
        Fill(longTable, data.longKeys, data.longValues, nameof(data.longKeys));
        Fill(boolTable, data.boolKeys, data.boolValues, nameof(data.boolKeys));
        Fill(stringTable, data.stringKeys, data.stringValues, nameof(data.stringKeys));
        Fill(floatTable, data.floatKeys, data.floatValues, nameof(data.floatKeys));
        Fill(intListTable, data.intListKeys, data.intListValues.ConvertAll(value => value.list), nameof(data.intListKeys));
        Fill(stringListTable, data.stringListKeys, data.stringListValues.ConvertAll(value => value.list), nameof(data.stringListKeys));
    }

    /// <summary>The store in its written form; list entries share their list objects with the tables.</summary>
    public VesData Serialize()
    {
        var data = new VesData();
        Spill(intTable, data.intKeys, data.intValues);
        Spill(longTable, data.longKeys, data.longValues);
        Spill(boolTable, data.boolKeys, data.boolValues);
        Spill(stringTable, data.stringKeys, data.stringValues);
        Spill(floatTable, data.floatKeys, data.floatValues);
        foreach (var (key, list) in intListTable)
        {
            data.intListKeys.Add(key);
            data.intListValues.Add(new IntList { list = list });
        }
        foreach (var (key, list) in stringListTable)
        {
            data.stringListKeys.Add(key);
            data.stringListValues.Add(new StringList { list = list });
        }
        return data;
    }

    // The values drive the walk: keys beyond the last value are ignored, too few keys are a fault.
    private static void Fill<T>(OrderedDictionary<string, T> table, List<string> keys, List<T> values, string keysName)
    {
        if (keys.Count < values.Count)
        {
            throw new StoreFileException($"{keysName} holds {keys.Count} keys for {values.Count} values");
        }
        for (var i = 0; i < values.Count; i++)
        {
            if (!table.TryAdd(keys[i], values[i]))
            {
                throw new StoreFileException($"{keysName} holds the key '{keys[i]}' twice");
            }
        }
    }

    private static void Spill<T>(OrderedDictionary<string, T> table, List<string> keys, List<T> values)
    {
        foreach (var (key, value) in table)
        {
            keys.Add(key);
            values.Add(value);
        }
    }
}
