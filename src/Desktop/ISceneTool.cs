using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>A level tool of a development scene, run from the command line: started once its scene is open, asked for the exit code when the game stops.</summary>
internal interface ISceneTool
{
    void Start(GameHost host);

    int Finish(TextWriter output, TextWriter errors);
}
