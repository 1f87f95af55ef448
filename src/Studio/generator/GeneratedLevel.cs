namespace Cendra.Studio;

/// <summary>A level the generator kept: the record with its hints, its level code and its measured difficulty.</summary>
public sealed record GeneratedLevel(LevelData Level, string Code, float Difficulty)
{
    /// <summary>The pictures of the library that the level's shapes are parts of, as they were placed.</summary>
    public IReadOnlyList<PlacedPicture> Pictures { get; init; } = [];
}
