/*
 * Checks the exporter that turns levels into one-line JSON files for a playable canvas. One test
 * feeds single positions to the coordinate conversion; the other opens the development scene,
 * swaps in three small levels, taps Space and reads back what was written. OpenExporter has to run
 * before the key is tapped, because it replaces the exporter's level list and output folder.
 */
using System.Numerics;
using System.Text.Json;
using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Tools.Export;

/// <summary>The playable exporter in its development scene: what each level's file holds, and the level without a hint.</summary>
public sealed class PlayableExporterTests : LevelsTest
{
    // A triangle at (1, 1) whose first point is its centre, and a square at the origin with the hint on it.
    private const string TwoShapes = """
        {"numberOfFires": 1, "shapes": [
          {"id": 0, "nodesId": [0, 1, 2], "nodesPosX": [0, 1, 0], "nodesPosY": [0, 0, 1], "edgesNode1": [0, 1, 2], "edgesNode2": [1, 2, 0], "localPos": {"x": 1, "y": 1}, "rotation": 0, "scale": 1},
          {"id": 1, "nodesId": [0, 1, 2, 3], "nodesPosX": [-0.5, 0.5, 0.5, -0.5], "nodesPosY": [-0.5, -0.5, 0.5, 0.5], "edgesNode1": [0, 1, 2, 3], "edgesNode2": [1, 2, 3, 0], "localPos": {"x": 0, "y": 0}, "rotation": 0, "scale": 1}],
         "hints": [{"localPosition": {"x": 0, "y": -0.5}, "id": 0, "parentShapeId": 1, "radius": 0.5, "condition": -1, "startTime": -1, "endTime": -1}]}
        """;

    /// <summary>
    /// The empty hints array is what makes the exporter skip this level; the shape itself is a
    /// plain two-point line.
    /// </summary>
    private const string NoHint = """
        {"numberOfFires": 1, "shapes": [
          {"id": 0, "nodesId": [0, 1], "nodesPosX": [-1, 1], "nodesPosY": [0, 0], "edgesNode1": [0], "edgesNode2": [1], "localPos": {"x": 0, "y": 0}, "rotation": 0, "scale": 1}],
         "hints": []}
        """;

    /// <summary>
    /// The scale is 192 canvas pixels to a world unit, with y turned over: (1, 1) gives 540 + 192 =
    /// 732 and 1056 - 192 = 864. The last row reaches the canvas's own origin, since 2.8125 × 192 =
    /// 540 and 5.5 × 192 = 1056.
    /// </summary>
    public static TheoryData<float, float, float, float> PlayablePositions => new()
    {
        { 0f, 0f, 540f, 1056f },
        { 1f, 1f, 732f, 864f },
        { -2.8125f, 5.5f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(PlayablePositions))]
    public void A_world_position_maps_onto_the_playable_canvas(float x, float y, float playableX, float playableY)
    {
        var playable = PlayableExporter.TransformWorldPosToPlayablePos(new Vector2(x, y));

        Assert.Equal(playableX, playable.X, 3);
        Assert.Equal(playableY, playable.Y, 3);
    }

    [Fact]
    public void The_space_key_exports_every_level_and_reports_the_one_without_a_touch_hint()
    {
        var outFolder = System.IO.Path.Combine(DataFolder, "cendraplay");
        // The level without a hint stands in the middle, so that 003.txt shows a skip does not end
        // the export.
        var exporter = OpenExporter([("levels/test/001.json", TwoShapes), ("levels/test/002.json", NoHint), ("levels/test/003.json", TwoShapes)], outFolder);

        TapKey(Key.Space);
        Until(() => !exporter.Exporting, 60, "the export ended");

        // GetFiles promises no order, so the names are sorted before they are compared.
        Assert.Equal(["001.txt", "003.txt"], Directory.GetFiles(outFolder).Select(System.IO.Path.GetFileName).Order());
        Assert.Equal(["002"], exporter.skipped);
        // PlayableExporter.NoHint is the start of the error message, not the level of the same
        // name in this class.
        Assert.Contains(Errors, message => message.StartsWith(PlayableExporter.NoHint, StringComparison.Ordinal) && message.EndsWith("002", StringComparison.Ordinal));
        var text = File.ReadAllText(System.IO.Path.Combine(outFolder, "001.txt"));
        Assert.EndsWith("}\n", text);
        Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        // Members are enumerated in the order they were written, so this fixes their order as well
        // as their names.
        Assert.Equal(["nodes", "edges", "fingerPosX", "fingerPosY"], root.EnumerateObject().Select(member => member.Name));
        var nodes = root.GetProperty("nodes").EnumerateArray().Select(node => (node.GetProperty("x").GetSingle(), node.GetProperty("y").GetSingle())).ToList();
        Assert.Equal(7, nodes.Count);
        // The triangle's centre point stands at the shape's place, (1, 1) in the world.
        Assert.Equal(732f, nodes[0].Item1, 3);
        Assert.Equal(864f, nodes[0].Item2, 3);
        var edges = root.GetProperty("edges").EnumerateArray().Select(edge => edge.GetInt32()).ToList();
        Assert.Equal([0, 1, 1, 2, 2, 0], edges[..6]);
        // Node numbers run on from shape to shape: the square's 0 to 3 become 3 to 6, after the
        // triangle's three.
        Assert.Equal([3, 4, 4, 5, 5, 6, 6, 3], edges[6..]);
        // The hint sits at (0, -0.5): (540, 1152) on the canvas, the finger 20 right of it and 110 below.
        Assert.Equal(560f, root.GetProperty("fingerPosX").GetSingle(), 3);
        Assert.Equal(1262f, root.GetProperty("fingerPosY").GetSingle(), 3);
    }

    private PlayableExporter OpenExporter(IEnumerable<(string File, string Json)> levels, string outFolder)
    {
        InstallGame();
        Host.Scenes.LoadNow(DevelopmentScenes.PlayableExporterScene);
        Frames(1);
        // Instance is read after a frame has run in the loaded scene; the list and folder are then
        // replaced while no export has been asked for.
        var exporter = PlayableExporter.Instance!;
        exporter.levelList = new LevelList { levels = [.. levels.Select(level => new LevelInfo(level.File) { data = JsonRecords.FromJson<LevelData>(level.Json) })] };
        exporter.outFolder = outFolder;
        return exporter;
    }
}
