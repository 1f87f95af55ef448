namespace Cendra.Engine;

/// <summary>Draws a collected frame. A headless renderer draws nothing and the engine then skips collecting.</summary>
public interface IRenderer
{
    /// <summary>False for a renderer that draws nothing.</summary>
    bool Draws { get; }

    void Render(RenderFrame frame);

    /// <summary>Saves the last drawn frame as a PNG; false (with a log line) when it cannot.</summary>
    bool SaveScreenshot(string path);
}
