namespace Veska;

/// <summary>Dictionary helpers.</summary>
public static class VesDataStructuresExtentions
{
    /// <summary>The value under <paramref name="key"/>, storing a new default-made one there first when absent.</summary>
    public static TValue VesSafeGet<TKey, TValue>(this Dictionary<TKey, TValue> dic, TKey key)
        where TKey : notnull
        where TValue : new()
    {
        if (!dic.TryGetValue(key, out var value))
        {
            value = new TValue();
            dic[key] = value;
        }
        return value;
    }
}
