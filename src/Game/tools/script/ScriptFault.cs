namespace Cendra;

/// <summary>A line of a script that does not read: its number, from 1, and what is wrong with it.</summary>
public sealed record ScriptFault(int Line, string Message);
