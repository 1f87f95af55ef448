namespace Cendra.Studio;

/// <summary>A chapter of a pack recipe: its title and icon, the mechanic it introduces or mixes, its pictures, layouts, seed and runs of levels.</summary>
[Serializable]
public sealed class ChapterRecipe
{
    public string title = string.Empty;
    public string icon = string.Empty;

    /// <summary>What the chapter teaches or mixes, for the designer reading the recipe and the build's report.</summary>
    public string mechanic = string.Empty;

    /// <summary>Pictures and categories of the outline library; empty for the pack's.</summary>
    public string[] pictures = [];

    /// <summary>The generator's layout names; empty for the pack's.</summary>
    public string layouts = string.Empty;

    /// <summary>Shape counts A-B; empty for the pack's.</summary>
    public string shapes = string.Empty;

    public int seed;
    public RecipeRun[] runs = [];

    public int NumberOfLevels => runs.Sum(run => run.count);
}
