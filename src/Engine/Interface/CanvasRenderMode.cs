namespace Cendra.Engine;

/// <summary>Where a canvas is drawn: over the screen in pixels, or in front of a camera in the world.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}
