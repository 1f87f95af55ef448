namespace Cendra;

/// <summary>Grows a shape to a scale and shrinks it back.</summary>
public sealed class ScaleMovement : Movement
{
    public float endScale = 1f;
    public float startScale = 1f;
}
