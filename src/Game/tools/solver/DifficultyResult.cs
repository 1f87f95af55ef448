namespace Cendra;

/// <summary>How hard a level is: its touch points, how many ways win it, how many points were left out, and the figure.</summary>
public sealed record DifficultyResult(int LevelNo, int NumberOfPoints, int NumberOfSolutions, int SkippedPoints, float Difficulty);
