namespace Cendra;

/// <summary>How the developer console opens the level editor, which the desktop puts on the host (the editor is not part of the game).</summary>
public sealed record EditorHook(Action Open);
