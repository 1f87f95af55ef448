namespace Cendra.Desktop;

/// <summary>What a measurement job is asked: one measurement of a level, by its number and the full path of its file.</summary>
/// <param name="MaxSeconds">Game seconds a touch of a difficulty measurement may burn before it counts as not winning.</param>
/// <param name="Part">Which part of a fewer-fires search dealt into parts (<see cref="Studio.LevelFacts.Parts"/>) to make.</param>
/// <param name="RandomPlays">Whether a difficulty measurement samples random plays of all the level's fires too (<see cref="Cendra.RandomPlays"/>).</param>
internal sealed record MeasurementRequest(MeasurementKind Kind, int LevelNo, string File, double MaxSeconds, int Part = 0, bool RandomPlays = false);
