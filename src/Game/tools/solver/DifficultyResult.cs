namespace Cendra;

/// <summary>The difficulty detector's figures for one level.</summary>
/// <param name="LevelNo">The level's number in its pack.</param>
/// <param name="NumberOfPoints">Test points tried (skipped ones not counted).</param>
/// <param name="NumberOfSolutions">Points whose single fire won the level.</param>
/// <param name="SkippedPoints">Points at which no touch lit anything.</param>
/// <param name="Difficulty">The share of tried points that do not win, in percent.</param>
/// <param name="Refused">The level was not measured: it has more test points than the detector tries (the log says so).</param>
public sealed record DifficultyResult(int LevelNo, int NumberOfPoints, int NumberOfSolutions, int SkippedPoints, float Difficulty, bool Refused = false);
