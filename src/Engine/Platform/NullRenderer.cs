namespace Cendra.Engine;

/// <summary>A renderer that draws nothing; the engine does not even collect frames for it.</summary>
public sealed class NullRenderer : IRenderer
{
    public bool Draws => false;

    public void Render(RenderFrame frame)
    {
    }

    public bool SaveScreenshot(string path)
    {
        Log.Warning($"No screenshot saved to '{path}': nothing is drawn without a window.");
        return false;
    }
}
