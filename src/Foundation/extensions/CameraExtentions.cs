using System.Numerics;
using Cendra.Engine;

namespace Veska;

/// <summary>The world corners and size of a camera's view.</summary>
public static class CameraExtentions
{
    /// <summary>The world x and y of the view's upper-right corner.</summary>
    public static Vector2 VesTopRight(this Camera camera) => Corner(camera, Vector3.One);

    /// <summary>The world x and y of the view's lower-left corner.</summary>
    public static Vector2 VesBottomLeft(this Camera camera) => Corner(camera, Vector3.Zero);

    /// <summary>The view's width and height in world units.</summary>
    public static Vector2 VesSize(this Camera camera) => camera.VesTopRight() - camera.VesBottomLeft();

    private static Vector2 Corner(Camera camera, Vector3 viewport)
    {
        var world = camera.ViewportToWorldPoint(viewport);
        return new Vector2(world.X, world.Y);
    }
}
