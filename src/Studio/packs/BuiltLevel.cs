namespace Cendra.Studio;

/// <summary>A level a pack build made: its file, fire count, level code, difficulty, pictures, and whether it introduces the chapter's mechanic.</summary>
public sealed record BuiltLevel(string File, int Fires, string Code, float Difficulty, IReadOnlyList<string> Pictures, bool Intro)
{
    /// <summary>Below this difficulty a fifth or more of single touches win: a careless win.</summary>
    public const float CarelessBelow = 80;

    public bool IsCareless => Difficulty < CarelessBelow;

    /// <summary>The level's pictures by name in a fixed order; two levels with the same key repeat a set of pictures.</summary>
    public string PictureKey => string.Join(',', Pictures.Order(StringComparer.Ordinal));
}
