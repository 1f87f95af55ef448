using Cendra.Engine;

namespace Cendra.Game.Tests.Rendering;

/// <summary>A renderer that says it draws (so the game does its drawing work) and throws each frame away.</summary>
internal sealed class DrawingRenderer : IRenderer
{
    public bool Draws => true;

    public void Render(RenderFrame frame)
    {
    }

    public bool SaveScreenshot(string path) => false;
}
