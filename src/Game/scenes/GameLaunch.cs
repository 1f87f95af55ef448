namespace Cendra;

/// <summary>The level the game opens with: a pack id and a 1-based level number in it.</summary>
public sealed record GameLaunch(string PackName, int LevelNo);
