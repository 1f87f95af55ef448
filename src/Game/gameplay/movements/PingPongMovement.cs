namespace Cendra;

/// <summary>Slides a shape back and forth along a straight line.</summary>
public sealed class PingPongMovement : Movement
{
    public float distance;
    public float angle;
}
