namespace Cendra.Studio;

/// <summary>One value of the inspector: its name, its value as shown for the level on screen, and the edit of a step down (-1) or up (+1).</summary>
public sealed record EditorField(string Name, Func<LevelData, string> Value, Action<LevelData, int> Step);
