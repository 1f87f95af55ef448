namespace Cendra.Desktop;

/// <summary>A game script read from the command line's --input, with the path it was given as.</summary>
internal sealed record ScriptFile(string Path, GameScript Script);
