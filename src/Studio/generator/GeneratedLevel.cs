namespace Cendra.Studio;

/// <summary>A level the generator kept: the record with its hints, its level code and its measured difficulty.</summary>
public sealed record GeneratedLevel(LevelData Level, string Code, float Difficulty);
