namespace Cendra;

/// <summary>What the advertisement network says a watched rewarded advertisement earned.</summary>
public readonly record struct AdReward(string Label, int Amount);
