using System.Numerics;

namespace Cendra;

/// <summary>Grows a shape from the scale it was placed at to <see cref="endScale"/> and shrinks it back.</summary>
public sealed class ScaleMovement : Movement
{
    public float endScale = 1f;
    public float startScale = 1f;

    protected override void Awake() => startScale = Transform.LocalScale.X;

    protected override void MovementUpdate()
    {
        var scale = reverse
            ? float.Lerp(endScale, startScale, periodicTime - 1f)
            : float.Lerp(startScale, endScale, periodicTime);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
