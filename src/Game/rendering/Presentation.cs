using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Decides where the look of the game is built. Presenters, particle systems and background motes are added
/// only on a host whose frames are drawn; elsewhere the same game runs without them and pays nothing for its look.
/// </summary>
public static class Presentation
{
    /// <summary>Whether the frames of <paramref name="host"/> are drawn.</summary>
    public static bool IsDrawn(GameHost host) => host.Platform.Renderer.Draws;

    /// <summary>
    /// Gives a shape that was just added its presenter, where frames are drawn. Added straight after the shape,
    /// the presenter takes the shape's place in the frame's updates, before the shape's movements.
    /// </summary>
    public static void Present(ShapeBehaviour shape)
    {
        if (IsDrawn(shape.Host))
        {
            shape.SceneObject.AddComponent<ShapePresenter>().shape = shape;
        }
    }
}
