using System.Globalization;
using System.Text;
using Cendra.Engine;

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

    /// <summary>"fire_" and the number of fires, then "_nf", "_gf", "_mp" and "_ms" for the features any shape has, in that order.</summary>
    /// <summary>A deep copy, which the caller may change without touching this record.</summary>
    public LevelData Copy() => JsonRecords.FromJson<LevelData>(JsonRecords.ToJson(this));

    public string GetLevelCode()
    {
        GetLevelInfo(out var nonFlammable, out var generatorFlame, out var movementPong, out var movementScale);
        var code = new StringBuilder("fire_").Append(numberOfFires.ToString(CultureInfo.InvariantCulture));
        if (nonFlammable)
        {
            code.Append("_nf");
        }
        if (generatorFlame)
        {
            code.Append("_gf");
        }
        if (movementPong)
        {
            code.Append("_mp");
        }
        if (movementScale)
        {
            code.Append("_ms");
        }
        return code.ToString();
    }

    /// <summary>Whether any shape is non-flammable, burns with generator flame, moves back and forth, or scales.</summary>
    public void GetLevelInfo(out bool nonFlammable, out bool generatorFlame, out bool movementPong, out bool movementScale)
    {
        nonFlammable = generatorFlame = movementPong = movementScale = false;
        foreach (var shape in shapes ?? [])
        {
            nonFlammable |= shape.nonFlammable;
            generatorFlame |= shape.generatorFlame;
            movementPong |= shape.movementData?.movementType == MovementData.MovementType.PingPong;
            movementScale |= shape.movementData?.movementType == MovementData.MovementType.Scale;
        }
    }
}
