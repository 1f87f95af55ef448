using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>A level tool of a development scene, run from the command line: started once its scene is open, asked for the exit code when the game stops.</summary>
internal interface ISceneTool
{
    void Start(GameHost host);

    int Finish(TextWriter output, TextWriter errors);

    /// <summary>Runs <paramref name="makeTool"/>'s tool in the development scene <paramref name="scene"/> on a data folder of its own, and gives its exit code.</summary>
    static int RunInScene(string scene, bool headless, Func<ISceneTool> makeTool, TextWriter errors, CancellationToken cancellation) =>
        TemporaryData.Use(errors, () =>
        {
            var options = new PlayOptions(DataFolder.Path, Headless: headless, Frames: null, ScreenshotPath: null)
            {
                Scene = scene,
                Tool = makeTool(),
            };
            return GameSession.Run(options, cancellation);
        }, echo: null);
}
