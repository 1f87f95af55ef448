using Cendra.Engine;

namespace Cendra;

/// <summary>A handle with which the player moves, turns or scales one shape before the first fire.</summary>
public sealed class ShapeTransformController : Component
{
    public const float Radius = 0.5f;

    /// <summary>Handles held at present; no touch lights a fire while it is above 0.</summary>
    public static int activeControllerNumber;

    public Type type;
    public Transform? shapeTransform;

    public enum Type
    {
        Translate = 0,
        Scale = 1,
        Rotate = 2,
    }
}
