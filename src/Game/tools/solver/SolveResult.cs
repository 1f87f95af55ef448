namespace Cendra;

/// <summary>How the level solver fared on one level.</summary>
/// <param name="Passed">The level was completed by its hints.</param>
/// <param name="TimedOut">The level had not ended when the time ran out (counted as failed).</param>
/// <param name="Seconds">Game seconds from the level's opening to its end, or to the time limit.</param>
/// <param name="Log">The solver's developer log lines, in order.</param>
public sealed record SolveResult(bool Passed, bool TimedOut, double Seconds, IReadOnlyList<string> Log);
