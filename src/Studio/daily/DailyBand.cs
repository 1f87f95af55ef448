namespace Cendra.Studio;

/// <summary>The rules of one weekday's puzzle: its fires, its number of shapes and the band its difficulty falls in.</summary>
public sealed record DailyBand(int Fires, int MinShapes, int MaxShapes, float MinDifficulty, float MaxDifficulty);
