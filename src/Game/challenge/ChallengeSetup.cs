using Cendra.Engine;

namespace Cendra;

/// <summary>The run the "Challenge" scene plays next: the levels <paramref name="FirstLevel"/> on of a pack, kept on the host.</summary>
/// <param name="LevelList">The levels of the run, the first of them numbered 1.</param>
public sealed record ChallengeSetup(string PackId, int FirstLevel, LevelList LevelList)
{
    /// <summary>The setup <see cref="Challenge.Start(GameHost, string, int, int)"/> left on <paramref name="host"/>, or null when none was.</summary>
    public static ChallengeSetup? Of(GameHost host) => host.Extensions.Get<ChallengeSetup>();

    /// <summary>The number in the pack of the run's level <paramref name="levelNo"/>.</summary>
    public int PackLevel(int levelNo) => FirstLevel + levelNo - 1;
}
