/*
 * Exercises LevelDraft, which keeps a level with its undo and redo steps, and LevelEdits, whose
 * methods change a LevelData in place. Edits passed to the draft as callbacks enter its history,
 * while the last test calls LevelEdits directly on a bare level. States are compared as file text,
 * so a difference that the file doesn't show goes unnoticed.
 */
using System.Numerics;

namespace Cendra.Studio.Tests.Editor;

/// <summary>The editor's history: whatever the edits, undoing them all gives back the level's file, and redoing them gives the edited one.</summary>
public sealed class LevelDraftTests
{
    private static readonly Outline Square = new("square", "square", "test",
        [new OutlinePart("square", [new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 1f), new Vector2(-1f, 1f)], [(0, 1), (1, 2), (2, 3), (3, 0)])]);

    [Fact]
    public void Undo_and_redo_over_fifty_random_edits_return_to_the_same_files()
    {
        var random = new Random(21);
        var draft = new LevelDraft(LevelDraft.Empty());
        var start = draft.Text;
        var texts = new List<string> { start };
        // Counts only the edits that change the text, up to 50 beyond the start. The loops below
        // expect one undo per recorded text, so an edit that leaves the text as it was must add no
        // step to the history.
        while (texts.Count <= 50)
        {
            draft.Edit(level => RandomEdit(level, random));
            if (draft.Text != texts[^1])
            {
                texts.Add(draft.Text);
            }
        }

        // Starts at the last text but one, because the last is what the draft holds now; index 0
        // is the empty level, after which Undo must return false.
        for (var i = texts.Count - 2; i >= 0; i--)
        {
            Assert.True(draft.Undo());
            Assert.Equal(texts[i], draft.Text);
        }
        Assert.False(draft.Undo());
        for (var i = 1; i < texts.Count; i++)
        {
            Assert.True(draft.Redo());
            Assert.Equal(texts[i], draft.Text);
        }
        Assert.False(draft.Redo());
        Assert.Empty(LevelValidator.Validate(draft.Level));
    }

    [Fact]
    public void A_drag_is_one_step_of_the_history_and_an_edit_after_an_undo_drops_the_redo()
    {
        var draft = new LevelDraft(LevelDraft.Empty());
        draft.Edit(level => LevelEdits.PlaceOutline(level, Square, Vector2.Zero, 2f));
        var placed = draft.Text;
        for (var step = 1; step <= 5; step++)
        {
            // Each call sets an absolute position, ending at 0.5. The single Undo below must pass
            // over all five and land on the text from before the drag.
            draft.Drag(level => level.shapes![0].localPos = new Pos2(step * 0.1f, 0f));
        }
        draft.EndDrag();

        Assert.True(draft.Undo());
        Assert.Equal(placed, draft.Text);
        draft.Edit(level => LevelEdits.SetFires(level, 3));
        Assert.False(draft.Redo());
    }

    [Fact]
    public void Removing_a_node_renumbers_the_edges_and_removing_a_shape_takes_its_hints_handles_and_conditions()
    {
        var level = LevelDraft.Empty();
        var square = LevelEdits.PlaceOutline(level, Square, Vector2.Zero, 2f)[0];
        var other = LevelEdits.PlaceOutline(level, Square, new Vector2(0f, 2.5f), 1f)[0];
        var carried = LevelEdits.AddHint(level, new Vector2(1f, 0f), square);
        var free = LevelEdits.AddHint(level, new Vector2(0f, 2.5f), other);
        // Makes the hint that stays wait on the one that goes with the square, so the removal has
        // a reference to clear.
        free.condition = carried.id;
        LevelEdits.AddHandle(level, square, ShapeTransformControllerData.TypeRotate);

        LevelEdits.RemoveNode(other, 0);
        Assert.Equal([0, 1, 2], other.nodesId);
        // Of the edges (0,1), (1,2), (2,3) and (3,0), the two touching node 0 go. The remaining
        // (1,2) and (2,3) shift down by one to (0,1) and (1,2).
        Assert.Equal([(0, 1), (1, 2)], other.edgesNode1.Zip(other.edgesNode2));
        LevelEdits.RemoveShape(level, square.id);

        Assert.Equal([other.id], level.shapes!.Select(shape => shape.id));
        Assert.Equal([free.id], level.hints!.Select(hint => hint.id));
        Assert.Equal(LevelValidator.NoReference, free.condition);
        Assert.Empty(level.shapeTransformControllers!);
        Assert.Empty(LevelValidator.Validate(level));
    }

    // One of the editor's edits, on a random shape, node or hint of the level.
    private static void RandomEdit(LevelData level, Random random)
    {
        var point = new Vector2((float)((random.NextDouble() * 4) - 2), (float)((random.NextDouble() * 6) - 3));
        var shapes = level.shapes!;
        // With no shape left to pick from, the edit places one, so a run that removes its last
        // shape can go on.
        if (shapes.Length == 0)
        {
            LevelEdits.PlaceOutline(level, Square, point, 1f);
            return;
        }
        var shape = shapes[random.Next(shapes.Length)];
        // A case whose guard fails falls to the default. Drawing 2 for a shape without edges, or 3
        // for one with two nodes or fewer, therefore removes the shape, just as drawing 11 does.
        switch (random.Next(12))
        {
            case 0:
                LevelEdits.PlaceOutline(level, Square, point, (float)(0.5 + random.NextDouble()));
                break;
            case 1:
                // Arguments are evaluated left to right, so the count already includes the added
                // node and the random end may be that node itself.
                LevelEdits.Join(shape, LevelEdits.AddNode(shape, point), random.Next(shape.nodesId.Count));
                break;
            case 2 when shape.edgesNode1.Count > 0:
                LevelEdits.Split(shape, random.Next(shape.edgesNode1.Count));
                break;
            case 3 when shape.nodesId.Count > 2:
                LevelEdits.RemoveNode(shape, random.Next(shape.nodesId.Count));
                break;
            case 4:
                LevelEdits.Move(shape, point * 0.1f);
                break;
            case 5:
                LevelEdits.Rotate(shape, random.Next(-4, 5) * 15f);
                break;
            case 6:
                LevelEdits.Scale(shape, (float)(0.8 + (random.NextDouble() * 0.4)));
                break;
            case 7:
                shape.nonFlammable = !shape.nonFlammable;
                shape.generatorFlame = random.Next(2) == 0;
                break;
            case 8:
                shape.movementData = new MovementData { movementType = MovementData.MovementType.PingPong, time = 1f, distance = 1f, angle = random.Next(24) * 15f };
                break;
            case 9:
                LevelEdits.AddHint(level, point, random.Next(2) == 0 ? shape : null);
                break;
            case 10:
                LevelEdits.AddHandle(level, shape, random.Next(3));
                break;
            default:
                LevelEdits.RemoveShape(level, shape.id);
                break;
        }
    }
}
