using System.Numerics;

namespace Cendra;

/// <summary>Slides a shape back and forth along a straight line of <see cref="distance"/> at <see cref="angle"/> degrees from up.</summary>
public sealed class PingPongMovement : Movement
{
    public float distance;
    public float angle;
    public Vector2 destination;
    public Vector2 startPos;

    /// <summary>The far end: the local position moved <see cref="distance"/> along up turned by <see cref="angle"/> (0 up, 90 left).</summary>
    public Vector2 GetDestination()
    {
        var radians = angle * (MathF.PI / 180f);
        var up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        return LocalPosition2D + (up * distance);
    }

    protected override void Awake()
    {
        startPos = LocalPosition2D;
        destination = GetDestination();
    }

    protected override void MovementUpdate()
    {
        var position = reverse
            ? Vector2.Lerp(destination, startPos, periodicTime - 1f)
            : Vector2.Lerp(startPos, destination, periodicTime);
        Transform.LocalPosition = new Vector3(position, 0f);
    }

    private Vector2 LocalPosition2D => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
}
