namespace Cendra.Studio;

/// <summary>
/// One batch of a chapter's levels in a pack recipe: how many, with which fire counts (the count is shared among
/// them in turn), features and handle types, in which difficulty band, and whether they open the chapter as the
/// levels that introduce its mechanic.
/// </summary>
[Serializable]
public sealed class RecipeRun
{
    public int count;
    public int[] fires = [1];

    /// <summary>The generator's feature names ("nf,gf"); empty for plain burnable pictures.</summary>
    public string features = string.Empty;

    /// <summary>The handle types ("move,rotate"); empty for all of them.</summary>
    public string handles = string.Empty;

    /// <summary>Shape counts A-B; empty for the chapter's.</summary>
    public string shapes = string.Empty;

    /// <summary>The introducing levels come first in the chapter, easiest first.</summary>
    public bool intro;

    public float minDifficulty;
    public float maxDifficulty = 100;

    /// <summary>How many of <see cref="count"/> have <paramref name="fireIndex"/>'s fire count: the count dealt out in turn.</summary>
    public int CountOf(int fireIndex) => count / fires.Length + (fireIndex < count % fires.Length ? 1 : 0);
}
