using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// The level drawn as the game draws it, standing still: its shapes built by the game's own builder, without their
/// movements, hint markers and handles, which the editor's overlay shows instead (a live handle would take the
/// pointer). A shape whose edges name nodes it lacks is left out until it is mended; the live check names it.
/// </summary>
public static class LevelView
{
    public static void Show(Transform container, LevelData level)
    {
        for (var i = container.ChildCount - 1; i >= 0; i--)
        {
            container.GetChild(i).SceneObject.Destroy();
        }
        var still = new LevelData
        {
            numberOfFires = level.numberOfFires,
            shapes = [.. level.shapes!.Where(Buildable).Select(Still)],
            hints = [],
            shapeTransformControllers = [],
        };
        LevelDeserializer.DeserializeLevelParented(still, container);
    }

    private static bool Buildable(ShapeData shape) =>
        shape.nodesId.Count == shape.nodesPosX.Count && shape.nodesId.Count == shape.nodesPosY.Count && shape.edgesNode1.Count == shape.edgesNode2.Count
        && shape.edgesNode1.Concat(shape.edgesNode2).All(node => node >= 0 && node < shape.nodesId.Count);

    private static ShapeData Still(ShapeData shape) => new()
    {
        id = shape.id,
        nodesId = shape.nodesId,
        nodesPosX = shape.nodesPosX,
        nodesPosY = shape.nodesPosY,
        edgesNode1 = shape.edgesNode1,
        edgesNode2 = shape.edgesNode2,
        localPos = shape.localPos,
        rotation = shape.rotation,
        scale = shape.scale,
        nonFlammable = shape.nonFlammable,
        generatorFlame = shape.generatorFlame,
        secondaryLine = shape.secondaryLine,
    };
}
