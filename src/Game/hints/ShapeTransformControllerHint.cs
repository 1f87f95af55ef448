using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Shows where a handle must bring its shape and snaps the shape there once it arrives.</summary>
public sealed class ShapeTransformControllerHint : Component
{
    /// <summary>Enabled handle hints; touch hints wait until it is 0.</summary>
    public static int NumberOfInCompleteHint { get; set; }

    public Vector2 requiredPos;
    public float requiredScale;
    public float requiredRotation;
}
