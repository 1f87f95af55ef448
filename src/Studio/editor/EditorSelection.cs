namespace Cendra.Studio;

/// <summary>
/// What the designer has picked, by id and place rather than by record, so it survives an undo: a shape (with a node
/// or an edge of it, and the node picked before for joining), a hint or a handle.
/// </summary>
public sealed record EditorSelection
{
    public static readonly EditorSelection None = new();

    public int? ShapeId { get; init; }

    public int? Node { get; init; }

    public int? PreviousNode { get; init; }

    public int? Edge { get; init; }

    public int? HintId { get; init; }

    public int? Handle { get; init; }

    public ShapeData? Shape(LevelData level) => level.shapes!.FirstOrDefault(shape => shape.id == ShapeId);

    public HintData? Hint(LevelData level) => level.hints!.FirstOrDefault(hint => hint.id == HintId);

    public ShapeTransformControllerData? HandleOf(LevelData level) =>
        Handle is { } index && index < level.shapeTransformControllers!.Length ? level.shapeTransformControllers[index] : null;

    /// <summary>The selection with whatever no longer exists in the level dropped.</summary>
    public EditorSelection Within(LevelData level)
    {
        var shape = Shape(level);
        return new EditorSelection
        {
            ShapeId = shape?.id,
            Node = shape is not null && Node < shape.nodesId.Count ? Node : null,
            PreviousNode = shape is not null && PreviousNode < shape.nodesId.Count ? PreviousNode : null,
            Edge = shape is not null && Edge < shape.edgesNode1.Count ? Edge : null,
            HintId = Hint(level)?.id,
            Handle = HandleOf(level) is null ? null : Handle,
        };
    }
}
