/*
 * Checks how level files are parsed, validated and written, using JSON texts built by the
 * LevelTexts helpers and files placed in DataFolder. Two routes are used. TryRead and TryParse go
 * from text to a checked level, or to one error message. JsonRecords.FromJson with
 * LevelValidator.Validate splits the steps, so a test can look at defaults that the check would
 * refuse, or at the whole list of faults. The last tests feed in damaged text and a missing file,
 * where a refusal must come back as a message and not as an exception.
 */
using System.Numerics;
using Cendra.Engine;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Levels;

public sealed class LevelFileTests : LevelsTest
{
    /// <summary>
    /// Writes what was read to a second file and checks it in three ways: the content against the
    /// source, the raw line layout, and a second read of the copy.
    /// </summary>
    [Fact]
    public void A_level_file_read_and_written_again_has_the_keys_in_record_order_and_one_shape_hint_or_handle_a_line()
    {
        var source = System.IO.Path.Combine(DataFolder, "full.json");
        var copy = System.IO.Path.Combine(DataFolder, "copy.json");
        File.WriteAllText(source, Full);

        // The error text doubles as the assertion message, so a refusal shows its reason in the
        // test report.
        Assert.True(LevelFile.TryRead(source, out var level, out var error), error);
        LevelFile.Write(copy, level);

        var written = File.ReadAllText(copy);
        Assert.Equal(Compact(Full), Compact(written));
        var lines = written.Split('\n');
        Assert.Equal(["{", "  \"numberOfFires\": 2,", "  \"shapes\": ["], lines[..3]);
        Assert.StartsWith("    {\"id\": 3, \"nodesId\": [0, 1, 2], \"nodesPosX\": [0, 1.5, -0.25], ", lines[3]);
        Assert.EndsWith("\"movementData\": {\"movementType\": 1, \"time\": 2, \"distance\": 1.5, \"angle\": 90, \"endScale\": 0}},", lines[3]);
        Assert.StartsWith("    {\"id\": 0, ", lines[4]);
        Assert.Equal(["  ],", "  \"hints\": ["], lines[5..7]);
        Assert.StartsWith("    {\"localPosition\": {\"x\": 0.5, \"y\": 0}, \"id\": 0, ", lines[7]);
        Assert.Equal(["  ],", "  \"shapeTransformControllers\": ["], lines[9..11]);
        // The empty last entry stands for the line feed after the closing brace.
        Assert.Equal(["  ]", "}", ""], lines[12..]);
        Assert.True(LevelFile.TryRead(copy, out var again, out error), error);
        // Comparing serialised text covers the nested arrays as well, without relying on how the
        // record types define equality.
        Assert.Equal(JsonRecords.ToJson(level), JsonRecords.ToJson(again));
    }

    [Fact]
    public void The_fields_of_a_full_file_land_in_the_records()
    {
        Assert.True(LevelFile.TryParse(Full, out var level, out var error), error);

        Assert.Equal(2, level.numberOfFires);
        var shape = level.shapes![0];
        // The first shape has id 3, so an id is a value from the file and not the shape's place in
        // the array.
        Assert.Equal((3, 45f, 1f, true), (shape.id, shape.rotation, shape.scale, shape.generatorFlame));
        Assert.Equal(new Vector2(0.5f, -1.25f), shape.localPos.Vec2);
        Assert.Equal(MovementData.MovementType.PingPong, shape.movementData.movementType);
        Assert.Equal(MovementData.MovementType.Scale, level.shapes[1].movementData.movementType);
        // The first hint sits on shape 3. The second has parent -1, which stands for no shape, and
        // its condition 0 is the id of another hint.
        Assert.Equal((3, -1, 0.3f, 0, true), (level.hints![0].parentShapeId, level.hints[1].parentShapeId, level.hints[1].radius, level.hints[1].condition, level.hints[1].fixScale));
        var handle = level.shapeTransformControllers![0];
        Assert.Equal((0, ShapeTransformControllerData.TypeRotate, 30f), (handle.shapeId, handle.type, handle.requiredRotation));
        Assert.Equal(new Vector2(0, 2), handle.requiredPos.Vec2);
    }

    /// <summary>
    /// GetShape pairs edgesNode1[i] with edgesNode2[i], so 0, 1, 2 and 1, 2, 0 give a closed
    /// triangle. It leaves the neighbour lists empty, so code that needs neighbours cannot count on
    /// them straight after this call.
    /// </summary>
    [Fact]
    public void A_shape_record_gives_its_outline_with_the_file_ids_and_no_neighbours()
    {
        Assert.True(LevelFile.TryParse(Full, out var level, out _));

        var shape = level.shapes![0].GetShape();

        Assert.Equal([0, 1, 2], shape.nodes.Select(node => node.id));
        Assert.Equal(new Vector2(1.5f, 0), shape.nodes[1].position);
        Assert.Equal([(0, 1), (1, 2), (2, 0)], shape.edges.Select(edge => (edge.node1, edge.node2)));
        Assert.All(shape.nodes, node => Assert.Empty(node.neighbors));
    }

    [Fact]
    public void Members_missing_from_the_file_keep_their_defaults_and_a_levelNo_key_is_ignored()
    {
        // Parses without the level check, because TryParse would refuse this level: its shape
        // keeps id -1 and scale 0.
        var level = JsonRecords.FromJson<LevelData>("""{"levelNo":99,"shapes":[{}],"hints":[{}]}""");

        // The 99 in the text must not reach the record; levelNo stays at its unassigned value.
        Assert.Equal((LevelInfo.UnAssignedLevelNo, 0), (level.levelNo, level.numberOfFires));
        Assert.Null(level.shapeTransformControllers);
        var shape = level.shapes![0];
        // The defaults of id and scale are values the level check refuses, so a shape that lacks
        // either key is reported and not silently built.
        Assert.Equal((-1, 0f, 0f, false, false, false), (shape.id, shape.rotation, shape.scale, shape.nonFlammable, shape.generatorFlame, shape.secondaryLine));
        Assert.Empty(shape.nodesId);
        Assert.Empty(shape.edgesNode2);
        Assert.Equal(Vector2.Zero, shape.localPos.Vec2);
        Assert.Equal(MovementData.MovementType.None, shape.movementData.movementType);
        var hint = level.hints![0];
        // A missing parentShapeId becomes 0, which is a possible shape id, and not the -1 that
        // means no parent. A hint without the key therefore points at shape 0.
        Assert.Equal((0, 0, 0.5f, 0, 0f, 0f, 0f, false), (hint.id, hint.parentShapeId, hint.radius, hint.condition, hint.waitingDuration, hint.startTime, hint.endTime, hint.fixScale));
        var handle = JsonRecords.FromJson<ShapeTransformControllerData>("{}");
        Assert.Equal((0, 0, 0f, 0f), (handle.shapeId, handle.type, handle.requiredScale, handle.requiredRotation));
    }

    /// <summary>
    /// Covers the two spellings of a level without handles: no array at all, which stays null, and
    /// an empty array. The same text gives a shape of movement type 0 a time of 3, which must be
    /// let through because the time only matters to a real movement.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_without_handles_is_valid_and_a_still_shape_may_carry_a_time(bool withEmptyHandles)
    {
        var text = Level(Triangle(""","movementData":{"movementType":0,"time":3}"""), Hint(0, parentShapeId: 1), withEmptyHandles ? "" : null);

        Assert.True(LevelFile.TryParse(text, out var level, out var error), error);
        Assert.Equal(withEmptyHandles ? 0 : null, level.shapeTransformControllers?.Length);
    }

    /// <summary>
    /// Each row pairs a text with a fragment of the message it must cause. The strings given to
    /// Triangle and to the overrides of Hint begin with a comma, since they are spliced into the
    /// object as further members, and the rows expect the spliced value to count. With
    /// "edgesNode2":[1,2,3], for instance, entry 2 names node 3 while the three nodes are 0 to 2.
    /// Rows run from malformed JSON through wrong types and missing arrays to faults in shapes,
    /// hints and handles.
    /// </summary>
    public static TheoryData<string, string> BrokenLevels => new()
    {
        { "", "Malformed JSON" },
        { "{\"numberOfFires\":1,", "Malformed JSON" },
        { "null", "expected an object (LevelData)" },
        { "[1,2]", "expected an object (LevelData), found an array" },
        { """{"numberOfFires":"two","shapes":[],"hints":[]}""", "Field 'numberOfFires'" },
        { Level(Triangle(""","nodesPosX":[0,"a",0]""")), "Field 'shapes[0].nodesPosX[1]'" },
        { Level(Triangle(""","movementData":{"movementType":1.5}""")), "Field 'shapes[0].movementData.movementType'" },
        { """{"numberOfFires":1,"hints":[]}""", "the level has no \"shapes\" array" },
        { """{"numberOfFires":1,"shapes":[]}""", "the level has no \"hints\" array" },
        { Level(Triangle()).Replace("\"numberOfFires\":1", "\"numberOfFires\":-1", StringComparison.Ordinal), "numberOfFires is -1; it cannot be negative" },
        { Level(Triangle() + "," + Triangle()), "shapes[1] (id 1): shape id 1 is already used by shapes[0]" },
        { Level(Triangle(id: -1)), "shapes[0] (id -1): a shape id must be 0 or more" },
        { Level(Triangle(""","nodesPosY":[0,0]""")), "nodesPosY has 2 entries but nodesId has 3" },
        { Level(Triangle(""","nodesPosX":[]""")), "nodesPosX has 0 entries but nodesId has 3" },
        { Level(Triangle(""","edgesNode2":[1,2]""")), "edgesNode2 has 2 entries but edgesNode1 has 3" },
        { Level(Triangle(""","edgesNode2":[1,2,3]""")), "edgesNode2[2] is node 3, but the shape has 3 nodes" },
        { Level(Triangle(""","edgesNode1":[-1,1,2]""")), "edgesNode1[0] is node -1" },
        { Level(Triangle(""","nodesId":[0,5,2]""")), "nodesId[1] is 5, but a node's id must equal its position (1)" },
        { Level(Triangle(""","scale":0""")), "shapes[0] (id 1): scale is 0; it must be positive" },
        { Level(Triangle(""","movementData":{"movementType":1,"time":0}""")), "the movement's time is 0; it must be positive" },
        { Level(Triangle(""","movementData":{"movementType":2,"time":-1,"endScale":1}""")), "the movement's time is -1" },
        { Level(Triangle(""","movementData":{"movementType":2,"time":1,"endScale":0}""")), "the scale movement's endScale is 0" },
        { Level(Triangle(""","movementData":{"movementType":5,"time":1}""")), "movementType 5 is not a movement" },
        { Level(Triangle(), Hint(0, parentShapeId: 7)), "hints[0] (id 0): parentShapeId 7 names no shape of the level" },
        { Level(Triangle(), "{}"), "parentShapeId 0 names no shape" },
        { Level(Triangle(), Hint(0, condition: 4)), "hints[0] (id 0): condition 4 names no hint of the level" },
        { Level(Triangle(), Hint(0, overrides: ""","radius":0""")), "radius is 0; it must be positive" },
        { Level(Triangle(), Hint(0, overrides: ""","waitingDuration":-2""")), "hints[0] (id 0): waitingDuration is -2; it must be 0 or more, or -1 for none" },
        { Level(Triangle(), Hint(0, overrides: ""","startTime":-0.5,"endTime":1""")), "hints[0] (id 0): startTime is -0.5" },
        { Level(Triangle(), Hint(0, overrides: ""","startTime":0,"endTime":-3""")), "hints[0] (id 0): endTime is -3" },
        { Level(Triangle(), Hint(1, condition: 1)), "hint conditions wait on each other in a loop: 1 -> 1" },
        { Level(Triangle(), $"{Hint(1, condition: 2)},{Hint(2, condition: 3)},{Hint(3, condition: 1)}"), "loop: 1 -> 2 -> 3 -> 1" },
        { Level(Triangle(), hints: "", handles: Handle(9)), "shapeTransformControllers[0]: shapeId 9 names no shape of the level" },
        { Level(Triangle(), hints: "", handles: Handle(1, type: 3)), "type 3 is not a handle (0 translate, 1 scale, 2 rotate)" },
        { Level(Triangle(), hints: "", handles: Handle(-1)), "shapeTransformControllers[0]: shapeId -1 names no shape of the level; a handle must name the shape it moves" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_file_is_refused_with_a_message_naming_the_fault(string text, string fault)
    {
        var path = System.IO.Path.Combine(DataFolder, "broken.json");
        File.WriteAllText(path, text);

        // Goes through a real file, so the reading step is covered together with the parser and
        // the check.
        Assert.False(LevelFile.TryRead(path, out var level, out var error));

        // A refused level must not be handed out half filled; the caller gets null and the
        // message.
        Assert.Null(level);
        Assert.Contains(fault, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_fault_of_a_level_is_named_and_a_loop_is_named_once()
    {
        // Calls the validator directly to see its list. The level has one fault in a shape, two
        // among the hints and one in a handle.
        var faults = LevelValidator.Validate(JsonRecords.FromJson<LevelData>(
            Level(Triangle(""","scale":0"""), $"{Hint(1, condition: 2)},{Hint(2, condition: 1, parentShapeId: 8)}", Handle(9))));

        // The order is part of the expectation: shapes, single hints, condition loops, then
        // handles. The loop can be entered from hint 1 or hint 2, yet it is listed once, starting
        // at hint 1. Indexes and ids differ too: hints[1] carries id 2.
        Assert.Equal(
            [
                "shapes[0] (id 1): scale is 0; it must be positive",
                "hints[1] (id 2): parentShapeId 8 names no shape of the level",
                "hint conditions wait on each other in a loop: 1 -> 2 -> 1",
                "shapeTransformControllers[0]: shapeId 9 names no shape of the level; a handle must name the shape it moves",
            ],
            faults);
    }

    [Fact]
    public void Records_built_in_code_with_holes_are_faults_not_crashes()
    {
        // Puts null in each array and in one node list. A hole must not end the check: shapes[1]
        // is still examined after shapes[0] turned out to be null, and the handles are examined
        // after the bad hint.
        var level = new LevelData
        {
            shapes = [null!, new ShapeData { id = 0, scale = 1, nodesPosX = null! }],
            hints = [null!],
            shapeTransformControllers = [null!],
        };

        Assert.Equal(
            ["shapes[0] is null", "shapes[1] (id 0): a node or edge list is missing", "hints[0] is null", "shapeTransformControllers[0] is null"],
            LevelValidator.Validate(level));
        Assert.Equal(["there is no level record"], LevelValidator.Validate(null));
    }

    [Fact]
    public void A_shape_record_made_in_code_without_a_movement_is_accepted_and_built_as_a_still_shape()
    {
        // The movement is removed on purpose, while id and scale are set because their defaults
        // would be refused.
        var data = new ShapeData { id = 0, scale = 1, movementData = null! };
        data.SetShape(ShapeGeneration.CreateRectangular(1f, 1f));
        // Comes before CreateShape; the other tests that build scene objects keep the same order.
        CendraGame.Install(Host);

        Assert.Empty(LevelValidator.Validate(new LevelData { shapes = [data], hints = [] }));
        var shape = LevelDeserializer.CreateShape(data);

        Assert.NotNull(shape.GetComponent<ShapeBehaviour>());
        // A null movement must count as no movement, so neither movement component may be
        // attached.
        Assert.Null(shape.GetComponent<PingPongMovement>());
        Assert.Null(shape.GetComponent<ScaleMovement>());
    }

    [Fact]
    public void No_cut_or_corruption_of_a_level_file_makes_reading_throw()
    {
        // Tries each proper prefix, from the empty text to the one lacking just the last
        // character. All must be refused, which holds only while Full ends with its closing brace:
        // trailing white space would make the longest prefixes valid.
        for (var length = 0; length < Full.Length; length++)
        {
            Assert.False(LevelFile.TryParse(Full[..length], out _, out var error));
            Assert.NotEmpty(error);
        }
        foreach (var junk in new[] { "\0", "\"", "}", "[", "9e99", "-", "\uD800" })
        {
            // Steps of seven keep the number of parses down while still spreading the damage over
            // the whole text.
            for (var at = 0; at < Full.Length; at += 7)
            {
                // The result is ignored because some replacements can leave a readable level; the
                // test fails here only if an exception escapes.
                LevelFile.TryParse(Full[..at] + junk + Full[(at + 1)..], out _, out _);
            }
        }
        // A thousand open brackets probe the nesting depth, which must end in an ordinary parse
        // message and not exhaust the stack.
        Assert.False(LevelFile.TryParse(new string('[', 1000), out _, out var deep));
        Assert.Contains("Malformed JSON", deep, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_refused_with_the_reason()
    {
        // No file of this name is written by the test, so the failure comes from opening it. Only
        // the prefix and the file name are compared, which leaves the wording between them free.
        Assert.False(LevelFile.TryRead(System.IO.Path.Combine(DataFolder, "absent.json"), out _, out var error));

        Assert.StartsWith("cannot be read: ", error, StringComparison.Ordinal);
        Assert.Contains("absent.json", error, StringComparison.Ordinal);
    }
}
