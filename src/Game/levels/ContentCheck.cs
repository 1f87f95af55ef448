using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Reads every level, pack and theme file of a content folder through the game's own readers, as the game reads
/// them, and keeps what they warn about: files or parts of files the game would leave out, and keys no record has.
/// Each message names its file, as the readers' messages in the developer log do.
/// </summary>
public sealed class ContentCheck
{
    private ContentCheck(IReadOnlyList<string> faults, IReadOnlyList<string> levelFiles, IReadOnlyList<string> packFiles, IReadOnlyList<string> themeFiles)
    {
        Faults = faults;
        LevelFiles = levelFiles;
        PackFiles = packFiles;
        ThemeFiles = themeFiles;
    }

    /// <summary>Every warning and error the readers gave, in reading order; empty when the content is whole.</summary>
    public IReadOnlyList<string> Faults { get; }

    /// <summary>The level files read, as content paths ("levels/journey_pack/001.json"): those the packs list and every one under levels/.</summary>
    public IReadOnlyList<string> LevelFiles { get; }

    /// <summary>The pack files found beside the pack catalog.</summary>
    public IReadOnlyList<string> PackFiles { get; }

    /// <summary>The theme files found beside the theme catalog.</summary>
    public IReadOnlyList<string> ThemeFiles { get; }

    /// <summary>Checks the content folder <paramref name="folder"/>, or the game's own when null.</summary>
    public static ContentCheck Run(string? folder = null)
    {
        var previousRoot = ContentFolder.Root;
        if (folder is not null)
        {
            ContentFolder.Root = folder;
        }
        try
        {
            using var log = new LogCapture();
            var packs = PackRegistry.Load().Packs;
            var packFiles = FilesBeside(PackRegistry.CatalogFile);
            WarnOfUnlisted(packFiles, PackRegistry.CatalogFile, "Pack file", (PackCatalog catalog) => catalog.packs);
            var levelFiles = new SortedSet<string>(FilesIn("levels", SearchOption.AllDirectories), StringComparer.Ordinal);
            levelFiles.UnionWith(packs.SelectMany(pack => pack.levelList.levels).Select(info => info.levelJson).Where(file => ContentFolder.Confines(file) && File.Exists(ContentFolder.Resolve(file))));
            foreach (var file in levelFiles)
            {
                _ = new LevelInfo(file).LevelData;
            }
            Cendra.ThemeFiles.LoadList();
            var themeFiles = FilesBeside(Cendra.ThemeFiles.CatalogFile);
            WarnOfUnlisted(themeFiles, Cendra.ThemeFiles.CatalogFile, "Theme file", (ThemeCatalog catalog) => catalog.themes);
            var faults = log.Entries.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message).ToList();
            return new ContentCheck(faults, [.. levelFiles], packFiles, themeFiles);
        }
        finally
        {
            ContentFolder.Root = previousRoot;
        }
    }

    // The game reads only the files its catalogs name, so a file they leave out is as good as missing. A catalog
    // that cannot be read names nothing; its reader has said why.
    private static void WarnOfUnlisted<TCatalog>(List<string> files, string catalogFile, string kind, Func<TCatalog, List<string>> names)
        where TCatalog : class
    {
        var folder = FolderOf(catalogFile);
        var listed = RecordFile.TryRead(ContentFolder.Resolve(catalogFile), out TCatalog? catalog, out _)
            ? names(catalog).Select(name => $"{folder}/{name}.json").ToHashSet(StringComparer.Ordinal)
            : [];
        foreach (var file in files.Where(file => !listed.Contains(file)))
        {
            Log.Warning($"{kind} '{file}': the catalog '{catalogFile}' does not list it, so the game never reads it");
        }
    }

    private static List<string> FilesBeside(string catalogFile) => [.. FilesIn(FolderOf(catalogFile)).Where(file => file != catalogFile)];

    // The JSON files of a content folder as content paths ("levels/journey_pack/001.json"), in name order.
    private static IEnumerable<string> FilesIn(string folder, SearchOption search = SearchOption.TopDirectoryOnly)
    {
        var directory = ContentFolder.Resolve(folder);
        return Directory.Exists(directory)
            ? Directory.GetFiles(directory, "*.json", search)
                .Select(file => System.IO.Path.GetRelativePath(ContentFolder.Root, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
            : [];
    }

    private static string FolderOf(string contentPath) => (System.IO.Path.GetDirectoryName(contentPath) ?? string.Empty).Replace('\\', '/');
}
