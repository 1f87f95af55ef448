using System.Collections;

namespace Cendra;

/// <summary>One command of a game script, run by the <see cref="ScriptRunner"/> as a routine over the game's frames.</summary>
public abstract record ScriptStep
{
    /// <summary>Number of the script's line that holds the command, from 1.</summary>
    public int Line { get; init; }

    /// <summary>The command as written, without its comment.</summary>
    public string Text { get; init; } = "";

    /// <summary>Runs the command; a command that cannot do what it says calls <see cref="ScriptRunner.Fail"/> and ends.</summary>
    public abstract IEnumerator Run(ScriptRunner runner);
}
