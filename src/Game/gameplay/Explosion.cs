using Cendra.Engine;

namespace Cendra;

/// <summary>The growing ring at the end of every fire, which lights the first line it reaches.</summary>
public sealed class Explosion : Component
{
    public const float MaxRange = 1.05f;
    public const float GeneratedShapeRadius = 1.075f;
    public const float Duration = 0.55f;

    /// <summary>Explosions that exist and are enabled.</summary>
    public static int NumberOfExplotion { get; private set; }

    public void Setup(FireType fireType, ShapeGroup shapeGroup)
    {
    }
}
