namespace Cendra.Engine;

/// <summary>
/// Something that draws: mesh and sprite renderers, particle systems, canvases. Live drawables are
/// registered with the host's drawable registry; each frame the collector sorts them by
/// sorting layer, then order, then registration, and asks each to add its items.
/// </summary>
public interface IDrawable
{
    DrawSpace Space { get; }

    /// <summary>For world drawables: the camera that shows it, or null for every camera.</summary>
    Camera? TargetCamera { get; }

    /// <summary>Index of the sorting layer (see sorting layers).</summary>
    int SortingLayerIndex { get; }

    int SortingOrder { get; }

    void Collect(DrawList list);
}
