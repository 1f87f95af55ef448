namespace Cendra;

/// <summary>One hint marker of a level file: where it sits, what it waits for and when in the movement period it shows.</summary>
[Serializable]
public sealed class HintData
{
    /// <summary>Relative to the parent shape, or to the level container when there is none.</summary>
    public Pos2 localPosition = new();

    public int id;

    /// <summary>The <see cref="ShapeData.id"/> of the shape carrying the hint, or -1 for none.</summary>
    public int parentShapeId;

    public float radius = 0.5f;

    /// <summary>The id of the hint that must be done before this one shows, or -1 for none.</summary>
    public int condition;

    public float waitingDuration;

    /// <summary>Start of the window within the movement period in which the hint's centre shows; -1 for no window.</summary>
    public float startTime;

    public float endTime;

    /// <summary>Keeps the marker's world scale at 1 whatever the parent's scale.</summary>
    public bool fixScale;
}
