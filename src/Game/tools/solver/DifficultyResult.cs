namespace Cendra;

/// <summary>The difficulty detector's figures for one level.</summary>
/// <param name="LevelNo">The level's number in its pack.</param>
/// <param name="NumberOfPoints">Test points tried (skipped ones not counted).</param>
/// <param name="NumberOfSolutions">Points whose single fire won the level.</param>
/// <param name="SkippedPoints">Points at which no touch lit anything.</param>
/// <param name="Difficulty">The share of tried points that do not win, in percent.</param>
/// <param name="SettledDifficulty">The same with every handle settled at its hinted pose; the difficulty itself where there are no handles.</param>
/// <param name="TimedDifficulty">The share of touches that do not win when every point is also tried at moments spread over the movements' common period; the difficulty itself where nothing moves.</param>
/// <param name="WinningTouches">The touches (a point at a moment) that won, at once and at those moments.</param>
/// <param name="PlayDifficulty">The share of random plays of all the level's fires that do not win (<see cref="RandomPlays"/>), in percent; null where it was not asked for.</param>
/// <param name="Refused">The level was not measured: it has more test points than the detector tries (the log says so).</param>
public sealed record DifficultyResult(int LevelNo, int NumberOfPoints, int NumberOfSolutions, int SkippedPoints, float Difficulty, float SettledDifficulty, float TimedDifficulty, int WinningTouches, float? PlayDifficulty = null, bool Refused = false);
