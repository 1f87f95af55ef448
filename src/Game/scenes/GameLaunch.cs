namespace Cendra;

/// <summary>The level the game opens with: a pack id and a 1-based level number in it.</summary>
public sealed record GameLaunch(string PackName, int LevelNo)
{
    /// <summary>Set for a challenge run of the levels <see cref="LevelNo"/> to this one instead of the one level.</summary>
    public int? ChallengeLastLevel { get; init; }
}
