namespace Cendra;

/// <summary>How a shape moves on its own: back and forth along a line, or growing and shrinking.</summary>
[Serializable]
public sealed class MovementData
{
    public enum MovementType
    {
        None = 0,
        PingPong = 1,
        Scale = 2,
    }

    public MovementType movementType;

    /// <summary>Seconds for one leg of the movement, from start to end or back.</summary>
    public float time;

    /// <summary>Ping-pong only: length of the leg in the units of the shape's parent.</summary>
    public float distance;

    /// <summary>Ping-pong only: direction of the leg in degrees, 0 straight up, positive counter-clockwise.</summary>
    public float angle;

    /// <summary>Scale only: the uniform scale at the far end of the leg; the near end is the shape's own scale.</summary>
    public float endScale;
}
