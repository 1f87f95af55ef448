using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The main menu's burnable shapes: the game's name written in lines (group 1) and the play triangle (group 0),
/// built as level shapes so that the player's fire burns them as it burns a level.
/// </summary>
public static class MainMenuArt
{
    public const ShapeGroup.Id PlayGroup = ShapeGroup.Id.Default;
    public const ShapeGroup.Id TitleGroup = ShapeGroup.Id.Group1;

    /// <summary>Where the play triangle stands in the world.</summary>
    public static readonly Vector2 PlayCenter = new(0f, -0.4f);

    public const float PlayRadius = 1.25f;

    /// <summary>The middle of the play triangle's upright side, where a key press lights it.</summary>
    public static Vector2 PlayKeyTouch => new(PlayCenter.X - (PlayRadius / 2f), PlayCenter.Y);

    private const float LetterScale = 0.78f;
    private const float LetterAdvance = 0.72f;
    private static readonly Vector2 TitleCenter = new(0f, 2.45f);

    // Letters on a box 0.6 wide and 1 tall: their nodes, and the edges between them.
    private static readonly (Vector2[] Nodes, (int, int)[] Edges)[] Letters =
    [
        // C
        ([new(0.6f, 0.85f), new(0.42f, 1f), new(0.18f, 1f), new(0f, 0.78f), new(0f, 0.22f), new(0.18f, 0f), new(0.42f, 0f), new(0.6f, 0.15f)],
            [(0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (5, 6), (6, 7)]),
        // E
        ([new(0.6f, 1f), new(0f, 1f), new(0f, 0.5f), new(0f, 0f), new(0.6f, 0f), new(0.48f, 0.5f)],
            [(0, 1), (1, 2), (2, 3), (3, 4), (2, 5)]),
        // N
        ([new(0f, 0f), new(0f, 1f), new(0.6f, 0f), new(0.6f, 1f)], [(0, 1), (1, 2), (2, 3)]),
        // D
        ([new(0f, 0f), new(0f, 1f), new(0.32f, 1f), new(0.6f, 0.72f), new(0.6f, 0.28f), new(0.32f, 0f)],
            [(0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (5, 0)]),
        // R
        ([new(0f, 0f), new(0f, 1f), new(0.42f, 1f), new(0.6f, 0.86f), new(0.6f, 0.64f), new(0.42f, 0.5f), new(0f, 0.5f), new(0.6f, 0f)],
            [(0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (5, 6), (5, 7)]),
        // A
        ([new(0f, 0f), new(0.3f, 1f), new(0.6f, 0f), new(0.12f, 0.4f), new(0.48f, 0.4f)], [(0, 1), (1, 2), (3, 4)]),
    ];

    /// <summary>Builds the title's letters and the play triangle under <paramref name="parent"/>.</summary>
    public static void Build(Transform parent)
    {
        var width = ((Letters.Length - 1) * LetterAdvance) + 0.6f;
        for (var i = 0; i < Letters.Length; i++)
        {
            var (nodes, edges) = Letters[i];
            var origin = TitleCenter + (new Vector2((i * LetterAdvance) - (width / 2f), -0.5f) * LetterScale);
            Add(parent, Shape(i + 1, [.. nodes.Select(node => origin + (node * LetterScale))], edges), TitleGroup);
        }
        Add(parent, Shape(0, PlayTriangle(), [(0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (5, 0)]), PlayGroup);
    }

    // A triangle pointing right, with a node in the middle of each side so the fire splits there.
    private static Vector2[] PlayTriangle()
    {
        var corners = Enumerable.Range(0, 3)
            .Select(i => PlayCenter + (new Vector2(MathF.Cos(i * MathF.Tau / 3f), MathF.Sin(i * MathF.Tau / 3f)) * PlayRadius))
            .ToArray();
        return [corners[0], (corners[0] + corners[1]) / 2f, corners[1], (corners[1] + corners[2]) / 2f, corners[2], (corners[2] + corners[0]) / 2f];
    }

    /// <summary>The level data of a shape of <paramref name="nodes"/> joined by <paramref name="edges"/> (pairs of node indices).</summary>
    public static ShapeData Shape(int id, Vector2[] nodes, (int From, int To)[] edges) => new()
    {
        id = id,
        nodesId = [.. Enumerable.Range(0, nodes.Length)],
        nodesPosX = [.. nodes.Select(node => node.X)],
        nodesPosY = [.. nodes.Select(node => node.Y)],
        edgesNode1 = [.. edges.Select(edge => edge.From)],
        edgesNode2 = [.. edges.Select(edge => edge.To)],
        scale = 1f,
    };

    /// <summary>Builds a shape under <paramref name="parent"/> in shape group <paramref name="group"/>.</summary>
    public static ShapeBehaviour Add(Transform parent, ShapeData data, ShapeGroup.Id group)
    {
        var shapeObject = LevelDeserializer.CreateShape(data);
        shapeObject.Transform.SetParent(parent, worldPositionStays: true);
        var shape = shapeObject.GetComponent<ShapeBehaviour>()!;
        if (group == ShapeGroup.Id.Default)
        {
            return shape;
        }
        // Shapes join the default group when they wake; one of another group moves over before anything burns.
        shape.Enabled = false;
        shape.groupId = group;
        shape.shapeGroup = ShapeGroup.GetShapeGroup(group, create: true);
        shape.Enabled = true;
        return shape;
    }
}
