namespace Cendra.Studio;

/// <summary>
/// Runs the level solver and the difficulty detector on a level file for the editor and answers with the lines they
/// print. Both reset the game's process-wide state before they run, so they cannot run inside the game the editor is
/// part of: the desktop runs them in a process of their own.
/// </summary>
public interface IEditorProver
{
    Task<IReadOnlyList<string>> Solve(string levelFile);

    Task<IReadOnlyList<string>> Measure(string levelFile);
}
