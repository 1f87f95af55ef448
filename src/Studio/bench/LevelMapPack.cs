using System.Globalization;
using System.Text.Json;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// The pack the level-map benchmark opens: the journey pack grown to <see cref="Levels"/> entries that all name its
/// first level, in chapters of <see cref="ChapterSize"/> like its own, written into a content folder of its own. That
/// folder links to everything else of the shipped content (the other packs, the levels, themes, fonts, sounds), so the
/// map is drawn as the player sees it.
/// </summary>
public static class LevelMapPack
{
    public const string PackId = CendraData.PackIdJourney;
    public const int Levels = 1000;
    public const int ChapterSize = 20;

    /// <summary>The shipped level every entry names.</summary>
    public const string SourceLevel = "levels/journey_pack/001.json";

    private const string PackFile = PackId + ".json";

    private static readonly string[] ChapterIcons = ["flame", "star", "diamond", "ring"];

    /// <summary>Writes the pack's content folder at <paramref name="folder"/> from the content folder <paramref name="shipped"/>.</summary>
    public static void Write(string folder, string shipped)
    {
        LinkAllBut(shipped, folder, "packs");
        var packs = System.IO.Path.Combine(folder, "packs");
        LinkAllBut(System.IO.Path.Combine(shipped, "packs"), packs, PackFile);
        AtomicFile.WriteAllText(System.IO.Path.Combine(packs, PackFile), JsonSerializer.Serialize(Pack()));
    }

    private static object Pack() => new
    {
        packId = PackId,
        displayName = "Thousand Levels",
        levelList = new { levels = Enumerable.Repeat(new { levelJson = SourceLevel }, Levels) },
        chapterList = new
        {
            chapters = Enumerable.Range(0, (Levels + ChapterSize - 1) / ChapterSize).Select(i => new
            {
                chapterName = "Chapter " + (i + 1).ToString(CultureInfo.InvariantCulture),
                chapterIcon = ChapterIcons[i % ChapterIcons.Length],
                firstLevel = (i * ChapterSize) + 1,
                lastLevel = Math.Min(Levels, (i + 1) * ChapterSize),
            }),
        },
        icon = "star",
    };

    /// <summary>Makes <paramref name="folder"/> with a link to every entry of <paramref name="shipped"/> but <paramref name="except"/>.</summary>
    private static void LinkAllBut(string shipped, string folder, string except)
    {
        Directory.CreateDirectory(folder);
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            var name = System.IO.Path.GetFileName(entry);
            var link = System.IO.Path.Combine(folder, name);
            if (name == except)
            {
                continue;
            }
            if (Directory.Exists(entry))
            {
                Directory.CreateSymbolicLink(link, entry);
            }
            else
            {
                File.CreateSymbolicLink(link, entry);
            }
        }
    }
}
