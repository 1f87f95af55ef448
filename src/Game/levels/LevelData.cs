namespace Cendra;

/// <summary>One level as its file holds it: the number of fires, the shapes, the hint markers and the transform handles.</summary>
[Serializable]
public sealed class LevelData
{
    /// <summary>The level's 1-based number in its pack, set by the level-list lookup; not in the file.</summary>
    [NonSerialized]
    public int levelNo = LevelInfo.UnAssignedLevelNo;

    public int numberOfFires;

    /// <summary>The shapes in creation order; a valid file always has the array.</summary>
    public ShapeData[]? shapes;

    /// <summary>The hint markers; a valid file always has the array.</summary>
    public HintData[]? hints;

    /// <summary>The transform handles; missing means a level without handles.</summary>
    public ShapeTransformControllerData[]? shapeTransformControllers;
}
