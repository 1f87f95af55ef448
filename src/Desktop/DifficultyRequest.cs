namespace Cendra.Desktop;

/// <summary>What a difficulty worker is asked to measure: a level by its number and the full path of its file.</summary>
internal sealed record DifficultyRequest(int LevelNo, string File, double MaxSeconds);
