/*
 * Checks how drawings in JSON become pictures whose parts are graphs of nodes and lines, and how
 * unusable ones are reported. Most tests write small files into a temporary folder through Write
 * and Picture, load that folder, and inspect the library's Outlines and Faults. Loading does not
 * throw for the bad input tried here: the picture is left out and a message is added, so both
 * lists need checking.
 */
using Cendra.Testing;

namespace Cendra.Studio.Tests.Outlines;

public sealed class OutlineLibraryTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-outlines-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_shipped_picture_reads_with_no_fault()
    {
        var library = OutlineLibrary.Load();

        Assert.Empty(library.Faults);
        // Without this, a load that found no pictures would pass as one without faults.
        Assert.NotEmpty(library.Outlines);
    }

    /// <summary>
    /// The numbers are how many lines meet at each node. With the bar, the square's four sides
    /// become six lines and the bar is a seventh, so the counts add up to 14, two ends for each
    /// line.
    /// </summary>
    public static TheoryData<string, int[]> GraphCases => new()
    {
        // A closed square: four corners of two lines each.
        { "[[0,0, 0.5,0, 0.5,0.5, 0,0.5, 0,0]]", [2, 2, 2, 2] },
        // A line from the middle of the square's top down to the middle of its bottom splits both: a frame with a bar.
        { "[[0,0, 0.5,0, 0.5,0.5, 0,0.5, 0,0], [0.25,0.5, 0.25,0]]", [2, 2, 2, 2, 3, 3] },
        // The same bar drawn a little short of the top still meets it.
        { "[[0,0, 0.5,0, 0.5,0.5, 0,0.5, 0,0], [0.25,0.495, 0.25,0]]", [2, 2, 2, 2, 3, 3] },
        // Two strokes crossing make a node of four lines where they cross.
        { "[[-0.5,0, 0.5,0], [0,-0.5, 0,0.5]]", [1, 1, 1, 1, 4] },
    };

    [Theory]
    [MemberData(nameof(GraphCases))]
    public void Strokes_that_meet_cross_or_end_on_a_line_share_a_node_there(string strokes, int[] degrees)
    {
        Write("a.json", Picture("p", $$"""[{"name": "body", "strokes": {{strokes}}}]"""));

        var part = Assert.Single(Assert.Single(OutlineLibrary.Load(folder.Path).Outlines).Parts);

        // Both lists are sorted, so the order in which the library numbers its nodes does not
        // matter.
        Assert.Equal(degrees.Order(), part.Degrees().Order());
    }

    /// <summary>
    /// Each bad picture breaks one rule, such as an odd count of numbers, an x of 1.5, or a gap of
    /// 0.3 inside one part. The last file is cut-off JSON, where only the file's name is expected,
    /// as there is no picture to name.
    /// </summary>
    public static TheoryData<string, string> FaultCases => new()
    {
        { Picture("odd", """[{"name": "body", "strokes": [[0,0, 0.5]]}]"""), "'odd': part 'body': stroke 1 has 3 numbers" },
        { Picture("far", """[{"name": "body", "strokes": [[0,0, 1.5,0]]}]"""), "'far': part 'body' has a point outside picture space" },
        { Picture("apart", """[{"name": "body", "strokes": [[0,0, 0.2,0], [0.5,0, 0.7,0]]}]"""), "'apart': part 'body' falls apart into 2 pieces" },
        { Picture("close", """[{"name": "a", "strokes": [[0,0, 0.5,0]]}, {"name": "b", "strokes": [[0,0.02, 0.5,0.02]]}]"""), "'close': parts 'a' and 'b' come closer than" },
        { Picture("empty", "[]"), "'empty': it has no parts" },
        { "{\"category\": \"x\", \"outlines\": [", "b.json: " },
    };

    [Theory]
    [MemberData(nameof(FaultCases))]
    public void A_picture_that_cannot_be_used_is_left_out_with_a_fault_naming_it_and_the_rest_still_loads(string file, string fault)
    {
        // The good picture sits in a file of its own, so it must survive even when the other file
        // cannot be parsed.
        Write("a.json", Picture("good", """[{"name": "body", "strokes": [[0,0, 0.5,0]]}]"""));
        Write("b.json", file);

        var library = OutlineLibrary.Load(folder.Path);

        Assert.Contains(library.Faults, message => message.Contains(fault, StringComparison.Ordinal));
        Assert.Equal("good", Assert.Single(library.Outlines).Name);
    }

    [Fact]
    public void A_name_used_twice_keeps_the_first_picture_and_names_the_second_as_a_fault()
    {
        Write("a.json", Picture("cat", """[{"name": "body", "strokes": [[0,0, 0.5,0]]}]"""));
        Write("b.json", Picture("cat", """[{"name": "body", "strokes": [[0,0, 0,0.5]]}]"""));

        var library = OutlineLibrary.Load(folder.Path);

        Assert.Single(library.Outlines);
        // The fault names b.json, which shows that the picture from a.json was the one kept.
        Assert.Contains(library.Faults, message => message.Contains("b.json: 'cat': the name is already used", StringComparison.Ordinal));
    }

    /// <summary>
    /// The parts go in as raw JSON, so callers pass a whole array; "[]" makes a picture without
    /// parts.
    /// </summary>
    private static string Picture(string name, string parts) =>
        $$"""{"category": "test", "outlines": [{"name": "{{name}}", "family": "{{name}}", "parts": {{parts}}}]}""";

    private void Write(string name, string text) => File.WriteAllText(System.IO.Path.Combine(folder.Path, name), text);
}
