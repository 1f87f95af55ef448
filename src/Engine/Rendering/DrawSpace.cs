namespace Cendra.Engine;

/// <summary>Where a drawable's coordinates live: the world (seen through a camera) or the screen overlay (pixels, y up).</summary>
public enum DrawSpace
{
    World,
    ScreenOverlay,
}
