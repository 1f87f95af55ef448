/*
 * Checks JsonRecords, which maps JSON objects to records by their fields, in both directions, and
 * reports failures as JsonRecordException with the path of the field concerned. Most tests read a
 * literal document into a JsonFixtures type or write one out and compare exact text, so field
 * order, number format and escaping are all fixed here. Others cover overwriting an existing
 * record, listening for unmatched members, and malformed or extreme input.
 */
using System.Numerics;
using static Cendra.Engine.Tests.Json.JsonFixtures;

namespace Cendra.Engine.Tests.Json;

public class JsonRecordsTests
{
    [Fact]
    public void Missing_members_keep_initialiser_values_and_unknown_members_are_ignored()
    {
        // The document also names a non-serialized field, a property and a plain private field;
        // all three must be passed over like the unknown member. The partial "movement" object
        // changes the speed and leaves the type at its initial Slide.
        var shape = JsonRecords.FromJson<ShapeRecord>("""{"id":4,"unknown":{"deep":[1,{"x":2}]},"movement":{"speed":3},"levelNo":1,"Ignored":2,"hidden":5}""");

        Assert.Equal(4, shape.id);
        Assert.Equal(0.5f, shape.radius);
        Assert.Equal("shape", shape.name);
        Assert.Equal(MoveKind.Slide, shape.movement.type);
        Assert.Equal(3f, shape.movement.speed);
        Assert.Empty(shape.movement.points);
        Assert.Equal(Color.White, shape.tint);
        Assert.Equal(7, shape.levelNo);
        Assert.Equal(9, shape.Ignored);
        Assert.Equal(3, shape.Secret);
        Assert.Equal(4, shape.Hidden);
    }

    [Fact]
    public void A_listener_hears_each_member_no_field_takes_by_its_path_in_document_order()
    {
        var keys = new List<string>();
        // An unmatched object is reported once by its own name, without descending into it.
        // Unmatched members inside a known record get a dotted path with zero-based list indexes,
        // and the members that do match are still applied.
        var shape = JsonRecords.FromJson<ShapeRecord>(
            """{"id":4,"unknown":{"deep":[1,{"x":2}]},"movement":{"sped":3,"points":[{"x":1},{"x":2,"z":5}]},"offset":{"x":1,"w":2},"tint":"#FF0000","levelNo":1,"Ignored":2}""",
            keys.Add);
        var grid = new Grid();
        // The same list goes to both calls, so the overwrite's paths are appended after those of
        // the first document.
        JsonRecords.FromJsonOverwrite("""{"cells":[{"row":1},{"row":2,"colum":3}],"origin":{"rows":5}}""", grid, keys.Add);

        Assert.Equal(["unknown", "movement.sped", "movement.points[1].z", "offset.w", "levelNo", "Ignored", "cells[1].colum", "origin.rows"], keys);
        Assert.Equal((4, 2f, 1f, 2), (shape.id, shape.movement.points[1].x, shape.offset.X, grid.cells[1].row));
    }

    [Fact]
    public void Writes_compactly_in_declaration_order_base_fields_first()
    {
        // Null members are written as empty values rather than as null: the string becomes "", the
        // list [], and the nested record the JSON of a fresh Movement with its initial values.
        var shape = new HandleShapeRecord
        {
            id = 2,
            name = null!,
            closed = true,
            stamp = 9_000_000_000L,
            precise = 0.1,
            fires = [1, 2],
            tags = null!,
            movement = null!,
            offset = new Vector2(1.5f, -2f),
            pivot = new Vector3(0f, 0.25f, 3f),
            tint = new Color(1f, 0.5f, 0f, 0.75f),
            levelNo = 12,
            handleLength = 0.1f,
        };
        // The two values show which private field is written: 8 appears under "secret", while 9
        // appears nowhere.
        shape.SetPrivate(8, 9);

        Assert.Equal(
            """{"id":2,"radius":0.5,"name":"","closed":true,"stamp":9000000000,"precise":0.1,"fires":[1,2],"tags":[]"""
            + ""","movement":{"type":1,"speed":1,"points":[]},"offset":{"x":1.5,"y":-2},"pivot":{"x":0,"y":0.25,"z":3}"""
            + ""","tint":{"r":1,"g":0.5,"b":0,"a":0.75},"secret":8,"handleLength":0.1}""",
            JsonRecords.ToJson(shape));
    }

    /// <summary>
    /// Floats are written in the shortest form that reads back to the same value, so 0.1 stays 0.1.
    /// The rows include the largest float, exponent notation and negative zero, whose sign must
    /// survive.
    /// </summary>
    [Theory]
    [InlineData("""{"x":0.1,"y":-0.5}""")]
    [InlineData("""{"x":1,"y":16777216}""")]
    [InlineData("""{"x":1E-05,"y":3.4028235E+38}""")]
    [InlineData("""{"x":0.33333334,"y":-0}""")]
    [InlineData("""{"x":123456.79,"y":-7.0000005}""")]
    public void Reading_then_writing_floats_reproduces_the_text(string json) =>
        Assert.Equal(json, JsonRecords.ToJson(JsonRecords.FromJson<Pos2>(json)));

    [Fact]
    public void Nested_records_lists_and_enums_round_trip_byte_for_byte()
    {
        // The text lists every serialized field in declaration order without spaces, since only
        // such a document can come back identical.
        const string json =
            """{"id":17,"radius":0.35,"name":"ring \"A\"","closed":false,"stamp":-3,"precise":2.718281828459045,"fires":[0,3,-1]"""
            + ""","tags":["a","b\\c"],"movement":{"type":2,"speed":0.7,"points":[{"x":0.1,"y":0.2},{"x":-4.25,"y":6.25}]}"""
            + ""","offset":{"x":0,"y":0},"pivot":{"x":1,"y":2,"z":3},"tint":{"r":0.2,"g":0.4,"b":0.6,"a":1},"secret":3}""";

        var shape = JsonRecords.FromJson<ShapeRecord>(json);

        Assert.Equal(MoveKind.Spin, shape.movement.type);
        Assert.Equal(new Vector2(-4.25f, 6.25f), new Vector2(shape.movement.points[1].x, shape.movement.points[1].y));
        Assert.Equal("b\\c", shape.tags[1]);
        Assert.Equal(json, JsonRecords.ToJson(shape));
    }

    [Fact]
    public void Structs_in_lists_and_records_that_contain_themselves()
    {
        const string gridJson = """{"cells":[{"row":1,"col":2},{"row":3,"col":4}],"origin":{"row":5,"col":0}}""";
        // Members may arrive in any order and may be missing: the second cell is reversed and
        // "origin" has no column. Writing restores declaration order and gives the missing column
        // as 0.
        var grid = JsonRecords.FromJson<Grid>("""{"cells":[{"row":1,"col":2},{"col":4,"row":3}],"origin":{"row":5}}""");
        Assert.Equal(gridJson, JsonRecords.ToJson(grid));

        const string treeJson = """{"label":"root","children":[{"label":"a","children":[{"label":"b","children":[]}]}]}""";
        Assert.Equal(treeJson, JsonRecords.ToJson(JsonRecords.FromJson<TreeNode>(treeJson)));

        var cell = JsonRecords.FromJson<Cell>("""{"row":2}""");
        Assert.Equal(2, cell.row);
    }

    [Fact]
    public void Overwrite_sets_only_the_members_the_document_names()
    {
        var shape = new ShapeRecord { id = 5, name = "kept" };
        shape.movement.speed = 4f;

        // The nested record is updated in place, not replaced. A new Movement would have speed 1,
        // while the existing 4 has to remain beside the type that changes to None.
        JsonRecords.FromJsonOverwrite("""{"radius":2,"movement":{"type":0}}""", shape);

        Assert.Equal((5, "kept", 2f, MoveKind.None, 4f), (shape.id, shape.name, shape.radius, shape.movement.type, shape.movement.speed));
    }

    [Theory]
    [InlineData("ab\"c\\d/e", "\"ab\\\"c\\\\d/e\"")]
    [InlineData("line\nnext\ttab\u0001", "\"line\\u000Anext\\u0009tab\\u0001\"")]
    [InlineData("pâté ✓ 火", "\"pâté ✓ 火\"")]
    public void Strings_are_escaped_as_JSON_and_read_back(string text, string written)
    {
        var tree = new TreeNode { label = text };
        var json = JsonRecords.ToJson(tree);
        Assert.Equal($$"""{"label":{{written}},"children":[]}""", json);
        Assert.Equal(text, JsonRecords.FromJson<TreeNode>(json).label);
    }

    /// <summary>
    /// Each row holds a document, the path of the field that fails and the wording for what was
    /// found. 3000000000 is a valid number but exceeds the int maximum of 2147483647, and 2.5 is
    /// refused for an int rather than rounded.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"three"}""", "id", "a string")]
    [InlineData("""{"id":3000000000}""", "id", "3000000000")]
    [InlineData("""{"closed":1}""", "closed", "the number 1")]
    [InlineData("""{"radius":null}""", "radius", "null")]
    [InlineData("""{"fires":[1,2.5]}""", "fires[1]", "2.5")]
    [InlineData("""{"tags":"a"}""", "tags", "a string")]
    [InlineData("""{"movement":{"type":"Slide"}}""", "movement.type", "a string")]
    [InlineData("""{"movement":{"points":[{"x":1},{"x":"a"}]}}""", "movement.points[1].x", "a string")]
    [InlineData("""{"movement":[]}""", "movement", "an array")]
    [InlineData("""{"tint":{"r":true}}""", "tint.r", "true")]
    public void Wrong_value_kinds_name_the_field(string json, string fieldPath, string found)
    {
        var exception = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<ShapeRecord>(json));
        Assert.Equal(fieldPath, exception.FieldPath);
        Assert.Contains(fieldPath, exception.Message);
        Assert.Contains(found, exception.Message);
    }

    [Theory]
    [InlineData("""{"id":1""", "line 1")]
    [InlineData("{\n\"id\":1,\n}", "line 3")]
    [InlineData("", "Malformed")]
    [InlineData("""[1,2]""", "object")]
    [InlineData("""{"id":1} x""", "Malformed")]
    public void Malformed_documents_throw_saying_where(string json, string expected)
    {
        var exception = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<ShapeRecord>(json));
        Assert.Contains(expected, exception.Message);
    }

    /// <summary>
    /// Covers unpaired surrogates in names and values, numbers beyond the range of their type, very
    /// deep nesting, a null character and a leading byte order mark.
    /// </summary>
    public static TheoryData<string> HostileDocuments => new()
    {
        { """{"name":"\uD800"}""" },
        { """{"name":"a\uDC00b"}""" },
        { """{"\uD800":1,"tint":{"\uDC00":1}}""" },
        { """{"radius":1e400}""" },
        { """{"precise":-1e400}""" },
        { """{"id":1e400}""" },
        { """{"stamp":123456789012345678901234567890}""" },
        { """{"movement":{"type":99999999999}}""" },
        { string.Concat(Enumerable.Repeat("""{"children":[""", 2000)) },
        { new string('[', 100_000) },
        { "\u0000" },
        // A lone surrogate in the text itself, as an in-memory string can hold it.
        { "{\"name\":\"\uD800\"}" },
        { "\uFEFF{}" },
    };

    [Theory]
    [MemberData(nameof(HostileDocuments))]
    public void Hostile_documents_fail_only_with_a_record_exception(string json)
    {
        // Reading may succeed or fail, but a failure must be a JsonRecordException. Each document
        // is read as two types because a member known to one is skipped by the other, which takes
        // a different path. Unbounded recursion on the nested rows would end the test process, as
        // .NET does not let a stack overflow be caught.
        var exception = Record.Exception(() => JsonRecords.FromJson<ShapeRecord>(json));
        var treeException = Record.Exception(() => JsonRecords.FromJson<TreeNode>(json));
        Assert.True(exception is null or JsonRecordException, $"ShapeRecord: {exception}");
        Assert.True(treeException is null or JsonRecordException, $"TreeNode: {treeException}");
    }

    [Fact]
    public void Unsupported_types_and_unwritable_values_are_refused()
    {
        var dictionary = Assert.Throws<JsonRecordException>(() => JsonRecords.ToJson(new WithDictionary()));
        Assert.Contains("lookup", dictionary.Message);
        // The root type must be a record; a plain int is refused even though the document is a
        // valid object.
        Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<int>("{}"));

        // JSON has no notation for NaN, so writing fails and names the field that holds it.
        var notANumber = Assert.Throws<JsonRecordException>(() => JsonRecords.ToJson(new Pos2 { y = float.NaN }));
        Assert.Equal("y", notANumber.FieldPath);
    }

    /// <summary>
    /// Hex pairs are divided by 255, so 80 becomes 128 / 255 and not 0.5, and a missing alpha pair
    /// means 1. In the object form absent channels keep the record's initial white, which is why
    /// only red changes in the last row.
    /// </summary>
    [Theory]
    [InlineData("\"#FF8000\"", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("\"#00000080\"", 0f, 0f, 0f, 128f / 255f)]
    [InlineData("{\"r\":0.5}", 0.5f, 1f, 1f, 1f)]
    public void Colours_read_from_hex_strings_or_objects(string value, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), JsonRecords.FromJson<ShapeRecord>($$"""{"tint":{{value}}}""").tint);

    /// <summary>
    /// Four digits after the hash are refused just like a colour name, and the message shows the
    /// expected form.
    /// </summary>
    [Theory]
    [InlineData("\"orange\"")]
    [InlineData("\"#FF80\"")]
    public void A_colour_string_that_is_not_hex_names_the_field(string value)
    {
        var exception = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<ShapeRecord>($$"""{"tint":{{value}}}"""));
        Assert.Equal("tint", exception.FieldPath);
        Assert.Contains("#RRGGBB", exception.Message);
    }
}
