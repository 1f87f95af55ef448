namespace Cendra;

/// <summary>
/// A level as it stands once a player has brought every handle to the pose its hint asks for: each handled shape
/// put in that pose and the handles taken away. The tools that ask what a level allows measure this copy too, since
/// a player may settle the handles first and play the level as it then is.
/// </summary>
public static class SettledLevel
{
    /// <summary>Whether the level has any handle to settle.</summary>
    public static bool HasHandles(LevelData level) => level.shapeTransformControllers is { Length: > 0 };

    /// <summary>A copy of the level with every handle settled; the level itself is left as it was.</summary>
    public static LevelData Of(LevelData level)
    {
        var copy = level.Copy();
        foreach (var handle in copy.shapeTransformControllers ?? [])
        {
            if (copy.shapes?.FirstOrDefault(shape => shape.id == handle.shapeId) is not { } shape)
            {
                continue;
            }
            switch (handle.type)
            {
                case ShapeTransformControllerData.TypeTranslate:
                    shape.localPos = new Pos2(handle.requiredPos.x, handle.requiredPos.y);
                    break;
                case ShapeTransformControllerData.TypeScale:
                    shape.scale = handle.requiredScale;
                    break;
                case ShapeTransformControllerData.TypeRotate:
                    shape.rotation = handle.requiredRotation;
                    break;
            }
        }
        copy.shapeTransformControllers = [];
        return copy;
    }
}
