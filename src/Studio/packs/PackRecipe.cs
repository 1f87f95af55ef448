namespace Cendra.Studio;

/// <summary>
/// How a pack is made: its id, name and icon as the pack file gives them, the pictures, layouts and shape counts its
/// chapters use unless they name their own, the seconds each generator job may take, and its chapters in order.
/// </summary>
[Serializable]
public sealed class PackRecipe
{
    public string packId = string.Empty;
    public string displayName = string.Empty;
    public string icon = string.Empty;
    public string[] pictures = [];
    public string layouts = "picture,picture-shapes,pair,row,scatter";
    public string shapes = "1-6";
    public double maxSeconds = 600;
    public ChapterRecipe[] chapters = [];

    public static bool TryRead(string path, out PackRecipe recipe, out IReadOnlyList<string> faults)
    {
        var found = new List<string>();
        recipe = new PackRecipe();
        if (!RecordFile.TryRead<PackRecipe>(path, out var read, out var error, key => found.Add($"unknown key '{key}'")))
        {
            faults = [error];
            return false;
        }
        recipe = read;
        found.AddRange(read.Faults());
        faults = found;
        return found.Count == 0;
    }

    /// <summary>What keeps the recipe from making a pack, one message each.</summary>
    public IReadOnlyList<string> Faults()
    {
        var faults = new List<string>();
        if (!CendraData.PackIds.Contains(packId))
        {
            faults.Add($"packId '{packId}' is not one of the game's packs ({string.Join(", ", CendraData.PackIds)})");
        }
        if (chapters.Length == 0)
        {
            faults.Add("the recipe names no chapter");
        }
        foreach (var (chapter, index) in chapters.Select((chapter, index) => (chapter, index + 1)))
        {
            if (chapter.title.Length == 0)
            {
                faults.Add($"chapter {index} has no title");
            }
            if (chapter.runs.Length == 0 || chapter.runs.Any(run => run.count < 1 || run.fires.Length == 0 || run.fires.Any(fires => fires < 1)))
            {
                faults.Add($"chapter {index} ('{chapter.title}') needs runs of at least one level, each with fire counts of at least 1");
            }
            if ((chapter.pictures.Length > 0 ? chapter.pictures : pictures).Length == 0)
            {
                faults.Add($"chapter {index} ('{chapter.title}') names no pictures, nor does the pack");
            }
        }
        foreach (var title in chapters.GroupBy(chapter => chapter.title).Where(group => group.Count() > 1))
        {
            faults.Add($"the chapter title '{title.Key}' is given twice");
        }
        return faults;
    }
}
