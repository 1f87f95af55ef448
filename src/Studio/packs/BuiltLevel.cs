namespace Cendra.Studio;

/// <summary>A level a pack build made: its file, fire count, level code, difficulty, pictures, and whether it introduces the chapter's mechanic.</summary>
public sealed record BuiltLevel(string File, int Fires, string Code, float Difficulty, IReadOnlyList<string> Pictures, bool Intro)
{
    public bool IsCareless => Difficulty < ContentRules.CarelessWinDifficulty;
}
