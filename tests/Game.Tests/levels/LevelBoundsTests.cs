/*
 * Tries the level check just beyond its bounds, exactly on them, and with hint conditions that
 * form loops. Level texts are put together from the LevelTexts helpers, with Many repeating an
 * item to reach the large counts. Bounds in text go through LevelFile.TryParse, which joins
 * parsing and checking and returns one error text. The NaN and loop tests call
 * LevelValidator.Validate instead, because they compare the whole list of faults and its order.
 */
using Cendra.Engine;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Levels;

/// <summary>The level check keeps positions, scales and counts near the playfield's size, and names hint loops once each.</summary>
public sealed class LevelBoundsTests : LevelsTest
{
    /// <summary>
    /// A row holds a level and a part of the error it must give. Many values sit just past the
    /// bound, such as 25.5 for 25 or 1001 for 1000; huge ones such as 1E+30 also fix how the number
    /// is written.
    /// </summary>
    public static TheoryData<string, string> OutOfBounds => new()
    {
        { Level(Triangle(""","nodesPosX":[0,25.5,0]""")), "shapes[0] (id 1): node 1 is at (25.5, 0); x and y must lie within 25 either way" },
        { Level(Triangle(""","localPos":{"x":0,"y":-30}""")), "shapes[0] (id 1): localPos is (0, -30); x and y must lie within 25 either way" },
        { Level(Triangle(""","scale":10.5""")), "shapes[0] (id 1): scale is 10.5; it must be at most 10" },
        { Level(Triangle(""","movementData":{"movementType":2,"time":1,"endScale":1e20}""")), "the scale movement's endScale is 1E+20; it must be at most 10" },
        { Level(Triangle(""","movementData":{"movementType":1,"time":1,"distance":-26}""")), "the movement's distance is -26; it must lie within 25 either way" },
        { Level(Triangle(), Hint(0, overrides: ""","localPosition":{"x":1e30,"y":0}""")), "hints[0] (id 0): localPosition is (1E+30, 0)" },
        { Level(Triangle(), Hint(0, overrides: ""","radius":6""")), "hints[0] (id 0): radius is 6; it must be at most 5" },
        { Level(Triangle(), "", """{"shapeId":1,"type":0,"position":{"x":0,"y":99}}"""), "shapeTransformControllers[0]: position is (0, 99)" },
        { Level(Triangle(), "", """{"shapeId":1,"type":0,"requiredPos":{"x":-40,"y":0}}"""), "shapeTransformControllers[0]: requiredPos is (-40, 0)" },
        { Level(Triangle(), "", """{"shapeId":1,"type":1,"requiredScale":1e6}"""), "shapeTransformControllers[0]: requiredScale is 1000000; it must lie within 10 either way" },
        { Level(Triangle(), Many(1_001, id => Hint(id))), "the level has 1001 hints; a level may have at most 1000" },
        { Level(Triangle(), "", Many(1_001, _ => Handle(1))), "the level has 1001 shapeTransformControllers; a level may have at most 1000" },
        { Level(Triangle($$""","nodesId":[{{Many(20_001, id => $"{id}")}}]""")), "the level has 20001 nodes; a level may have at most 20000" },
        { Level(Triangle($$""","edgesNode1":[{{Many(20_001, _ => "0")}}]""")), "the level has 20001 edges; a level may have at most 20000" },
    };

    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public void A_level_beyond_a_bound_is_refused_with_the_bound(string text, string fault)
    {
        Assert.False(LevelFile.TryParse(text, out _, out var error));

        // Looks for a part of the text, so a level may have further faults without failing the
        // row.
        Assert.Contains(fault, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_at_every_bound_is_accepted()
    {
        // Bounds are inclusive: positions at 25 and -25, scales of 10, a distance of -25, a radius
        // of 5 and 1000 hints all pass at once.
        var text = Level(
            Triangle(""","nodesPosX":[-25,25,0],"localPos":{"x":25,"y":-25},"scale":10,"movementData":{"movementType":1,"time":1,"distance":-25}"""),
            Many(1_000, id => Hint(id, overrides: ""","radius":5,"localPosition":{"x":-25,"y":25}""")),
            """{"shapeId":1,"type":1,"requiredScale":10,"position":{"x":25,"y":25},"requiredPos":{"x":-25,"y":-25}}""");

        Assert.True(LevelFile.TryParse(text, out _, out var error), error);
    }

    [Fact]
    public void A_record_made_in_code_with_a_scale_or_position_that_is_not_a_number_is_refused()
    {
        // Made in code because JSON has no NaN. Comparisons such as NaN > 25 are false, so a check
        // that merely looks for values that are too large would let it through.
        var shape = new ShapeData { id = 0, scale = float.NaN, localPos = new Pos2(float.NaN, 0) };
        // Gives the record a real outline, so that the position and the scale are its only faults.
        shape.SetShape(ShapeGeneration.CreateRectangular(1f, 1f));

        Assert.Equal(
            ["shapes[0] (id 0): localPos is (NaN, 0); x and y must lie within 25 either way", "shapes[0] (id 0): scale is NaN; it must be positive"],
            LevelValidator.Validate(new LevelData { shapes = [shape], hints = [] }));
    }

    /// <summary>
    /// A row pairs the hints with the faults expected, in order. A condition of -1 waits on
    /// nothing, so 0 -&gt; 1 -&gt; 2 ends without a loop. In the row of nine, (id + 1) % 9 leads
    /// hint 8 back to 0; the message names the first eight, then shortens the rest and adds the
    /// count.
    /// </summary>
    public static TheoryData<string, string[]> Loops => new()
    {
        // A chain that runs into a loop is not part of it, and the loop starts at its first hint in the file.
        { $"{Hint(7, condition: 8)},{Hint(9, condition: 8)},{Hint(8, condition: 9)}", ["hint conditions wait on each other in a loop: 9 -> 8 -> 9"] },
        // Two loops, in the order of their first hints, though a chain reaches the later one first.
        { $"{Hint(0, condition: 3)},{Hint(1, condition: 2)},{Hint(2, condition: 1)},{Hint(3, condition: 4)},{Hint(4, condition: 3)}",
            ["hint conditions wait on each other in a loop: 1 -> 2 -> 1", "hint conditions wait on each other in a loop: 3 -> 4 -> 3"] },
        // Of two hints with one id the later takes it, so a condition naming it waits on that one.
        { $"{Hint(5, condition: 6)},{Hint(6, condition: -1)},{Hint(6, condition: 5)}", ["hint conditions wait on each other in a loop: 5 -> 6 -> 5"] },
        // A hint that waits on itself, reached first from a hint before it, is one loop.
        { $"{Hint(0, condition: 1)},{Hint(1, condition: 1)}", ["hint conditions wait on each other in a loop: 1 -> 1"] },
        { $"{Hint(0, condition: 1)},{Hint(1, condition: 2)},{Hint(2, condition: -1)}", [] },
        { Many(9, id => Hint(id, condition: (id + 1) % 9)), ["hint conditions wait on each other in a loop: 0 -> 1 -> 2 -> 3 -> 4 -> 5 -> 6 -> 7 -> ... -> 0 (9 hints)"] },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_loop_of_hint_conditions_is_named_once_from_its_first_hint(string hints, string[] faults)
    {
        // Reads the record without LevelFile's check, so that Validate's own list can be compared
        // whole: a loop named twice, or any other fault, fails the row.
        Assert.Equal(faults, LevelValidator.Validate(JsonRecords.FromJson<LevelData>(Level(Triangle(), hints))));
    }

    /// <summary>
    /// Passes the numbers 0 to count - 1 to item and joins the results with commas, without
    /// brackets, ready to stand inside a JSON array.
    /// </summary>
    private static string Many(int count, Func<int, string> item) => string.Join(',', Enumerable.Range(0, count).Select(item));
}
