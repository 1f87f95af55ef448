/*
 * Builds one small level holding three kinds of fault at once and checks both the messages and the
 * places that LevelFault.Check gives. The messages must equal those of LevelValidator, in the same
 * order.
 */
using System.Numerics;

namespace Cendra.Studio.Tests.Editor;

/// <summary>The editor's live check gives every fault of the level check, each placed where the level shows it.</summary>
public sealed class LevelFaultTests
{
    [Fact]
    public void Each_fault_of_the_check_is_placed_on_its_shape_its_handle_or_the_hints_of_its_loop()
    {
        var level = LevelDraft.Empty();
        var shape = LevelEdits.StartShape(level, new Vector2(1f, 2f));
        LevelEdits.Join(shape, 0, LevelEdits.AddNode(shape, new Vector2(2f, 2f)));
        var first = LevelEdits.AddHint(level, new Vector2(-1f, 0f), null);
        var second = LevelEdits.AddHint(level, new Vector2(1.5f, 2f), shape);
        (first.condition, second.condition) = (second.id, first.id);
        var handle = LevelEdits.AddHandle(level, shape, ShapeTransformControllerData.TypeRotate);
        handle.type = 7;
        // The shape has only nodes 0 and 1, so this edge end names no node. The fault is expected
        // at (1.5, 2), midway between the nodes at (1, 2) and (2, 2).
        shape.edgesNode2[0] = 5;

        var faults = LevelFault.Check(level);

        Assert.Equal(LevelValidator.Validate(level), faults.Select(fault => fault.Message));
        Assert.Contains(faults, fault => fault.Places.SequenceEqual([new Vector2(1.5f, 2f)]) && fault.Message.StartsWith("shapes[0]", StringComparison.Ordinal));
        Assert.Contains(faults, fault => fault.Places.SequenceEqual([handle.position.Vec2]));
        // The two hints wait on each other, so their fault carries both positions.
        Assert.Contains(faults, fault => fault.Places.SequenceEqual([new Vector2(-1f, 0f), new Vector2(1.5f, 2f)]));
    }
}
