using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The packs of the game read from content (packs/packs.json and one packs/&lt;id&gt;.json per pack), and the pack
/// lookups by id. A broken file is a warning naming the file and the fault; its pack is left out, never a crash.
/// </summary>
public sealed class PackRegistry
{
    public const string CatalogFile = "packs/packs.json";

    // The start-up reads the packs ahead on a worker, while the game may already ask for them.
    private static readonly Lock Gate = new();
    private static PackRegistry? current;

    private readonly Dictionary<string, LevelPack> packTable;

    /// <summary>A registry of the given packs, in order; <see cref="Load"/> reads the game's own.</summary>
    public PackRegistry(IEnumerable<LevelPack> packs)
    {
        Packs = [.. packs];
        packTable = Packs.ToDictionary(pack => pack.packId, StringComparer.Ordinal);
    }

    /// <summary>The installed registry, which the progress rules ask how long each pack is; the first use loads the shipped packs and installs them.</summary>
    public static PackRegistry Current
    {
        get
        {
            lock (Gate)
            {
                return current ??= Load();
            }
        }
    }

    /// <summary>The packs in catalog order.</summary>
    public IReadOnlyList<LevelPack> Packs { get; }

    /// <summary>Makes <paramref name="registry"/> the current one.</summary>
    public static PackRegistry Install(PackRegistry registry)
    {
        lock (Gate)
        {
            return current = registry;
        }
    }

    /// <summary>Drops the installed registry, as a new start of the game would.</summary>
    public static void Forget()
    {
        lock (Gate)
        {
            current = null;
        }
    }

    /// <summary>Reads the catalog and its pack files from the content folder.</summary>
    public static PackRegistry Load(string catalogFile = CatalogFile)
    {
        var packs = new List<LevelPack>();
        var catalogName = $"Pack catalog '{catalogFile}'";
        if (!RecordFile.TryRead(ContentFolder.Resolve(catalogFile), out PackCatalog? catalog, out var error, RecordFile.WarnOfUnknownKeys(catalogName)))
        {
            Log.Warning($"{catalogName}: {error}");
            return new PackRegistry(packs);
        }
        var folder = System.IO.Path.GetDirectoryName(catalogFile) ?? string.Empty;
        foreach (var packId in catalog.packs)
        {
            if (!IsPackIdText(packId))
            {
                Log.Warning($"{catalogName}: '{packId}' is not a pack id (lower case letters, digits and underscores)");
            }
            else if (packs.Exists(pack => pack.packId == packId))
            {
                Log.Warning($"{catalogName}: pack '{packId}' is listed twice");
            }
            else if (LoadPack(System.IO.Path.Combine(folder, packId + ".json"), packId) is { } pack)
            {
                packs.Add(pack);
            }
        }
        foreach (var missing in CendraData.PackIds.Where(id => !packs.Exists(pack => pack.packId == id)))
        {
            Log.Warning($"{catalogName}: the game's pack '{missing}' is not available");
        }
        return new PackRegistry(packs);
    }

    /// <summary>
    /// Adds (or replaces) a pack of one level that is not in the catalog, so a lone level file plays through the
    /// usual loader as level 1 of <paramref name="packId"/>. The pack menus do not list it.
    /// </summary>
    public LevelPack AddSingleLevelPack(string packId, LevelInfo info)
    {
        var pack = new LevelPack { packId = packId, displayName = packId, levelList = new LevelList { levels = [info] } };
        packTable[packId] = pack;
        return pack;
    }

    public LevelPack? Find(string packId) => packTable.GetValueOrDefault(packId);

    /// <summary>The pack's level list; for an unknown id an error is logged and the journey pack answers.</summary>
    public LevelList LevelList(string packId)
    {
        if (Find(packId) is { } pack)
        {
            return pack.levelList;
        }
        Log.Error("LevelList Pack Id not found" + packId);
        return Find(CendraData.PackIdJourney)?.levelList ?? new LevelList();
    }

    /// <summary>The pack's chapter list; for an unknown id an error is logged and the journey pack answers.</summary>
    public ChapterList ChapterList(string packId)
    {
        if (Find(packId) is { } pack)
        {
            return pack.chapterList;
        }
        Log.Error("ChapterList Pack Id not found" + packId);
        return Find(CendraData.PackIdJourney)?.chapterList ?? new ChapterList();
    }

    /// <summary>The number of levels of a pack; an unknown pack never counts as completed, so it has no end.</summary>
    public int NumberOfLevels(string packId) => Find(packId)?.levelList.NumberOfLevels ?? int.MaxValue;

    private static LevelPack? LoadPack(string file, string packId)
    {
        var fileName = $"Pack file '{file}'";
        if (!RecordFile.TryRead(ContentFolder.Resolve(file), out LevelPack? pack, out var error, RecordFile.WarnOfUnknownKeys(fileName)))
        {
            Log.Warning($"{fileName}: {error}");
            return null;
        }
        foreach (var level in pack.levelList?.levels ?? [])
        {
            if (level is not null && !string.IsNullOrWhiteSpace(level.levelJson) && !ContentFolder.Confines(level.levelJson))
            {
                level.Refuse($"pack '{packId}' names it, but it is outside the content folder");
            }
        }
        var faults = PackValidator.Validate(pack, packId);
        foreach (var fault in faults)
        {
            Log.Warning($"{fileName}: {fault}");
        }
        // A pack under another id would answer for the wrong pack; chapter faults only spoil its level map.
        return pack.packId == packId ? pack : null;
    }

    private static bool IsPackIdText(string id) =>
        id.Length > 0 && id.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_');
}
