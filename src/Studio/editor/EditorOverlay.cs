/*
 * Redraws the editor's marks from scratch: Draw empties the overlay, sorts lines into batches by
 * the colour they will have, and adds each batch as a child of the overlay. The helpers only
 * append lines to the batch they are given, so the caller decides whether something looks selected
 * by the batch it passes. The level is only read, and its shapes, hints and handles must not be
 * null.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// What the editor draws over the level: the playfield's frame and grid, every node, the selection, the hints with
/// their conditions, the handles with the pose they require, the movements' reach, and a ring on every fault.
/// </summary>
public static class EditorOverlay
{
    /// <summary>The playfield the game shows, in world units.</summary>
    public static readonly Vector2 Playfield = new(4.25f, 6.25f);

    private const int SortingOrder = 5;
    /// <summary>
    /// The base line width; the selection and the fault rings are drawn 1.6 times as wide.
    /// </summary>
    private const float Thin = 0.018f;

    public static readonly Color FaultColor = new(1f, 0.3f, 0.3f);

    /// <summary>
    /// The overlay must hold nothing but this drawing, since all its children are destroyed at each
    /// call.
    /// </summary>
    public static void Draw(Transform overlay, LevelData level, EditorSelection selection, IReadOnlyList<LevelFault> faults, bool grid)
    {
        // Runs from the last child to the first, so that a child leaving the list does not shift
        // those still to be visited.
        for (var i = overlay.ChildCount - 1; i >= 0; i--)
        {
            overlay.GetChild(i).SceneObject.Destroy();
        }
        var lineColour = GameThemeManager.Theme.normalLineColor;
        var half = Playfield / 2f;
        var field = new GlowLines();
        if (grid)
        {
            // Lines stand two snap steps apart, so half of the snap positions lie between them;
            // the first is one step in from the left edge.
            for (var x = -half.X + EditorSnap.Grid; x < half.X; x += EditorSnap.Grid * 2f)
            {
                field.Line(new Vector2(x, -half.Y), new Vector2(x, half.Y));
            }
            // Rows start at -3, which is 0.125 above the lower edge at -3.125.
            for (var y = -3f; y <= half.Y; y += EditorSnap.Grid * 2f)
            {
                field.Line(new Vector2(-half.X, y), new Vector2(half.X, y));
            }
        }
        field.AddTo(overlay, "Grid", Thin, lineColour with { A = 0.3f }, SortingOrder);
        new GlowLines().Polyline([-half, new Vector2(half.X, -half.Y), half, new Vector2(-half.X, half.Y)], closed: true)
            .AddTo(overlay, "Playfield", Thin, lineColour with { A = 0.45f }, SortingOrder);

        // One batch for each colour: nodes of unselected shapes, whatever is selected, and the dim
        // guides of hints, movements and handles.
        var nodes = new GlowLines();
        var chosen = new GlowLines();
        var guides = new GlowLines();
        foreach (var shape in level.shapes!)
        {
            var selected = shape.id == selection.ShapeId;
            foreach (var node in ShapeSpace.Nodes(shape))
            {
                (selected ? chosen : nodes).Circle(node, selected ? 0.07f : 0.05f, 10);
            }
            // The reach goes to the guides even for the selected shape, so it stays dim.
            Movement(guides, shape);
            if (selected)
            {
                Selected(chosen, shape, selection);
            }
        }
        foreach (var hint in level.hints!)
        {
            var place = LevelFault.HintPlace(level, hint);
            (hint.id == selection.HintId ? chosen : guides).DashedCircle(place, hint.radius, 16, 0.6f).Circle(place, 0.04f, 8);
            // The arrow runs from the hint waited for to the one that waits; a condition matching
            // no hint draws none.
            if (level.hints.FirstOrDefault(other => other.id == hint.condition) is { } before)
            {
                Arrow(guides, LevelFault.HintPlace(level, before), place);
            }
        }
        // Handles are selected by their index in the array, unlike shapes and hints, which are
        // matched by id.
        for (var i = 0; i < level.shapeTransformControllers!.Length; i++)
        {
            Handle(i == selection.Handle ? chosen : guides, level, level.shapeTransformControllers[i]);
        }
        nodes.AddTo(overlay, "Nodes", Thin, lineColour with { A = 0.55f }, SortingOrder);
        guides.AddTo(overlay, "Guides", Thin, InterfaceKit.DimTextColor with { A = 0.6f }, SortingOrder);
        chosen.AddTo(overlay, "Selection", Thin * 1.6f, InterfaceKit.FlameColor, SortingOrder);
        var marks = new GlowLines();
        // A fault is ringed twice at each of its places, so one that concerns several things marks
        // them all.
        foreach (var fault in faults)
        {
            foreach (var where in fault.Places)
            {
                marks.Circle(where, 0.35f, 24).Circle(where, 0.42f, 24);
            }
        }
        marks.AddTo(overlay, "Faults", Thin * 1.6f, FaultColor, SortingOrder);
    }

    /// <summary>
    /// Each index is checked against the shape's present counts, so one that no longer fits is
    /// skipped instead of throwing.
    /// </summary>
    private static void Selected(GlowLines lines, ShapeData shape, EditorSelection selection)
    {
        if (selection.Node is { } node && node < shape.nodesId.Count)
        {
            lines.Circle(ShapeSpace.Node(shape, node), 0.13f, 16);
        }
        if (selection.PreviousNode is { } previous && previous < shape.nodesId.Count)
        {
            // Dashed, to tell the previous node from the current one with its solid ring of the
            // same size.
            lines.DashedCircle(ShapeSpace.Node(shape, previous), 0.13f, 8, 0.5f);
        }
        if (selection.Edge is { } edge && edge < shape.edgesNode1.Count)
        {
            lines.Line(ShapeSpace.Node(shape, shape.edgesNode1[edge]), ShapeSpace.Node(shape, shape.edgesNode2[edge]));
        }
    }

    // Where a movement takes the shape: an arrow along a ping-pong leg, a ring at a scale movement's far end.
    private static void Movement(GlowLines lines, ShapeData shape)
    {
        var centre = ShapeSpace.Centre(shape);
        var movement = shape.movementData;
        if (movement.movementType == MovementData.MovementType.PingPong)
        {
            // At angle 0 the leg points straight up, and the movement's angle turns it from there.
            Arrow(lines, centre, centre + ShapeSpace.Turn(new Vector2(0f, movement.distance), movement.angle));
        }
        else if (movement.movementType == MovementData.MovementType.Scale && shape.nodesId.Count > 0)
        {
            // Max throws on an empty sequence, hence the node count in the condition above.
            var reach = ShapeSpace.Nodes(shape).Max(node => Vector2.Distance(node, centre));
            // The reach is measured at the shape's present scale, so it is divided by that before
            // the end scale applies: 2 at scale 0.5 with end scale 1.5 gives 6. A scale under
            // MinScale is divided as MinScale.
            lines.DashedCircle(centre, reach * movement.endScale / Math.Max(shape.scale, LevelEdits.MinScale), 32, 0.5f);
        }
    }

    // A handle: a diamond at its place, a dashed line to its shape, and the shape's outline at the pose it requires.
    private static void Handle(GlowLines lines, LevelData level, ShapeTransformControllerData handle)
    {
        var place = handle.position.Vec2;
        lines.Polyline([place + new Vector2(0f, 0.16f), place + new Vector2(0.16f, 0f), place - new Vector2(0f, 0.16f), place - new Vector2(0.16f, 0f)], closed: true);
        // A handle whose shape is not in the level still shows its diamond, but no line or
        // outline.
        if (level.shapes!.FirstOrDefault(shape => shape.id == handle.shapeId) is not { } shape)
        {
            return;
        }
        var centre = ShapeSpace.Centre(shape);
        // Pieces of about 0.12, of which every second is drawn: a distance of 0.66 gives 5 pieces
        // and 3 dashes. Under 0.12 there are none, and the divisions by steps are not reached.
        var steps = (int)(Vector2.Distance(place, centre) / 0.12f);
        for (var i = 0; i < steps; i += 2)
        {
            lines.Line(Vector2.Lerp(place, centre, i / (float)steps), Vector2.Lerp(place, centre, (i + 1) / (float)steps));
        }
        // A handle requires only what it works: a position, a turn or a scale; the rest stays the shape's own.
        var required = new ShapeData
        {
            localPos = handle.type == ShapeTransformControllerData.TypeTranslate ? handle.requiredPos : shape.localPos,
            rotation = handle.type == ShapeTransformControllerData.TypeRotate ? handle.requiredRotation : shape.rotation,
            scale = handle.type == ShapeTransformControllerData.TypeScale ? handle.requiredScale : shape.scale,
        };
        // The required shape carries only a pose, so the edges and local node positions come from
        // the real shape and are placed with that pose.
        for (var i = 0; i < shape.edgesNode1.Count; i++)
        {
            Vector2 Local(int node) => new(shape.nodesPosX[node], shape.nodesPosY[node]);
            lines.Line(ShapeSpace.ToWorld(required, Local(shape.edgesNode1[i])), ShapeSpace.ToWorld(required, Local(shape.edgesNode2[i])));
        }
    }

    private static void Arrow(GlowLines lines, Vector2 from, Vector2 to)
    {
        // Points this close leave no room for an arrow, and normalizing a zero difference would
        // give NaN.
        if (Vector2.Distance(from, to) < 0.05f)
        {
            return;
        }
        lines.Line(from, to).ArrowHead(to, Vector2.Normalize(to - from), 0.15f);
    }
}
