namespace Cendra.Engine;

/// <summary>
/// Everything one frame draws, in drawing order: a pass per enabled camera (lowest depth first), then the
/// screen overlay in pixels from the lower-left corner. Filled by the engine's collector, drawn by a
/// backend; the collector reuses it every frame, so a backend must not keep it.
/// </summary>
public sealed class RenderFrame
{
    private readonly List<CameraPass> passes = [];

    /// <summary>The size of the screen the frame is drawn for.</summary>
    public ScreenSize ScreenSize { get; set; }

    public IReadOnlyList<CameraPass> Passes => passes;

    /// <summary>Screen-overlay commands, drawn over every camera in screen pixels (y up).</summary>
    public DrawList Overlay { get; } = new();

    public void AddPass(CameraPass pass) => passes.Add(pass);

    public void Clear()
    {
        passes.Clear();
        Overlay.Clear();
    }
}
