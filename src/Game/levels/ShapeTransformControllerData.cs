namespace Cendra;

/// <summary>One transform handle of a level file, with the pose its shape must reach for the solution.</summary>
[Serializable]
public sealed class ShapeTransformControllerData
{
    public const int TypeTranslate = 0;
    public const int TypeScale = 1;
    public const int TypeRotate = 2;

    /// <summary>The handle's position in world coordinates.</summary>
    public Pos2 position = new();

    /// <summary>The <see cref="ShapeData.id"/> of the shape the handle moves, turns or scales.</summary>
    public int shapeId;

    /// <summary>0 translate, 1 scale, 2 rotate.</summary>
    public int type;

    public float requiredScale;
    public float requiredRotation;
    public Pos2 requiredPos = new();
}
