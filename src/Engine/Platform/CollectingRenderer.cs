namespace Cendra.Engine;

/// <summary>
/// A renderer that says it draws, so the game does all the work of a drawn frame and the engine collects
/// every frame, but puts nothing on a screen. Benchmarks and tests of what a frame would draw use it on
/// the headless platform.
/// </summary>
public sealed class CollectingRenderer : IRenderer
{
    public bool Draws => true;

    /// <summary>Frames handed over so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Draw commands of the last frame, over all its passes and the overlay.</summary>
    public int LastCommandCount { get; private set; }

    public void Render(RenderFrame frame)
    {
        Frames++;
        var commands = frame.Overlay.Commands.Count;
        var passes = frame.Passes;
        for (var i = 0; i < passes.Count; i++)
        {
            commands += passes[i].DrawList.Commands.Count;
        }
        LastCommandCount = commands;
    }

    public bool SaveScreenshot(string path)
    {
        Log.Warning($"No screenshot saved to '{path}': frames are collected here but not drawn.");
        return false;
    }
}
