namespace Cendra.Engine.Tests.Rendering;

/// <summary>Copies the last frame's passes and lists, since the collector reuses the frame.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public List<(CameraPass Pass, List<DrawCommand> Commands)> Passes { get; } = [];

    public List<DrawCommand> Overlay { get; } = [];

    public bool Draws => true;

    public void Render(RenderFrame frame)
    {
        Passes.Clear();
        foreach (var pass in frame.Passes)
        {
            Passes.Add((pass, [.. pass.DrawList.Commands]));
        }
        Overlay.Clear();
        Overlay.AddRange(frame.Overlay.Commands);
    }

    public bool SaveScreenshot(string path) => false;
}
