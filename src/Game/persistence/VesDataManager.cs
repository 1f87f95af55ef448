using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The player's key-value store: typed tables kept in memory and written as a whole to "veska.data" in the data
/// folder by <see cref="Save"/>, which the features call right after each change. Reading an absent key stores
/// the default given, so the first default ever given for a key is the one that stays.
/// </summary>
public static class VesDataManager
{
    public const string FILE_NAME = "veska.data";

    private static VesCache? cache;

    public static string FilePath => DataFolder.Resolve(FILE_NAME);

    /// <summary>The store, read from the file on first use.</summary>
    public static VesCache Cache
    {
        get
        {
            Load();
            return cache!;
        }
    }

    /// <summary>Reads the file into the store unless it is already loaded; without a readable file the store starts empty.</summary>
    public static void Load() =>
        cache ??= StoreFile.Load(FILE_NAME, json => new VesCache(JsonRecords.FromJson<VesData>(json)), "an empty store") ?? new VesCache();

    /// <summary>Writes the whole store to the file.</summary>
    public static void Save() => StoreFile.Save(FILE_NAME, Dump());

    /// <summary>Deletes the file and its backup and forgets the store; the next use starts empty.</summary>
    public static void Reset()
    {
        AtomicFile.Delete(FilePath);
        cache = null;
    }

    /// <summary>Forgets the loaded store without touching the file, so the next use reads the file again (tests, a new data folder).</summary>
    public static void Forget() => cache = null;

    /// <summary>The JSON text that <see cref="Save"/> writes, without its framing.</summary>
    public static string Dump() => JsonRecords.ToJson(Cache.Serialize());

    public static void SetInt(string key, int val) => Cache.intTable[key] = val;

    public static void SetLong(string key, long val) => Cache.longTable[key] = val;

    public static void SetBool(string key, bool val) => Cache.boolTable[key] = val;

    public static void SetString(string key, string? val) => Cache.stringTable[key] = val;

    /// <summary>Stores a finite float; infinities and NaN have no form in the file and are refused with a warning.</summary>
    public static void SetFloat(string key, float val)
    {
        if (!float.IsFinite(val))
        {
            Log.Warning($"VesDataManager: not storing {val} under '{key}'; the store file holds finite numbers only.");
            return;
        }
        Cache.floatTable[key] = val;
    }

    /// <summary>Stores the list object itself; later changes to it are part of the store.</summary>
    public static void SetIntList(string key, List<int> val) => Cache.intListTable[key] = val;

    /// <summary>Stores the list object itself; later changes to it are part of the store.</summary>
    public static void SetStringList(string key, List<string> val) => Cache.stringListTable[key] = val;

    public static int GetInt(string key, int defVal) => GetVal(Cache.intTable, key, defVal);

    public static long GetLong(string key, long defVal) => GetVal(Cache.longTable, key, defVal);

    public static bool GetBool(string key, bool defVal) => GetVal(Cache.boolTable, key, defVal);

    /// <summary>The stored text; none reads as empty text.</summary>
    public static string GetString(string key, string? defVal) => GetVal(Cache.stringTable, key, defVal) ?? string.Empty;

    public static float GetFloat(string key, float defVal) => GetVal(Cache.floatTable, key, defVal);

    /// <summary>The stored list itself (created empty if absent); adding to it changes the store.</summary>
    public static List<int> GetIntList(string key) => GetList(Cache.intListTable, key);

    /// <summary>The stored list itself (created empty if absent); adding to it changes the store.</summary>
    public static List<string> GetStringList(string key) => GetList(Cache.stringListTable, key);

    private static T GetVal<T>(OrderedDictionary<string, T> table, string key, T defVal)
    {
        if (table.TryGetValue(key, out var value))
        {
            return value;
        }
        table.Add(key, defVal);
        return defVal;
    }

    private static List<T> GetList<T>(OrderedDictionary<string, List<T>> table, string key)
    {
        if (!table.TryGetValue(key, out var list))
        {
            list = [];
            table.Add(key, list);
        }
        return list;
    }
}
