namespace Cendra.Studio;

/// <summary>
/// The tap moments around a touch of a found solution that still win the level, the other touches kept at their own
/// moments: from <paramref name="EarlySteps"/> physics steps before the found moment to <paramref name="LateSteps"/> after it.
/// </summary>
public sealed record TapSpan(int EarlySteps, int LateSteps);
