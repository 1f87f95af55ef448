namespace Cendra.Studio;

/// <summary>
/// A level a pack build made: its file, fire count, level code, difficulty, the share of random plays that do not win
/// it (<see cref="RandomPlays"/>, the figure its chapter is ordered by), pictures, and whether it introduces the
/// chapter's mechanic.
/// </summary>
public sealed record BuiltLevel(string File, int Fires, string Code, float Difficulty, float PlayDifficulty, IReadOnlyList<string> Pictures, bool Intro)
{
    public bool IsCareless => Difficulty < ContentRules.CarelessWinDifficulty;
}
