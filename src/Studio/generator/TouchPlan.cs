namespace Cendra.Studio;

/// <summary>One touch of a generated solution: a node of a shape, and when it was given in the search's own play.</summary>
/// <param name="ShapeId">The shape touched.</param>
/// <param name="Node">The node of the shape touched, as a position in its node lists.</param>
/// <param name="LevelTime">Game seconds since the level opened, when the touch was given.</param>
/// <param name="ClockTime">The movement clock's time into its period at that moment; -1 when the level has no clock.</param>
public sealed record TouchPlan(int ShapeId, int Node, double LevelTime, float ClockTime);
