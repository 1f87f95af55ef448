namespace Cendra;

/// <summary>How a played level ended and what was left of it.</summary>
/// <param name="Outcome">"complete", "gameover", or "running" when the time ran out first.</param>
/// <param name="Seconds">Game seconds from the level's opening to its end (or to the time limit).</param>
/// <param name="FiresLeft">Fires the player still had.</param>
/// <param name="Explosions">Explosions that happened.</param>
/// <param name="ShapesLeft">Shapes not burned away.</param>
/// <param name="PointsLeft">Path points left on those shapes.</param>
/// <param name="Touches">Every touch given, in order.</param>
public sealed record ReplayResult(string Outcome, double Seconds, int FiresLeft, int Explosions, int ShapesLeft, int PointsLeft, IReadOnlyList<ReplayResult.Touch> Touches)
{
    public const string Running = "running";
    public const string Complete = "complete";
    public const string GameOver = "gameover";

    /// <summary>One touch: where (world units), when (game seconds since the level opened) and whether it lit a fire.</summary>
    public sealed record Touch(float X, float Y, double T, bool Lit);
}
